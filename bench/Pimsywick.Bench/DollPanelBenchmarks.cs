using BenchmarkDotNet.Attributes;
using Pimsywick.Doll;

namespace Pimsywick.Bench;

/// <summary>Making a doll's node tree, and one full reload of its pictures and tints from the settings.</summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class DollPanelBenchmarks
{
    private readonly pref_dollPanel _doll = DollPanelLayout.Build().GetComponent<pref_dollPanel>()!;

    [Benchmark]
    public object BuildDoll() => DollPanelLayout.Build();

    [Benchmark]
    public void SetImg() => _doll.setImg();
}
