using Pimsywick.Engine.Audio;

namespace Pimsywick.Audio;

/// <summary>
/// The game's sounds by name (<see cref="SoundNames"/>). Each clip is synthesised (or read from
/// <see cref="SoundCache"/>) the first time it is asked for and kept for the rest of the run; asking from several
/// threads is safe.
/// </summary>
public static class SoundBank
{
    /// <summary>Every name the bank knows: the music first, then the effects.</summary>
    public static IReadOnlyList<string> Names { get; } = [SoundNames.Music, .. SoundNames.Effects];

    // after the names it is built from
    private static readonly Dictionary<string, Lazy<SoundClip>> Clips = BuildTable();

    /// <summary>The looping background track.</summary>
    public static SoundClip Music => Clips[SoundNames.Music].Value;

    /// <summary>The clip of that name (music or effect), or null for an unknown name.</summary>
    public static SoundClip? Clip(string name) =>
        Clips.TryGetValue(name, out var clip) ? clip.Value : null;

    /// <summary>
    /// Plays an effect once through the "SEVolume" group of <see cref="GameAudio.Mixer"/>.
    /// Returns null, playing nothing, for a name that is not an effect. Never throws for want of a device.
    /// </summary>
    public static AudioVoice? Play(string name)
    {
        if (name == SoundNames.Music || Clip(name) is not { } clip) return null;
        return GameAudio.Mixer.Play(clip, GameAudio.Effects, loop: false);
    }

    /// <summary>Synthesises every clip now, so the first play of each does not stall a frame.</summary>
    public static void Warm()
    {
        foreach (var clip in Clips.Values) _ = clip.Value;
    }

    /// <summary>Synthesises the clip of that name (one of <see cref="Names"/>) now, from no cache.</summary>
    internal static SoundClip ComposeNow(string name) =>
        name == SoundNames.Music ? MusicComposer.Compose() : EffectComposer.Compose(name) ?? throw new ArgumentException($"No sound {name}.", nameof(name));

    private static Dictionary<string, Lazy<SoundClip>> BuildTable() =>
        Names.ToDictionary(name => name, name => new Lazy<SoundClip>(() => SoundCache.Composed(name, () => ComposeNow(name))));
}
