namespace Pimsywick.Engine.Audio;

/// <summary>A handle on one sound started through an <see cref="AudioMixer"/>.</summary>
public sealed class AudioVoice
{
    private readonly IOutputVoice output;

    internal AudioVoice(SoundClip clip, AudioGroup group, bool loop, IOutputVoice output)
    {
        Clip = clip;
        Group = group;
        IsLooped = loop;
        this.output = output;
    }

    public SoundClip Clip { get; }
    public AudioGroup Group { get; }
    public bool IsLooped { get; }

    /// <summary>True until the sound ends or is stopped.</summary>
    public bool IsPlaying => output.IsPlaying;

    /// <summary>Stops the sound; safe to call more than once.</summary>
    public void Stop() => output.Stop();

    internal void SetGain(float gain) => output.SetGain(gain);
}
