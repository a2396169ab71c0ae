/*
 * Sets up a GameRuntime and a HeadlessHost for engine tests. The constructor registers the screens
 * before it boots "Main", so nodes can be looked up as soon as it returns, while the other named
 * screens wait for a LoadScreen call.
 */
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Hosts.Headless;

namespace Pimsywick.Tests.Engine;

/// <summary>A headless runtime booted on one screen built by the given lambda.</summary>
internal sealed class Stage
{
    public Stage(Action<Node> build, params (string name, Action<Node> build)[] others)
    {
        Runtime = new GameRuntime(options: LogCapture.Options);
        Runtime.RegisterScreen("Main", build);
        foreach (var (name, screen) in others) Runtime.RegisterScreen(name, screen);
        Host = new HeadlessHost(Runtime);
        Host.Boot("Main");
    }

    public GameRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public Node Root => Runtime.Root;

    public Node Find(string name) => Host.Find(name);

    public void Step(int frames = 1, float seconds = HeadlessHost.FrameSeconds) => Host.Step(frames, seconds);
}
