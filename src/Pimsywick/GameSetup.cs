using System.Numerics;
using Pimsywick.Art;
using Pimsywick.Audio;
using Pimsywick.Engine.Audio;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Platform;
using Pimsywick.Engine.Resources;
using Pimsywick.Screens.Start;

namespace Pimsywick;

/// <summary>Everything the game adds to a runtime before its first screen: screens, pictures, sound.</summary>
public static class GameSetup
{
    /// <summary>The screen a fresh start shows.</summary>
    public static string FirstScreen => StartScreens.FirstScreen;

    /// <summary>The game's name, and the portrait canvas (1080 × 1920 units, kept at 9:16) its screens are laid out for.</summary>
    public static RuntimeOptions Options { get; } = new()
    {
        AppName = "Pimsywick",
        ReferenceSize = new Vector2(1080f, 1920f),
        Aspect = 9f / 16f,
        // Standard error without System.Console, which a start without a sound device would load for its one line.
        LogSink = StandardErrorLines.Write,
    };

    /// <summary>A runtime with the game's options and an empty picture library (<see cref="Configure"/> fills it).</summary>
    public static GameRuntime NewRuntime(RuntimeOptions? options = null) => new(new ResourceLibrary(), options ?? Options);

    /// <summary>
    /// Registers the game's screens and picture sources on the runtime. Host-independent. With a
    /// <paramref name="pictureCache"/>, the pictures painted for the loading and start screens are kept there for
    /// the next start.
    /// </summary>
    public static void Configure(GameRuntime runtime, DiskCache? pictureCache = null)
    {
        RegisterScreens(runtime);
        AddPictureSources(runtime, pictureCache);
        // Every accepted button tap sounds the same soft click.
        runtime.ButtonClicked += _ => SoundBank.Play(SoundNames.Tap);
    }

    private static void RegisterScreens(GameRuntime runtime)
    {
        StartScreens.Register(runtime);
    }

    // Hand-made PNGs under assets/art come first, then the procedural art pack (kept from an earlier start, if it may).
    private static void AddPictureSources(GameRuntime runtime, DiskCache? pictureCache)
    {
        IPictureSource art = new ArtPack();
        if (pictureCache is not null)
            art = new CachedPictureSource(art, pictureCache, () => runtime.CurrentScreen is ScreenNames.S_Loading or ScreenNames.S_Start);
        runtime.Resources.AddSource(new OverrideFolderSource(art, report: runtime.Log));
    }

    /// <summary>
    /// Installs the desktop's sound: the game mixer on MonoGame's audio output (<see cref="MonoGameAudioOutput.Open"/>).
    /// Called by the desktop start-up only; the headless host keeps the silent default. The output must be disposed
    /// before the window is.
    /// </summary>
    public static MonoGameAudioOutput InstallDesktopAudio(GameRuntime runtime, MonoGameAudioOutput output)
    {
        if (!output.IsAudible) runtime.Log($"No sound device; playing silent ({output.FailureReason}).");
        GameAudio.Install(GameAudio.NewMixer(output));
        return output;
    }
}
