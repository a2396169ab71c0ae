using Pimsywick.Engine.Audio;

namespace Pimsywick.Tests.Audio;

/// <summary>Clips that fetch their samples only when an output needs them and give them up once it has a copy.</summary>
public sealed class SoundClipTests
{
    /// <summary>
    /// 4410 samples at 44100 Hz last 0.1 s, the duration expected below.
    /// </summary>
    private static readonly short[] Tone = Enumerable.Range(0, 4410).Select(i => (short)(Math.Sin(i * 0.06) * 9000)).ToArray();

    [Fact]
    public void A_clip_that_can_fetch_its_samples_holds_them_only_from_the_first_ask_until_it_gives_them_up()
    {
        var fetched = 0;
        var clip = new SoundClip("tone", 44100, 1, () => { fetched++; return (short[])Tone.Clone(); });

        Assert.False(clip.HoldsSamples);
        Assert.Equal(Tone, clip.Samples);
        Assert.Same(clip.Samples, clip.Samples);
        Assert.Equal(1, fetched);
        Assert.True(clip.HoldsSamples);

        clip.ReleaseSamples();
        Assert.False(clip.HoldsSamples);
        Assert.Equal(0.1, clip.DurationSeconds, 6); // known from the fetch: nothing fetched again or kept
        Assert.False(clip.HoldsSamples);
        Assert.Equal(1, fetched);
        Assert.Equal(Tone, clip.Samples);
        Assert.Equal(2, fetched);

        var asked = new SoundClip("asked", 44100, 2, () => (short[])Tone.Clone());
        Assert.Equal(0.05, asked.DurationSeconds, 6); // counted from a fetch it does not keep
        Assert.False(asked.HoldsSamples);

        var kept = new SoundClip("kept", 44100, 1, Tone);
        kept.ReleaseSamples(); // nothing to fetch them from again: kept
        Assert.True(kept.HoldsSamples);
        Assert.Same(Tone, kept.Samples);
    }

    [Fact]
    public void An_output_that_plays_nothing_never_has_samples_fetched()
    {
        var clip = new SoundClip("never", 44100, 1, () => throw new InvalidOperationException("fetched for the silent output"));
        var output = new SilentAudioOutput();
        var mixer = new AudioMixer(output, [new AudioGroup("Music", "BGMVolume")]);

        output.Prepare(clip);
        var loop = mixer.Play(clip, mixer.Groups.Single(), loop: true);
        mixer.Play(clip, mixer.Groups.Single(), loop: false);
        mixer.SetFloat("BGMVolume", -6);
        loop.Stop();

        Assert.False(clip.HoldsSamples);
        // Starts are recorded by clip name, so both plays are seen although no sample was loaded.
        Assert.Equal(["never", "never"], output.Started);
    }
}
