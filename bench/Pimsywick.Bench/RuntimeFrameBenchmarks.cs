using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pimsywick.Engine.Animation;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Hosts.Headless;
using Pimsywick.Engine.Hosts.Probe;
using Pimsywick.Engine.Input;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Bench;

/// <summary>
/// One headless frame (input queue, updates, tweens, coroutines) of a screen of 30 tiles, as the engine additions
/// are switched on: tweens on every tile, a clipped scroll view of 40 rows in a flick, a tap a frame through the
/// queue, and the scene probe's snapshot. The ratio to <see cref="StaticTiles"/> is the additions' cost.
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
        runtime.RegisterScreen("Board", root => Build(root, tweens, scroll));
        var host = new HeadlessHost(runtime);
        host.Boot("Board");
        host.Step(2);
        return host;
    }

    private static void Build(Node root, bool tweens, bool scroll)
    {
        var board = root.CreateChild("board", 0, 300, 1000, 860);
        board.AddComponent(new Image { Sprite = "ui/board/frame", Fill = ImageFill.Sliced, Border = SliceBorder.All(40) });
        for (var i = 0; i < 30; i++)
        {
            var tile = board.CreateChild("tile" + i, -400 + i % 6 * 160, 320 - i / 6 * 160, 150, 150);
            tile.AddComponent(new Image { Sprite = "box/" + (i % 8 + 1) });
            tile.AddComponent<Button>();
            tile.CreateChild("level", 40, -40, 60, 40).AddComponent(new Label { Text = (i % 8 + 1).ToString(), FontSize = 32 });
            if (tweens) tile.AddComponent<Wobble>();
        }
        if (!scroll) return;
        var viewNode = root.CreateChild("list", 0, -500, 900, 600);
        var view = viewNode.AddComponent<ScrollView>();
        var content = viewNode.CreateChild("content", 0, 0, 900, 40 * 130);
        view.Content = content;
        for (var i = 0; i < 40; i++)
        {
            var row = content.CreateChild("row" + i, 0, content.Size.Y / 2 - 65 - 130 * i, 860, 120);
            row.AddComponent(new Image { Sprite = "ui/panel/small", Fill = ImageFill.Sliced, Border = SliceBorder.All(36) });
            row.AddComponent<Button>();
            row.CreateChild("name", 0, 0, 700, 80).AddComponent(new Label { Text = "Item " + i, FontSize = 40 });
        }
        viewNode.AddComponent<Flicker>();
    }

    /// <summary>Keeps two tweens running on its tile: a bob and a pulse, restarted as each completes.</summary>
    private sealed class Wobble : Component
    {
        protected override void Start()
        {
            Bob(1);
            Pulse(1.1f);
        }

        private void Bob(float dy) => Node.MoveBy(new Vector2(0, 8 * dy), 0.4f, Ease.InOutSine).OnComplete(() => Bob(-dy));
        private void Pulse(float to) => Node.ScaleTo(to, 0.3f, Ease.OutBack).OnComplete(() => Pulse(to > 1 ? 1f : 1.1f));
    }

    /// <summary>Keeps the scroll view moving: scrolls back and forth through its range every frame.</summary>
    private sealed class Flicker : Component
    {
        private float direction = 1;

        protected override void Update()
        {
            var view = GetComponent<ScrollView>()!;
            var next = view.Offset.Y + direction * 25;
            if (next <= 0 || next >= view.MaxOffset.Y) direction = -direction;
            view.ScrollTo(new Vector2(0, next));
        }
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
