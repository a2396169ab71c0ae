/*
 * Setup draws or allocates the three images once, so the benchmarks time only TrimTransparent on
 * them.
 */
using BenchmarkDotNet.Attributes;
using Pimsywick.Art;
using Pimsywick.Engine.Resources;

namespace Pimsywick.Bench;

/// <summary>Time to cut the transparent border off whole-doll layers before they become textures.</summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class TrimBenchmarks
{
    private PixelImage _dress = null!, _socks = null!, _empty = null!;

    [GlobalSetup]
    public void Setup()
    {
        var pack = new ArtPack();
        _dress = pack.Draw("doll/ClothesAll/103001")!;
        _socks = pack.Draw("doll/Socks/" + ArtCatalog.ItemIds(201)[0])!;
        // 640 × 960 pixels of 4 bytes make 2,457,600 bytes; a new array is zeroed, so alpha is 0
        // throughout and no pixel is visible.
        _empty = new PixelImage(640, 960, new byte[640 * 960 * 4]);
    }

    [Benchmark]
    public object Dress() => _dress.TrimTransparent();

    [Benchmark]
    public object Socks() => _socks.TrimTransparent();

    [Benchmark]
    public object AllTransparent() => _empty.TrimTransparent();
}
