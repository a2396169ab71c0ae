using System.Collections;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Hosts.Headless;

namespace Pimsywick.Tests.Support;

/// <summary>Runs coroutines on a headless runtime, frame by frame, as the game's screens do.</summary>
public sealed class RoutineRunner
{
    private sealed class Owner : Component;

    private readonly HeadlessHost host;
    private readonly Owner owner;

    public RoutineRunner()
    {
        var runtime = new GameRuntime(options: new RuntimeOptions { LogSink = Logged.Enqueue });
        runtime.RegisterScreen("routines", root => root.AddComponent<Owner>());
        host = new HeadlessHost(runtime);
        host.Boot("routines");
        host.Step();
        owner = runtime.Root.GetComponent<Owner>()!;
    }

    /// <summary>Every line the runtime logged.</summary>
    public System.Collections.Concurrent.ConcurrentQueue<string> Logged { get; } = new();

    /// <summary>Runs the routine to its end; false if it had not ended after a generous safety limit.</summary>
    public bool Run(IEnumerator routine)
    {
        var coroutine = owner.StartCoroutine(routine);
        var giveUp = DateTime.UtcNow.AddSeconds(30);
        while (!coroutine.IsDone && DateTime.UtcNow < giveUp)
        {
            host.Step();
            Thread.Sleep(2);
        }
        return coroutine.IsDone;
    }
}
