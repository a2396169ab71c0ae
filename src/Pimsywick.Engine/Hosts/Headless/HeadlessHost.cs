using System.Numerics;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Input;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Engine.Hosts.Headless;

/// <summary>
/// Runs the game's screens with no window, GPU or native library: boots a screen, steps frames, taps and drags
/// nodes found by name or path, and reads labels, pictures, tints and visibility. Capture requests are recorded
/// (and handed to <see cref="CaptureWriter"/> if one is set) since nothing is drawn.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    public HeadlessHost(GameRuntime runtime) => Runtime = runtime;

    public GameRuntime Runtime { get; }

    /// <summary>Every capture file name asked for, in order.</summary>
    public List<string> Captures { get; } = new();

    /// <summary>Optional writer for capture requests (e.g. a placeholder PNG), called after each frame.</summary>
    public Action<string>? CaptureWriter { get; set; }

    /// <summary>A scene probe told after every frame's logic (before a screen change applies); none when null.</summary>
    public Probe.SceneProbe? Probe { get; set; }

    public void Boot(string screen) => Runtime.Boot(screen);

    /// <summary>
    /// How many stepped frames changed what the screen shows (<see cref="GameRuntime.SceneVersion"/>): the frames
    /// the desktop host would draw. A frame with no change is not counted.
    /// </summary>
    public int DrawnFrames { get; private set; }

    private long drawnVersion = -1;

    /// <summary>Runs frames: logic, (no drawing, but counted in <see cref="DrawnFrames"/>), capture requests, pending screen change.</summary>
    public void Step(int frames = 1, float seconds = FrameSeconds)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Tick(seconds);
            if (Runtime.SceneVersion != drawnVersion || Runtime.HasCaptureRequests)
            {
                drawnVersion = Runtime.SceneVersion;
                DrawnFrames++;
            }
            Probe?.AfterFrame();
            foreach (var name in Runtime.TakeCaptureRequests())
            {
                Captures.Add(name);
                CaptureWriter?.Invoke(name);
            }
            Runtime.EndFrame();
        }
    }

    /// <summary>Steps frames until the condition holds; false if it did not within the limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600, float seconds = FrameSeconds)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(1, seconds);
        }
        return condition();
    }

    /// <summary>A node of the current screen by path from the root ("panel/ok") or by name anywhere.</summary>
    public Node Find(string pathOrName) =>
        Runtime.Find(pathOrName) ?? throw new InvalidOperationException($"No node '{pathOrName}' on screen '{Runtime.CurrentScreen}'.");

    public bool Exists(string pathOrName) => Runtime.Find(pathOrName) is not null;

    /// <summary>Presses and releases at the node's centre, then runs one frame.</summary>
    public void Tap(string pathOrName) => Tap(Find(pathOrName));

    public void Tap(Node node) => TapAt(node.WorldPosition);

    /// <summary>
    /// Queues a press and a release at a canvas point (as window pixels, like the desktop's events) and runs one
    /// frame, which delivers both. A tap is aimed: where it would be the second tap of a double tap that opened a
    /// panel or changed the screen (and so press nothing), frames run first until that moment has passed.
    /// </summary>
    public void TapAt(Vector2 canvas)
    {
        for (var i = 0; i < 120 && Runtime.Pointer.IsSecondTapOfOpeningDoubleTap(canvas); i++) Step();
        var pixel = Runtime.Scaler.CanvasToWindow(canvas);
        Runtime.Pointer.Enqueue(PointerPhase.Down, pixel);
        Runtime.Pointer.Enqueue(PointerPhase.Up, pixel);
        Step();
    }

    /// <summary>Drags from one node's centre to another's in a few moves, releasing there, then runs one frame.</summary>
    public void Drag(string fromNode, string toNode, int moves = 6) => DragBetween(Find(fromNode).WorldPosition, Find(toNode).WorldPosition, moves);

    /// <summary>Queues a press, then one move a frame, then the release, all in window pixels through the pointer queue.</summary>
    public void DragBetween(Vector2 from, Vector2 to, int moves = 6)
    {
        Runtime.Pointer.Enqueue(PointerPhase.Down, Runtime.Scaler.CanvasToWindow(from));
        for (var i = 1; i <= moves; i++)
        {
            Runtime.Pointer.Enqueue(PointerPhase.Move, Runtime.Scaler.CanvasToWindow(Vector2.Lerp(from, to, i / (float)moves)));
            Step();
        }
        Runtime.Pointer.Enqueue(PointerPhase.Up, Runtime.Scaler.CanvasToWindow(to));
        Step();
    }

    /// <summary>Queues wheel steps over a node's centre (y positive scrolls up) and runs one frame.</summary>
    public void Scroll(string pathOrName, float stepsY) => ScrollAt(Find(pathOrName).WorldPosition, new Vector2(0, stepsY));

    public void ScrollAt(Vector2 canvas, Vector2 steps)
    {
        Runtime.Pointer.EnqueueScroll(Runtime.Scaler.CanvasToWindow(canvas), steps);
        Step();
    }

    public string LabelText(string pathOrName) => Find(pathOrName).GetComponent<Label>()?.Text
        ?? throw new InvalidOperationException($"Node '{pathOrName}' has no label.");

    public string? Sprite(string pathOrName) => Find(pathOrName).GetComponent<Image>()?.Sprite;

    public Color Tint(string pathOrName) => Find(pathOrName).GetComponent<Image>()?.Color
        ?? throw new InvalidOperationException($"Node '{pathOrName}' has no image.");

    /// <summary>True when the node exists and is shown (it and all its parents active).</summary>
    public bool IsVisible(string pathOrName) => Runtime.Find(pathOrName)?.ActiveInHierarchy ?? false;

    public void Pause(bool paused) => Runtime.NotifyPause(paused);
}
