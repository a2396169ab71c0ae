using Pimsywick.Engine.Audio;

namespace Pimsywick.Audio;

/// <summary>
/// The game's one mixer. A host installs it before the first screen loads; until then (and on the
/// headless host, if it installs nothing) a mixer on a silent output stands in, so sound calls never fail.
/// </summary>
public static class GameAudio
{
    /// <summary>The exposed volume parameter of the music group, in decibels.</summary>
    public const string MusicVolume = "BGMVolume";
    /// <summary>The exposed volume parameter of the effects group, in decibels.</summary>
    public const string EffectsVolume = "SEVolume";

    /// <summary>Background music.</summary>
    public static readonly AudioGroup Music = new("Music", MusicVolume);
    /// <summary>Sound effects.</summary>
    public static readonly AudioGroup Effects = new("Effects", EffectsVolume);

    private static AudioMixer? mixer;

    public static AudioMixer Mixer => mixer ??= NewMixer(new SilentAudioOutput());

    /// <summary>A mixer of the game's groups (music and effects) on an output.</summary>
    public static AudioMixer NewMixer(IAudioOutput output) => new(output, [Music, Effects]);

    /// <summary>
    /// Makes <paramref name="newMixer"/> the game's mixer and starts readying the sounds on its output in the background.
    /// Voices of the previous mixer stop; music that was playing carries on through the new one.
    /// </summary>
    public static void Install(AudioMixer newMixer)
    {
        ArgumentNullException.ThrowIfNull(newMixer);
        if (ReferenceEquals(mixer, newMixer)) return;
        mixer?.StopAll();
        mixer = newMixer;
        bgm_AudioMainBGM.Rebind();
        // Reading (or composing) the music and handing it to the device takes a moment: done off the main thread
        // before a screen asks. The output is handed over: a task that read the game's mixer when it ran could
        // find none (reset in between) and make a silent one in place of the next mixer installed.
        var output = newMixer.Output;
        _ = Task.Run(() => SoundBank.Warm(output));
    }

    /// <summary>Back to the state of a fresh process: no mixer installed, no music player.</summary>
    internal static void ResetForTests()
    {
        mixer?.StopAll();
        mixer = null;
        bgm_AudioMainBGM.ResetForTests();
    }
}
