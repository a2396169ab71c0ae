namespace Pimsywick.Engine.Audio;

/// <summary>
/// Where the mixer's voices end up: a sound device or nothing at all.
/// Implementations never throw from <see cref="Start"/>; a voice that cannot be played is returned silent.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>False when this output plays nothing (no device, or the silent output).</summary>
    bool IsAudible { get; }

    /// <summary>Starts <paramref name="clip"/> at linear <paramref name="gain"/> (0..1).</summary>
    IOutputVoice Start(SoundClip clip, bool loop, float gain);

    /// <summary>
    /// Readies <paramref name="clip"/> so that its first start does not wait (a device takes its samples in). An
    /// output that plays nothing does nothing and leaves the clip's samples unfetched. Never throws; may be called
    /// from any thread.
    /// </summary>
    void Prepare(SoundClip clip);
}
