using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Pimsywick.Audio;
using Pimsywick.Engine.Audio;

namespace Pimsywick.Tools.Audio;

/// <summary>
/// <c>sound-check --seconds N [--bgm-db X] [--se NAME] [--se-db X] [--mute-after S] [--new-output-after S]</c>: plays the music
/// (and, once a second, an effect) through the sound device for N seconds, then exits; with --mute-after,
/// "BGMVolume" drops to −80 dB after S seconds while the track keeps running. For checking by ear, or by recording
/// with OpenAL Soft's wave backend. With --new-output-after, the game's mixer moves onto a second output on the same
/// device after S seconds, as when the game installs another (the music carries on there). Prints which output it
/// got, and at the end which clips still hold their samples in memory; with no device it plays silent and exits 0.
/// </summary>
public static class SoundCheckCommand
{
    public const string Name = "sound-check";

    /// <summary>The command with its options; N from 0 to 3600 seconds, NAME one of the effects.</summary>
    public static Command Create()
    {
        var secondsOption = NumberOption("--seconds", "N", "how long to play, in seconds (default 3)", s => s is > 0 and <= 3600);
        var bgmDbOption = NumberOption("--bgm-db", "X", "music volume in decibels (default 0)", _ => true);
        var seDbOption = NumberOption("--se-db", "X", "effects volume in decibels (default 0)", _ => true);
        var muteAfterOption = NumberOption("--mute-after", "S", "drop the music to -80 dB after S seconds", m => m >= 0);
        var newOutputAfterOption = NumberOption("--new-output-after", "S", "move the mixer onto a new output after S seconds", m => m >= 0);
        var effectOption = StrictCommandLine.ValueOption("--se", "NAME", "an effect to play once a second: " + string.Join(", ", SoundNames.Effects));
        effectOption.AcceptOnlyFromAmong([.. SoundNames.Effects]);
        var command = new Command(Name, "Plays the music (and an effect) through the sound device.")
        {
            secondsOption, bgmDbOption, seDbOption, muteAfterOption, newOutputAfterOption, effectOption,
        };
        command.SetAction(r => Run(r.GetValue(secondsOption) ?? 3, (float)(r.GetValue(bgmDbOption) ?? 0), (float)(r.GetValue(seDbOption) ?? 0),
            r.GetValue(muteAfterOption), r.GetValue(newOutputAfterOption), r.GetValue(effectOption), r.InvocationConfiguration.Output));
        return command;
    }

    public static int Run(double seconds, float bgmDb, float seDb, double? muteAfter, double? newOutputAfter, string? effect, TextWriter stdout)
    {
        // Composed before the device opens, so that a take starts with the music; the output takes the samples in when
        // it starts them and the clips give theirs up.
        foreach (var name in SoundBank.Names) _ = SoundBank.Clip(name)!.Samples;
        var output = MonoGameAudioOutput.Open();
        stdout.WriteLine(output.IsAudible ? "output: sound device" : $"output: silent ({output.FailureReason})");
        if (LoadedOpenAl() is { } library) stdout.WriteLine("openal: " + library);

        var mixer = InstallMixer(output, bgmDb, seDb);
        _ = new bgm_AudioMainBGM();

        var clock = Stopwatch.StartNew();
        var nextEffect = 0.0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (muteAfter is { } at && clock.Elapsed.TotalSeconds >= at)
            {
                mixer.SetFloat(GameAudio.MusicVolume, AudioMixer.SilentDecibels);
                muteAfter = null;
            }
            if (newOutputAfter is { } switchAt && clock.Elapsed.TotalSeconds >= switchAt)
            {
                var next = MonoGameAudioOutput.Open();
                mixer.GetFloat(GameAudio.MusicVolume, out var musicDb);
                mixer.GetFloat(GameAudio.EffectsVolume, out var effectsDb);
                mixer = InstallMixer(next, musicDb, effectsDb);
                output.Dispose();
                output = next;
                newOutputAfter = null;
            }
            if (effect is not null && clock.Elapsed.TotalSeconds >= nextEffect)
            {
                SoundBank.Play(effect);
                nextEffect += 1;
            }
            Thread.Sleep(10);
        }
        bgm_AudioMainBGM.stopBGM();
        mixer.StopAll();
        output.Dispose();
        stdout.WriteLine($"played {seconds.ToString(CultureInfo.InvariantCulture)} s");
        var held = SoundBank.Names.Where(name => SoundBank.Clip(name)!.HoldsSamples).ToList();
        stdout.WriteLine("samples held: " + (held.Count == 0 ? "none" : string.Join(", ", held)));
        return 0;
    }

    private static AudioMixer InstallMixer(IAudioOutput output, float bgmDb, float seDb)
    {
        var mixer = GameAudio.NewMixer(output);
        mixer.SetFloat(GameAudio.MusicVolume, bgmDb);
        mixer.SetFloat(GameAudio.EffectsVolume, seDb);
        GameAudio.Install(mixer);
        return mixer;
    }

    private static Option<double?> NumberOption(string name, string helpName, string description, Func<double, bool> allowed)
    {
        var option = new Option<double?>(name) { HelpName = helpName, Description = description };
        option.CustomParser = result =>
        {
            var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value) && allowed(value))
                return value;
            result.AddError($"{name} does not take '{text}'.");
            return null;
        };
        return option;
    }

    // Which OpenAL library the process really loaded (Linux only): MonoGame ships one, the system may have another.
    private static string? LoadedOpenAl()
    {
        try
        {
            if (!File.Exists("/proc/self/maps")) return null;
            return File.ReadLines("/proc/self/maps")
                .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries).LastOrDefault())
                .FirstOrDefault(path => path is not null && path.Contains("libopenal", StringComparison.Ordinal));
        }
        catch (IOException)
        {
            return null;
        }
    }
}
