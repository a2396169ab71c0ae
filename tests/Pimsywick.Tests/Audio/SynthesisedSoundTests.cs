using Pimsywick.Audio;

namespace Pimsywick.Tests.Audio;

public sealed class SynthesisedSoundTests
{
    public static TheoryData<string> AllNames => new(SoundBank.Names);
    public static TheoryData<string> EffectNames => new(SoundNames.Effects);

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_clip_is_audible_without_clipping(string name)
    {
        var clip = SoundBank.Clip(name)!;
        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(1, clip.Channels);

        var peak = clip.Samples.Max(s => Math.Abs((int)s)) / 32768.0;
        var rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s)) / 32768.0;
        Assert.InRange(peak, 0.3, 0.9);
        Assert.True(rms > 0.03, $"{name}: RMS {rms:F4} is too quiet");
        // A waveform pinned at one value for many samples means a stuck or clipped signal.
        Assert.True(LongestRun(clip.Samples) < 64, $"{name}: a flat run of {LongestRun(clip.Samples)} samples");
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Effects_are_short_and_start_and_end_at_rest(string name)
    {
        var clip = SoundBank.Clip(name)!;
        Assert.InRange(clip.DurationSeconds, 0.05, 2.0);
        Assert.True(Math.Abs((int)clip.Samples[0]) < 200, $"{name} starts on a step");
        Assert.True(Math.Abs((int)clip.Samples[^1]) < 50, $"{name} ends on a step");
        var lastMs = clip.Samples.AsSpan(clip.Samples.Length - 44);
        foreach (var s in lastMs) Assert.True(Math.Abs((int)s) < 400, $"{name} is still loud in its last millisecond");
    }

    [Fact]
    public void Music_loops_without_a_seam()
    {
        var s = SoundBank.Music.Samples;
        Assert.InRange(SoundBank.Music.DurationSeconds, 20, 40);

        // Played round the loop, the seam bends the waveform no more than the track's ordinary samples do:
        // a note cut off at the end, or a fresh start, shows as an outsized second difference there.
        int Bend(int i) => Math.Abs(s[(i + 1) % s.Length] - 2 * s[i] + s[(i - 1 + s.Length) % s.Length]);
        var bends = Enumerable.Range(1, s.Length - 2).Select(Bend).Order().ToArray();
        var typical = bends[(int)(bends.Length * 0.99)];
        Assert.True(Bend(s.Length - 1) <= typical && Bend(0) <= typical,
            $"seam bends {Bend(s.Length - 1)} and {Bend(0)} against a 99th percentile of {typical}");

        // And the sound carries across the seam instead of dipping into a gap.
        var quarter = 44100 / 4;
        var whole = Rms(s);
        Assert.True(Rms(s.AsSpan(s.Length - quarter)) > whole * 0.4, "the loop fades out before the seam");
        Assert.True(Rms(s.AsSpan(0, quarter)) > whole * 0.4, "the loop fades in after the seam");
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Synthesis_is_deterministic_and_cached(string name)
    {
        var fresh = name == SoundNames.Music ? MusicComposer.Compose() : EffectComposer.Compose(name)!;
        Assert.Equal(SoundBank.Clip(name)!.Samples, fresh.Samples);
        Assert.Same(SoundBank.Clip(name), SoundBank.Clip(name));
    }

    [Fact]
    public void Unknown_names_give_nothing()
    {
        Assert.Null(SoundBank.Clip("boing"));
        Assert.Null(EffectComposer.Compose(SoundNames.Music));
    }

    private static double Rms(ReadOnlySpan<short> samples)
    {
        double sum = 0;
        foreach (var v in samples) sum += (double)v * v;
        return Math.Sqrt(sum / samples.Length);
    }

    private static int LongestRun(short[] samples)
    {
        int longest = 0, run = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            // Quiet stretches may legitimately sit at zero; only loud flat runs count.
            run = samples[i] == samples[i - 1] && Math.Abs((int)samples[i]) > 1000 ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        return longest;
    }
}
