namespace Pimsywick.Engine.Audio;

/// <summary>
/// The game's mixer: the groups the game gives it, each with an exposed volume parameter in decibels.
/// Levels are kept between −80 dB (silent) and 0 dB (full level); a change takes effect on voices already
/// playing. Main thread only.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>At or below this level a group is silent.</summary>
    public const float SilentDecibels = -80f;
    public const float MaxDecibels = 0f;

    private readonly Dictionary<AudioGroup, float> decibels = new();
    private readonly Dictionary<string, AudioGroup> byParameter = new(StringComparer.Ordinal);
    private readonly List<AudioVoice> voices = new();

    /// <summary>A mixer of the given groups (their parameter names must differ); every parameter starts at 0 dB.</summary>
    public AudioMixer(IAudioOutput output, IEnumerable<AudioGroup> groups)
    {
        Output = output;
        foreach (var group in groups)
        {
            if (!byParameter.TryAdd(group.VolumeParameter, group))
                throw new ArgumentException($"Two groups have the volume parameter '{group.VolumeParameter}'.", nameof(groups));
            decibels[group] = 0f;
        }
    }

    public IAudioOutput Output { get; }

    /// <summary>The groups the mixer was made with.</summary>
    public IReadOnlyCollection<AudioGroup> Groups => byParameter.Values;

    /// <summary>
    /// Sets an exposed parameter. Returns false, changing nothing, for an unknown name or a NaN value;
    /// otherwise stores the value clamped to −80..0 dB and re-applies the gain to the group's live voices.
    /// </summary>
    public bool SetFloat(string name, float value)
    {
        if (!TryGroupOf(name, out var group) || float.IsNaN(value)) return false;
        decibels[group] = Math.Clamp(value, SilentDecibels, MaxDecibels);
        var gain = GainOf(group);
        Prune();
        foreach (var voice in voices)
            if (voice.Group == group) voice.SetGain(gain);
        return true;
    }

    /// <summary>Reads an exposed parameter in decibels; false (and 0) for an unknown name.</summary>
    public bool GetFloat(string name, out float value)
    {
        if (!TryGroupOf(name, out var group))
        {
            value = 0f;
            return false;
        }
        value = decibels[group];
        return true;
    }

    /// <summary>The linear gain (0..1) the group's voices play at now; throws for a group the mixer was not made with.</summary>
    public float GainOf(AudioGroup group) => DecibelsToGain(decibels.TryGetValue(group, out var dB)
        ? dB : throw new ArgumentException($"The mixer has no group '{group.Name}'.", nameof(group)));

    /// <summary>
    /// Starts a clip in one of the mixer's groups at the group's current level. Never throws for want of a device;
    /// throws for a group the mixer was not made with.
    /// </summary>
    public AudioVoice Play(SoundClip clip, AudioGroup group, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Prune();
        var voice = new AudioVoice(clip, group, loop, Output.Start(clip, loop, GainOf(group)));
        if (voice.IsPlaying) voices.Add(voice);
        return voice;
    }

    /// <summary>Stops every live voice.</summary>
    public void StopAll()
    {
        foreach (var voice in voices) voice.Stop();
        voices.Clear();
    }

    /// <summary>10^(dB/20), with −80 dB and below exactly 0 and anything above 0 dB taken as 0 dB.</summary>
    public static float DecibelsToGain(float dB)
    {
        if (float.IsNaN(dB) || dB <= SilentDecibels) return 0f;
        if (dB >= MaxDecibels) return 1f;
        return MathF.Pow(10f, dB / 20f);
    }

    private bool TryGroupOf(string name, out AudioGroup group) => byParameter.TryGetValue(name, out group!);

    // Finished one-shot voices are dropped here so that nothing has to pump the mixer every frame.
    private void Prune()
    {
        voices.RemoveAll(v =>
        {
            if (v.IsPlaying) return false;
            v.Stop(); // releases the output's resources of a voice that ended by itself
            return true;
        });
    }
}
