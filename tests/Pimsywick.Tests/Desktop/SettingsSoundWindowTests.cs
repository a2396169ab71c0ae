using Pimsywick.Tests.Audio;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Desktop;

/// <summary>
/// The settings' music switch heard for real: the game runs in its window under Xvfb with OpenAL Soft's wave backend
/// (ALSOFT_CONF) writing everything it plays to a WAV file, and the switches are pressed with real clicks. Sound
/// effects go off first, so the recording holds nothing but the music.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class SettingsSoundWindowTests : IDisposable
{
    // Time for a level change to reach the mixed output, and for the stretch listened to on each side of it.
    private const double Settle = 0.3, Listen = 1.2;

    private readonly XvfbDisplay display;
    private readonly string root = Directory.CreateTempSubdirectory("pimsywick-settings-sound").FullName;
    private readonly LoopbackServer server = new(_ => LoopbackServer.Answer(200, "{\"isInitApp\":1,\"acSc\":\"ac-snd\",\"uuid\":\"u-snd\"}"));

    public SettingsSoundWindowTests(XvfbDisplay display) => this.display = display;

    private static ProbeNode? Shown(ProbeSnapshot s, string name) => s.Nodes.FirstOrDefault(n => n.Name == name && n.Visible);

    [Fact]
    public void Music_switched_off_in_the_settings_is_silent_in_the_recording_and_switched_on_again_is_not()
    {
        string data = Path.Combine(root, "data"), config = Path.Combine(root, "config"), file = Path.Combine(root, "probe.json");
        var wav = Path.Combine(root, "out.wav");
        var conf = Path.Combine(root, "alsoft.conf");
        File.WriteAllText(conf, $"[general]\ndrivers=wave\n[wave]\nfile={wav}\n");
        BoardFixture.Write("--data-dir", data, "--config-dir", config, "--tables", "10");
        using var game = new WindowProcess(display, new Dictionary<string, string> { ["ALSOFT_CONF"] = conf }, "Pimsywick.dll",
            "--data-dir", data, "--config-dir", config, "--server-url", server.Url("/doll/"), "--probe", file);
        var probe = new ScreenProbe(display, file);

        probe.Click("m_startBtn");
        probe.Click("m_settingBtn");
        probe.Click("m_SOUNDOFFBtn");
        probe.WaitFor(s => Shown(s, "m_SOUNDONBtn") is not null && Shown(s, "m_BGMOFFBtn") is not null, "sound effects off, music on");
        var playing = RecordedUntil(Recorded(wav) + Settle + Listen, wav);

        probe.Click("m_BGMOFFBtn");
        probe.WaitForNode("m_BGMONBtn");
        var muted = Recorded(wav);
        RecordedUntil(muted + Settle + Listen, wav);

        probe.Click("m_BGMONBtn");
        probe.WaitForNode("m_BGMOFFBtn");
        var unmuted = Recorded(wav);
        RecordedUntil(unmuted + Settle + Listen, wav);
        Assert.Equal(0, game.Terminate());

        var take = WavReader.Read(wav);
        var before = WavReader.Rms(take.Between(playing - Listen, playing));
        Assert.True(before > 0.03, $"the music was not heard before the switch (RMS {before:F5})");
        var silence = WavReader.Peak(take.Between(muted + Settle, muted + Settle + Listen));
        Assert.True(silence < 1e-4, $"music switched off still sounds (peak {silence:F5})");
        var after = WavReader.Rms(take.Between(unmuted + Settle, unmuted + Settle + Listen));
        Assert.True(after > 0.03, $"music switched on again is not heard (RMS {after:F5})");
    }

    // How many seconds the wave backend has written so far (it writes as it plays, in real time).
    private static double Recorded(string wav) => File.Exists(wav) && new FileInfo(wav).Length > 128 ? WavReader.Read(wav).Seconds : 0;

    // Waits for the recording to reach a length; the wave backend writes at the pace it plays.
    private static double RecordedUntil(double seconds, string wav)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        double now;
        while ((now = Recorded(wav)) < seconds)
        {
            if (DateTime.UtcNow > deadline) throw new Xunit.Sdk.XunitException($"The recording stopped at {now:F2} s, before {seconds:F2} s.");
            Thread.Sleep(50);
        }
        return now;
    }

    public void Dispose()
    {
        server.Dispose();
        Directory.Delete(root, recursive: true);
    }
}
