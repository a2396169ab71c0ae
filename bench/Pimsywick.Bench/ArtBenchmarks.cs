/*
 * Each benchmark draws one picture by its path from a single shared pack, and returns it so that
 * BenchmarkDotNet consumes the result and the drawing cannot be dropped as dead code.
 */
using BenchmarkDotNet.Attributes;
using Pimsywick.Art;

namespace Pimsywick.Bench;

/// <summary>Drawing time of single pictures of the art pack.</summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class ArtBenchmarks
{
    private readonly ArtPack _pack = new();

    [Benchmark]
    public object DollLayer_Dress() => _pack.Draw("doll/ClothesAll/103001")!;

    [Benchmark]
    public object DollLayer_HairFront() => _pack.Draw("doll/hair/2010131_1")!;

    /// <summary>
    /// The ! checks nothing at run time.
    /// </summary>
    [Benchmark]
    public object DollLayer_EmptySlot() => _pack.Draw("doll/Socks/0")!;

    [Benchmark]
    public object Thumbnail_Dress() => _pack.Draw("doll/ClothesAllSq/103001")!;

    [Benchmark]
    public object Box() => _pack.Draw("box/14")!;

    [Benchmark]
    public object Background() => _pack.Draw("doll/back/3080000")!;
}
