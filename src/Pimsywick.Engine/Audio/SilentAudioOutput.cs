namespace Pimsywick.Engine.Audio;

/// <summary>
/// An output that plays nothing: for the headless host, and the fallback when there is no sound device.
/// Looping voices count as playing until stopped; one-shot voices end at once.
/// Keeps the names of the clips it was asked to start, so headless tests can see what would have sounded; never asks a
/// clip for its samples.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly List<string> started = new();

    public bool IsAudible => false;

    /// <summary>Names of the clips started so far, oldest first.</summary>
    public IReadOnlyList<string> Started => started;

    public IOutputVoice Start(SoundClip clip, bool loop, float gain)
    {
        started.Add(clip.Name);
        return new SilentVoice(loop);
    }

    public void Prepare(SoundClip clip) { }

    public void Dispose() { }

    /// <summary>A voice that sounds nothing.</summary>
    internal sealed class SilentVoice(bool playing) : IOutputVoice
    {
        public bool IsPlaying { get; private set; } = playing;
        public void SetGain(float gain) { }
        public void Stop() => IsPlaying = false;
    }
}
