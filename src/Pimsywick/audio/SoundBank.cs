using Pimsywick.Engine.Audio;

namespace Pimsywick.Audio;

/// <summary>
/// The game's sounds by name (<see cref="SoundNames"/>). A clip fetches its samples (from <see cref="SoundCache"/>,
/// composing them if need be) only when an output asks for them, and an output that keeps a copy of its own lets the
/// clip give them up; an output that plays nothing never has them fetched. Asking from several threads is safe.
/// </summary>
public static class SoundBank
{
    /// <summary>Every name the bank knows: the music first, then the effects.</summary>
    public static IReadOnlyList<string> Names { get; } = [SoundNames.Music, .. SoundNames.Effects];

    // after the names it is built from
    private static readonly Dictionary<string, SoundClip> Clips = Names.ToDictionary(name => name,
        name => new SoundClip(name, Synth.SampleRate, Synth.Channels, () => SoundCache.Composed(name, () => ComposeNow(name)).Samples));

    /// <summary>The looping background track.</summary>
    public static SoundClip Music => Clips[SoundNames.Music];

    /// <summary>The clip of that name (music or effect), or null for an unknown name.</summary>
    public static SoundClip? Clip(string name) => Clips.GetValueOrDefault(name);

    /// <summary>
    /// Plays an effect once through the "SEVolume" group of <see cref="GameAudio.Mixer"/>.
    /// Returns null, playing nothing, for a name that is not an effect. Never throws for want of a device.
    /// </summary>
    public static AudioVoice? Play(string name)
    {
        if (name == SoundNames.Music || Clip(name) is not { } clip) return null;
        return GameAudio.Mixer.Play(clip, GameAudio.Effects, loop: false);
    }

    /// <summary>
    /// Readies every clip on an output (the game mixer's, as it is installed), the music first, so that the first
    /// play of each does not stall a frame. On an output that plays nothing this reads nothing.
    /// </summary>
    public static void Warm(IAudioOutput output)
    {
        foreach (var name in Names) output.Prepare(Clips[name]);
    }

    /// <summary>Synthesises the clip of that name (one of <see cref="Names"/>) now, from no cache.</summary>
    internal static SoundClip ComposeNow(string name) =>
        name == SoundNames.Music ? MusicComposer.Compose() : EffectComposer.Compose(name) ?? throw new ArgumentException($"No sound {name}.", nameof(name));
}
