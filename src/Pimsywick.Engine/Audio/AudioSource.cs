namespace Pimsywick.Engine.Audio;

/// <summary>
/// A player for one clip in one mixer group, which can be started and stopped repeatedly.
/// Starting it while it plays restarts the clip.
/// </summary>
public sealed class AudioSource(AudioMixer mixer, SoundClip clip, AudioGroup group, bool loop)
{
    private AudioVoice? voice;

    public SoundClip Clip { get; } = clip;
    public AudioGroup Group { get; } = group;
    public bool IsLooped { get; } = loop;
    public bool IsPlaying => voice?.IsPlaying == true;

    public void Play()
    {
        voice?.Stop();
        voice = mixer.Play(Clip, Group, IsLooped);
    }

    public void Stop()
    {
        voice?.Stop();
        voice = null;
    }
}
