using BenchmarkDotNet.Attributes;
using Pimsywick.DressUp;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Hosts.Headless;
using Pimsywick.Engine.Platform;

namespace Pimsywick.Bench;

/// <summary>
/// The dress-up panel's own work, headless (no pictures painted): listing a page of hair, turning to the next
/// page and back, and choosing a category (which also saves its item file). What a first view costs beyond this
/// is painting and uploading the thumbnails.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class SelectPanelBenchmarks
{
    private string _folder = null!;
    private obj_selectPanel _panel = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("pimsywick-bench-panel-").FullName;
        if (!AppFolders.TryCreate(GameSetup.Options.AppName, Path.Combine(_folder, "data"), Path.Combine(_folder, "config"), out var folders, out var error))
            throw new InvalidOperationException(error);
        AppPlatform.Services = PlatformServices.CreateDesktop(folders);
        if (!util_SaveData.initData()) throw new InvalidOperationException("could not create the save files");
        util_PrefData.g_ttrNo = 99999;
        var runtime = new GameRuntime();
        runtime.RegisterScreen("Panel", root => _panel = SelectPanelLayout.Build(root));
        new HeadlessHost(runtime).Boot("Panel");
        _panel.showPanel();
        _panel.onSelectMode(util_PrefData.SELECT_MODE_hair);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public void ListPage() => _panel.setItem();

    [Benchmark]
    public void NextPageAndBack()
    {
        _panel.onRithg();
        _panel.onLeft();
    }

    [Benchmark]
    public void ChooseCategory() => _panel.onSelectMode(util_PrefData.SELECT_MODE_hair);
}
