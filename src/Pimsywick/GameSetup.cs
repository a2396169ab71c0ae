using Pimsywick.Art;
using Pimsywick.Audio;
using Pimsywick.Engine.Audio;
using Pimsywick.Engine.Hosts;
using Pimsywick.Engine.Widgets;
using Pimsywick.Screens.Start;

namespace Pimsywick;

/// <summary>Everything the game adds to a runtime before its first screen: screens, pictures, sound.</summary>
public static class GameSetup
{
    /// <summary>The screen a fresh start shows.</summary>
    public static string FirstScreen => StartScreens.FirstScreen;

    /// <summary>Registers the game's screens and picture sources on the runtime. Host-independent.</summary>
    public static void Configure(GameRuntime runtime)
    {
        RegisterScreens(runtime);
        AddPictureSources(runtime);
        // Every accepted button tap sounds the same soft click.
        Button.AnyClick = _ => SoundBank.Play(SoundNames.Tap);
    }

    private static void RegisterScreens(GameRuntime runtime)
    {
        StartScreens.Register(runtime);
    }

    // Hand-made PNGs under assets/art come first, then the procedural art pack.
    private static void AddPictureSources(GameRuntime runtime)
    {
        runtime.Resources.AddSource(new OverrideFolderSource(new ArtPack(), report: GameRuntime.Log));
    }

    /// <summary>
    /// Installs the desktop's sound: the game mixer on MonoGame's audio output. Called by the desktop start-up only;
    /// the headless host keeps the silent default. The returned output must be disposed before the window is.
    /// </summary>
    public static MonoGameAudioOutput InstallDesktopAudio()
    {
        var output = MonoGameAudioOutput.Open();
        if (!output.IsAudible) GameRuntime.Log($"No sound device; playing silent ({output.FailureReason}).");
        GameAudio.Install(new AudioMixer(output));
        return output;
    }
}
