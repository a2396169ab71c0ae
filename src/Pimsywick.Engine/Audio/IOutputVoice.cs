namespace Pimsywick.Engine.Audio;

/// <summary>One sound playing on an <see cref="IAudioOutput"/>. Every member is safe to call after it ended.</summary>
public interface IOutputVoice
{
    bool IsPlaying { get; }
    /// <summary>Linear gain, 0..1.</summary>
    void SetGain(float gain);
    /// <summary>Stops the sound and releases what the output held for it; later calls do nothing.</summary>
    void Stop();
}
