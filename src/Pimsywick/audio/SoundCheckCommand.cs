using System.Diagnostics;
using System.Globalization;
using Pimsywick.Engine.Audio;

namespace Pimsywick.Audio;

/// <summary>
/// <c>sound-check --seconds N [--bgm-db X] [--se NAME] [--se-db X] [--mute-after S]</c>: plays the music
/// (and, once a second, an effect) through the sound device for N seconds, then exits; with --mute-after,
/// "BGMVolume" drops to −80 dB after S seconds while the track keeps running. For checking by ear, or by recording
/// with OpenAL Soft's wave backend. Prints which output it got; with no device it plays silent and exits 0.
/// </summary>
public static class SoundCheckCommand
{
    public const string Name = "sound-check";

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        double seconds = 3;
        float bgmDb = 0, seDb = 0;
        double? muteAfter = null;
        string? effect = null;
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--seconds" when TryNumber(value, out var s) && s > 0 && s <= 3600: seconds = s; i++; break;
                case "--bgm-db" when TryNumber(value, out var b): bgmDb = (float)b; i++; break;
                case "--se-db" when TryNumber(value, out var e): seDb = (float)e; i++; break;
                case "--mute-after" when TryNumber(value, out var m) && m >= 0: muteAfter = m; i++; break;
                case "--se" when value is not null && SoundNames.Effects.Contains(value): effect = value; i++; break;
                default:
                    stderr.WriteLine($"{Name}: bad argument '{args[i]}'" + (value is null ? "" : $" '{value}'"));
                    stderr.WriteLine($"usage: {Name} --seconds N [--bgm-db X] [--se NAME] [--se-db X] [--mute-after S]");
                    stderr.WriteLine("effects: " + string.Join(", ", SoundNames.Effects));
                    return 2;
            }
        }

        SoundBank.Warm();
        using var output = MonoGameAudioOutput.Open();
        stdout.WriteLine(output.IsAudible ? "output: sound device" : $"output: silent ({output.FailureReason})");
        if (LoadedOpenAl() is { } library) stdout.WriteLine("openal: " + library);

        var mixer = GameAudio.NewMixer(output);
        mixer.SetFloat(GameAudio.MusicVolume, bgmDb);
        mixer.SetFloat(GameAudio.EffectsVolume, seDb);
        GameAudio.Install(mixer);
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
            if (effect is not null && clock.Elapsed.TotalSeconds >= nextEffect)
            {
                SoundBank.Play(effect);
                nextEffect += 1;
            }
            Thread.Sleep(10);
        }
        bgm_AudioMainBGM.stopBGM();
        mixer.StopAll();
        stdout.WriteLine($"played {seconds.ToString(CultureInfo.InvariantCulture)} s");
        return 0;
    }

    private static bool TryNumber(string? text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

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
