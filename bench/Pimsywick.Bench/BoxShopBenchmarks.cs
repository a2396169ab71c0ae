using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pimsywick.Board;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Hosts.Headless;
using Pimsywick.Engine.Platform;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Bench;

/// <summary>
/// The box shop's own work, headless (no pictures painted): a frame with the shop open (the baseline), opening
/// it (nine entries made from their template and filled) and closing it (the entries destroyed), and a frame while
/// its list scrolls.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class BoxShopBenchmarks
{
    private string _folder = null!;
    private obj_boxBuyPane _shop = null!;
    private HeadlessHost _host = null!;
    private ScrollView _scroll = null!;
    private float _direction = 1;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("pimsywick-bench-shop-").FullName;
        if (!AppFolders.TryCreate(GameSetup.Options.AppName, Path.Combine(_folder, "data"), Path.Combine(_folder, "config"), out var folders, out var error))
            throw new InvalidOperationException(error);
        AppPlatform.Services = PlatformServices.CreateDesktop(folders);
        if (!util_SaveData.initData()) throw new InvalidOperationException("could not create the save files");
        util_SaveData.g_maxBoxLV = 10;
        var runtime = new GameRuntime();
        runtime.Scaler.SetViewport(0, 0, 540, 960);
        runtime.RegisterScreen("Shop", root => _shop = BoxBuyPaneLayout.Build(root));
        _host = new HeadlessHost(runtime);
        _host.Boot("Shop");
        _shop.showPanel();
        _host.Step(2);
        _scroll = _host.Find(BoxBuyPaneLayout.Name + "/card/listView").GetComponent<ScrollView>()!;
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark(Baseline = true)]
    public void FrameWithTheShopOpen() => _host.Step();

    [Benchmark]
    public void OpenAndClose()
    {
        _shop.hidePanel();
        _shop.showPanel();
    }

    [Benchmark]
    public void FrameWhileTheListScrolls()
    {
        // Back and forth between the ends, a step a frame.
        var next = _scroll.Offset + new Vector2(0, 40 * _direction);
        if (next.Y <= 0 || next.Y >= _scroll.MaxOffset.Y) _direction = -_direction;
        _scroll.ScrollTo(next);
        _host.Step();
    }
}
