/*
 * Tests real sound output from outside, by running the tools program as a child process and
 * examining what it recorded or printed. Record and RecordWithOutput build an OpenAL Soft
 * configuration that sends the sound to a WAV file, pass it to RunTools, and load the result with
 * WavReader. The tests then compare loudness over time windows chosen to stay clear of starts,
 * stops and switches. Configurations, recordings and exports go into one temporary folder for each
 * test, deleted in Dispose.
 */
using System.Diagnostics;
using Pimsywick.Audio;

namespace Pimsywick.Tests.Audio;

/// <summary>
/// Runs the maintainer's sound-check in a child process with OpenAL Soft told (through ALSOFT_CONF, read when the
/// library loads) to write its output to a WAV file, then listens to that file.
/// </summary>
public sealed class RealSoundOutputTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pimsywick-sound-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_recorded_music_follows_BGMVolume()
    {
        var full = Record("--seconds", "2");
        var lower = Record("--seconds", "2", "--bgm-db", "-20");
        var muted = Record("--seconds", "2", "--bgm-db", "-80");

        // The window lies inside the 2 s take and leaves out its first 0.4 s and last 0.2 s, where
        // the sound may be starting or stopping.
        var fullRms = WavReader.Rms(full.Between(0.4, 1.8));
        Assert.True(fullRms > 0.03, $"music at 0 dB recorded at RMS {fullRms:F5}");
        // −20 dB is a tenth of the amplitude; the bars are loose since the two takes start at different moments.
        Assert.InRange(WavReader.Rms(lower.Between(0.4, 1.8)) / fullRms, 0.07, 0.14);
        Assert.True(WavReader.Peak(muted.Between(0, muted.Seconds)) < 1e-4, "music at −80 dB is not silent");
        // Peak returns 0 for an empty span, so a recording without samples would pass the silence
        // check; the length rules that out.
        Assert.True(muted.Seconds > 1.5, "the muted take did not record for its whole length");
    }

    [Fact]
    public void Muting_while_playing_silences_the_live_track()
    {
        var take = Record("--seconds", "3", "--mute-after", "1.5");

        // The mute comes at 1.5 s. The windows end 0.2 s before it and begin 0.3 s after it, so a
        // small delay in the child does not matter.
        Assert.True(WavReader.Rms(take.Between(0.3, 1.3)) > 0.03, "no music before the mute");
        Assert.True(WavReader.Peak(take.Between(1.8, 2.8)) < 1e-4, "music still sounds after the mute");
    }

    [Fact]
    public void An_effect_sounds_over_muted_music()
    {
        var take = Record("--seconds", "1.5", "--bgm-db", "-80", "--se", SoundNames.LevelUp);

        // The music is muted, so any energy in this window has to come from the effect.
        Assert.True(WavReader.Rms(take.Between(0, 1.2)) > 0.01, "the effect did not reach the device");
    }

    [Fact]
    public void The_device_keeps_the_sounds_so_the_clips_give_up_theirs_and_a_new_output_fetches_them_again()
    {
        var (take, stdout) = RecordWithOutput("--seconds", "5", "--se", SoundNames.Tap, "--new-output-after", "1.5");

        // This window closes before the switch at 1.5 s; the next opens 1.5 s after it, which
        // leaves time for the music to be composed again.
        Assert.True(WavReader.Rms(take.Between(0.3, 1.3)) > 0.03, "no music through the first output");
        // the new output composes the music again (the tools keep no sounds on disk)
        Assert.True(WavReader.Rms(take.Between(3.0, 4.8)) > 0.03, "no music through the new output");
        Assert.Contains("samples held: none", stdout);
    }

    /// <summary>
    /// The null driver still counts as a device, while an unknown backend name leaves none to open
    /// and gives the silent output. Both must end with exit code 0.
    /// </summary>
    [Theory]
    [InlineData("[general]\ndrivers=null\n", "output: sound device")]
    [InlineData("[general]\ndrivers=no-such-backend\n", "output: silent")]
    public void Without_a_usable_device_it_plays_silent_and_exits_cleanly(string config, string expectedOutput)
    {
        var (exit, stdout, stderr) = RunTools(config, "sound-check", "--seconds", "0.5", "--se", SoundNames.Tap);

        Assert.Equal(0, exit);
        Assert.Contains(expectedOutput, stdout);
        Assert.Contains("played 0.5 s", stdout);
        Assert.DoesNotContain("Exception:", stderr);
        Assert.DoesNotContain("Unhandled", stderr);
    }

    [Fact]
    public void Sound_export_writes_every_clip_as_a_readable_wav()
    {
        var outDir = Path.Combine(folder, "export");
        var (exit, _, stderr) = RunTools(config: null, "sound-export", "--out", outDir);

        Assert.True(exit == 0, stderr);
        foreach (var name in SoundBank.Names)
        {
            var wav = WavReader.Read(Path.Combine(outDir, name + ".wav"));
            var clip = SoundBank.Clip(name)!;
            Assert.Equal((44100, 1), (wav.SampleRate, wav.Channels));
            // WavReader divides 16-bit samples by the same 32768, so the floats can be compared
            // exactly, without a tolerance.
            Assert.Equal(clip.Samples.Select(s => s / 32768f), wav.Samples);
        }
    }

    private WavReader Record(params string[] soundCheckArgs) => RecordWithOutput(soundCheckArgs).Take;

    private (WavReader Take, string Stdout) RecordWithOutput(params string[] soundCheckArgs)
    {
        // A test may record several takes into the same folder, so each gets a name of its own.
        var wav = Path.Combine(folder, Guid.NewGuid().ToString("N") + ".wav");
        var (exit, stdout, stderr) = RunTools($"[general]\ndrivers=wave\n[wave]\nfile={wav}\n", ["sound-check", .. soundCheckArgs]);
        Assert.True(exit == 0, stdout + stderr);
        // Exit code 0 does not prove that anything was recorded, since the silent output also
        // exits with 0.
        Assert.Contains("output: sound device", stdout);
        return (WavReader.Read(wav), stdout);
    }

    private (int Exit, string Stdout, string Stderr) RunTools(string? config, params string[] args)
    {
        // The tools assembly is passed to the dotnet host as its first argument, followed by the
        // tool's own arguments.
        var tools = typeof(Pimsywick.Tools.Program).Assembly.Location;
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(tools);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (config is not null)
        {
            var conf = Path.Combine(folder, Guid.NewGuid().ToString("N") + ".conf");
            File.WriteAllText(conf, config);
            // Only the child's environment is changed, so the test process and other children keep
            // their own sound settings.
            start.Environment["ALSOFT_CONF"] = conf;
        }
        using var process = Process.Start(start)!;
        // Both streams are drained while the child runs. If they were read only after the wait, a
        // child that filled a pipe would block and run into the timeout.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the tools did not exit");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    private static string DotnetHost()
    {
        var self = Environment.ProcessPath;
        // Reuses the host running the tests when that is dotnet itself; under another test runner
        // the bare name is looked up on the PATH.
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
