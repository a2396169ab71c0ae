using System.Diagnostics;
using Microsoft.Xna.Framework;

namespace Pimsywick.BareWindow;

/// <summary>
/// A 540 × 960 window with vsync and a fixed 60 Hz step that clears and presents every frame, nothing else.
/// With a frame log it writes one line per frame in the game's own format ("frame N START work MS drawn 1":
/// milliseconds since the start, then the frame's update, drawing and presenting), so the two compare directly.
/// </summary>
internal sealed class BareWindow : Game
{
    private readonly StreamWriter? frameLog;
    private readonly Stopwatch pace = Stopwatch.StartNew();
    private double frameStartMs;
    private long frames;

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
        frameStartMs = pace.Elapsed.TotalMilliseconds;
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        frameLog?.WriteLine(FormattableString.Invariant(
            $"frame {++frames} {frameStartMs:0.0} work {pace.Elapsed.TotalMilliseconds - frameStartMs:0.00} drawn 1"));
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing) frameLog?.Dispose();
        base.Dispose(disposing);
    }
}
