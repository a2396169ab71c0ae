using System.Diagnostics;
using Microsoft.Xna.Framework;

namespace Pimsywick.BareWindow;

/// <summary>
/// A 540 × 960 window with vsync and a fixed 60 Hz step that clears and presents every frame, nothing else.
/// With a frame log it writes one line per frame in the game's <c>--frame-log</c> form, so the two compare.
/// </summary>
internal sealed class BareWindow : Game
{
    private readonly StreamWriter? frameLog;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private long frame;
    private double frameStartMs;

    public BareWindow(string? frameLogFile = null)
    {
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            SynchronizeWithVerticalRetrace = true,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1 / 60.0);
        InactiveSleepTime = TimeSpan.Zero;
        Window.Title = "bare window";
        if (frameLogFile is not null) frameLog = new StreamWriter(frameLogFile, append: false) { AutoFlush = true };
    }

    protected override void Update(GameTime gameTime)
    {
        frameStartMs = clock.Elapsed.TotalMilliseconds;
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        base.Draw(gameTime);
    }

    // "frame N T work MS drawn 1", once the frame is presented
    protected override void EndDraw()
    {
        base.EndDraw();
        frameLog?.WriteLine(FormattableString.Invariant(
            $"frame {++frame} {frameStartMs:0.0} work {clock.Elapsed.TotalMilliseconds - frameStartMs:0.00} drawn 1"));
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing) frameLog?.Dispose();
        base.Dispose(disposing);
    }
}
