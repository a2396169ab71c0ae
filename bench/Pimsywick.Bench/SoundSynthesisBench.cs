using BenchmarkDotNet.Attributes;
using Pimsywick.Audio;
using Pimsywick.Engine.Audio;

namespace Pimsywick.Bench;

/// <summary>What the first use of the sound bank costs: synthesising the music and every effect.</summary>
[MemoryDiagnoser]
public class SoundSynthesisBench
{
    [Benchmark]
    public SoundClip Music() => MusicComposer.Compose();

    [Benchmark]
    public int AllEffects()
    {
        var total = 0;
        foreach (var name in SoundNames.Effects) total += EffectComposer.Compose(name)!.Samples.Length;
        return total;
    }
}
