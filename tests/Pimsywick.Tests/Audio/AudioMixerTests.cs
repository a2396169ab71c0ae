/*
 * Tests the mixer that GameAudio.NewMixer sets up, with a silent output in place of a sound
 * device. The first test sets a volume by name and reads it back both as decibels and as the gain
 * of its group. The last follows voices through Play, Stop and StopAll.
 */
using Pimsywick.Audio;
using Pimsywick.Engine.Audio;

namespace Pimsywick.Tests.Audio;

public sealed class AudioMixerTests
{
    /// <summary>
    /// Values are clamped to -80..0 dB and the gain is 10^(dB / 20), so -20 gives 0.1. At -80 the
    /// gain must be 0 and not the formula's 0.0001. Names must match in case, and NaN is refused,
    /// while negative infinity is clamped.
    /// </summary>
    [Theory]
    [InlineData("BGMVolume", 0f, true, 0f, 1.0)]
    [InlineData("BGMVolume", -80f, true, -80f, 0.0)]
    [InlineData("SEVolume", -6.0206f, true, -6.0206f, 0.5)]
    [InlineData("SEVolume", -20f, true, -20f, 0.1)]
    [InlineData("SEVolume", -79.9f, true, -79.9f, 1.0116e-4)]
    [InlineData("SEVolume", -200f, true, -80f, 0.0)]
    [InlineData("BGMVolume", 12f, true, 0f, 1.0)]
    [InlineData("SEVolume", float.NegativeInfinity, true, -80f, 0.0)]
    [InlineData("bgmvolume", -80f, false, 0f, 1.0)]
    [InlineData("MasterVolume", -80f, false, 0f, 1.0)]
    [InlineData("", -80f, false, 0f, 1.0)]
    [InlineData("BGMVolume", float.NaN, false, 0f, 1.0)]
    public void SetFloat_stores_clamped_decibels_and_gives_the_matching_gain(
        string name, float dB, bool accepted, float storedDb, double gain)
    {
        var mixer = GameAudio.NewMixer(new SilentAudioOutput());

        Assert.Equal(accepted, mixer.SetFloat(name, dB));

        // Refused names fall to the music group, which must still be at 0 dB and gain 1.
        var group = name == "SEVolume" ? GameAudio.Effects : GameAudio.Music;
        var parameter = group == GameAudio.Effects ? "SEVolume" : "BGMVolume";
        Assert.True(mixer.GetFloat(parameter, out var read));
        Assert.Equal(storedDb, read, 3);
        Assert.Equal(gain, mixer.GainOf(group), 4);
        // The other group is never touched.
        Assert.Equal(1f, mixer.GainOf(group == GameAudio.Music ? GameAudio.Effects : GameAudio.Music));
    }

    [Fact]
    public void GetFloat_refuses_unknown_names()
    {
        var mixer = GameAudio.NewMixer(new SilentAudioOutput());
        Assert.False(mixer.GetFloat("Volume", out var value));
        Assert.Equal(0f, value);
    }

    [Fact]
    public void Voices_report_playing_until_they_end_or_are_stopped()
    {
        var output = new SilentAudioOutput();
        var mixer = GameAudio.NewMixer(output);
        var clip = new SoundClip("c", 44100, 1, new short[100]);

        var loop = mixer.Play(clip, GameAudio.Music, loop: true);
        var once = mixer.Play(clip, GameAudio.Effects, loop: false);
        var other = mixer.Play(clip, GameAudio.Music, loop: true);

        Assert.True(loop.IsPlaying);
        Assert.False(once.IsPlaying); // silent one-shots end at once
        loop.Stop();
        // Stopping a voice twice must do no harm.
        loop.Stop();
        Assert.False(loop.IsPlaying);
        // Stop ends one voice only, even when another plays the same clip in the same group.
        Assert.True(other.IsPlaying);
        mixer.StopAll();
        Assert.False(other.IsPlaying);
        // Started lists every clip that was begun, including the one-shot and the stopped loops.
        Assert.Equal(["c", "c", "c"], output.Started);
    }
}
