using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Hosts.Headless;
using Pimsywick.Engine.Hosts.Probe;
using Pimsywick.Engine.Input;
using Pimsywick.WindowProbe;

namespace Pimsywick.Bench;

/// <summary>
/// One headless frame (input queue, updates, tweens, coroutines) of the window probe's benchmark screen — 30
/// tiles on a 9-sliced board — as the engine additions are switched on: two tweens always running on every tile,
/// a clipped scroll view of 40 rows kept moving, a tap a frame through the queue, and the scene probe's snapshot.
/// The ratio to <see cref="StaticTiles"/> is the additions' cost.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class RuntimeFrameBenchmarks
{
    private HeadlessHost statics = null!, tweened = null!, scrolled = null!, everything = null!;
    private SceneProbe probe = null!;
    private Vector2 tapPixel;

    [GlobalSetup]
    public void Setup()
    {
        statics = Host(tweens: false, scroll: false);
        tweened = Host(tweens: true, scroll: false);
        scrolled = Host(tweens: false, scroll: true);
        everything = Host(tweens: true, scroll: true);
        probe = new SceneProbe(everything.Runtime, Path.Combine(Path.GetTempPath(), "bench-probe.json"), () => new WindowBounds(0, 0, 540, 960));
        tapPixel = everything.Runtime.Scaler.CanvasToWindow(everything.Find("tile0").WorldPosition);
    }

    private static HeadlessHost Host(bool tweens, bool scroll)
    {
        var runtime = new GameRuntime();
        runtime.Scaler.SetViewport(0, 0, 540, 960);
        runtime.RegisterScreen(BenchScreen.Name, root => BenchScreen.Build(root, tweens, scroll));
        var host = new HeadlessHost(runtime);
        host.Boot(BenchScreen.Name);
        host.Step(2);
        return host;
    }

    [Benchmark(Baseline = true)]
    public void StaticTiles() => statics.Step();

    [Benchmark]
    public void TilesWithTweens() => tweened.Step();

    [Benchmark]
    public void TilesWithScrollView() => scrolled.Step();

    [Benchmark]
    public void TweensScrollViewAndATap()
    {
        everything.Runtime.Pointer.Enqueue(PointerPhase.Down, tapPixel);
        everything.Runtime.Pointer.Enqueue(PointerPhase.Up, tapPixel);
        everything.Step();
    }

    [Benchmark]
    public byte[] ProbeSnapshot() => probe.Snapshot();
}
