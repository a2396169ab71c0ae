using BenchmarkDotNet.Attributes;
using Pimsywick.Ads;
using Pimsywick.Art;
using Pimsywick.Engine.Core;

namespace Pimsywick.Bench;

/// <summary>
/// The advert path's own costs: handing a burst of network events from a worker thread to the main thread, and
/// drawing the house advert pictures a card needs the first time it opens.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class AdvertBenchmarks
{
    private readonly ArtPack pack = new();
    private MainThreadQueue queue = null!;
    private int ran;

    [GlobalSetup]
    public void Setup()
    {
        var runtime = new GameRuntime();
        queue = runtime.Persistent.AddComponent<MainThreadQueue>();
    }

    /// <summary>Six events (a full view on network A) posted from a pool thread, then run on this one.</summary>
    [Benchmark]
    public int SixEventsToTheMainThread()
    {
        using var posted = new ManualResetEventSlim();
        ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            for (int i = 0; i < 6; i++) queue.Post(() => ran++);
            posted.Set();
        }, null);
        posted.Wait();
        queue.RunPending();
        return ran;
    }

    [Benchmark]
    public object AdvertCard() => pack.Draw("ui/advert/card")!;

    [Benchmark]
    public object AdvertMerge() => pack.Draw("ui/advert/merge")!;

    [Benchmark]
    public object CrystalPile() => pack.Draw("ui/crystal/pile")!;
}
