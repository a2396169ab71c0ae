using Pimsywick.Engine.Audio;

namespace Pimsywick.Audio;

/// <summary>
/// The background-music player. The first one created becomes the live player for the whole run and
/// starts the music at once; any later one removes itself (<see cref="IsRemoved"/>), so reloading a
/// screen never starts a second track. The level is governed only by the mixer's "BGMVolume":
/// switching music off mutes it, the track keeps running.
/// </summary>
public sealed class bgm_AudioMainBGM
{
    /// <summary>The one live player, or null before the first is created.</summary>
    public static bgm_AudioMainBGM? instance;
    /// <summary>The live player's output: the looping track in the music group.</summary>
    public static AudioSource? audioSource;
    /// <summary>True while the music plays.</summary>
    public static bool isStart;

    public bgm_AudioMainBGM()
    {
        if (instance is not null)
        {
            IsRemoved = true;
            return;
        }
        instance = this;
        audioSource = new AudioSource(GameAudio.Mixer, SoundBank.Music, GameAudio.Music, loop: true);
        startBGM();
    }

    /// <summary>True for a player that found a live one already there; its screen object should go.</summary>
    public bool IsRemoved { get; }

    public static void startBGM()
    {
        if (isStart || audioSource is null) return;
        audioSource.Play();
        isStart = true;
    }

    public static void stopBGM()
    {
        if (!isStart) return;
        audioSource?.Stop();
        isStart = false;
    }

    // A new mixer was installed: move the live player's output onto it, keeping it playing if it was.
    internal static void Rebind()
    {
        if (instance is null) return;
        var wasPlaying = isStart;
        audioSource?.Stop();
        isStart = false;
        audioSource = new AudioSource(GameAudio.Mixer, SoundBank.Music, GameAudio.Music, loop: true);
        if (wasPlaying) startBGM();
    }

    internal static void ResetForTests()
    {
        audioSource?.Stop();
        audioSource = null;
        instance = null;
        isStart = false;
    }
}
