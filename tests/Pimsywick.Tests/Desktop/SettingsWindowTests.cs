using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Desktop;

/// <summary>
/// The settings panel in the game's real window under Xvfb, with real pointer events, waiting on the scene probe:
/// music switched off, then each other language chosen on the list with real clicks, the start screen in between,
/// and the main screen back in that language each time. With PIMSYWICK_SHOTS set to a folder, the panel is saved
/// there in every language, and the open list once.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class SettingsWindowTests : IDisposable
{
    private readonly XvfbDisplay display;
    private readonly string root = Directory.CreateTempSubdirectory("pimsywick-settings").FullName;
    private readonly LoopbackServer server = new(_ => LoopbackServer.Answer(200, "{\"isInitApp\":1,\"acSc\":\"ac-set\",\"uuid\":\"u-set\"}"));

    public SettingsWindowTests(XvfbDisplay display) => this.display = display;

    private static ProbeNode? Shown(ProbeSnapshot s, string name) => s.Nodes.FirstOrDefault(n => n.Name == name && n.Visible);

    /// <summary>The shipped text of a key in a language (1 English … 4 Japanese).</summary>
    private static string ShippedText(int language, string key)
    {
        var file = new[] { "english", "Spanish", "SChinese", "japanese" }[language - 1];
        return File.ReadLines(Path.Combine(AppContext.BaseDirectory, "assets", "Text", file + ".txt"))
            .Select(line => line.Split('\t')).Single(fields => fields[0] == key)[1];
    }

    [Fact]
    public void Music_off_and_every_language_chosen_on_the_list_brings_the_main_screen_back_in_it()
    {
        string data = Path.Combine(root, "data"), config = Path.Combine(root, "config"), file = Path.Combine(root, "probe.json");
        BoardFixture.Write("--data-dir", data, "--config-dir", config, "--tables", "10", "--step", "10000", "--language", "1");
        using var game = new WindowProcess(display, "Pimsywick.dll", "--data-dir", data, "--config-dir", config,
            "--server-url", server.Url("/doll/"), "--probe", file);
        var probe = new ScreenProbe(display, file);

        probe.Click("m_startBtn");
        probe.Click("m_settingBtn");
        probe.WaitFor(s => Shown(s, "m_policyBtnText")?.Text == ShippedText(1, "id_policy") && Shown(s, "m_BGMOFFBtn") is not null, "the settings in English with music on");
        probe.Click("m_BGMOFFBtn");
        probe.WaitFor(s => Shown(s, "m_BGMONBtn") is not null && Shown(s, "m_BGMOFFBtn") is null, "the switch that turns music on");
        probe.SaveShot(1, "settings");

        for (int language = 2; language <= 4; language++)
        {
            probe.Click("m_dropdown");
            probe.WaitForNode("option3");
            if (language == 2) probe.SaveShot(1, "settings-list");
            probe.Click($"option{language - 1}");

            probe.WaitFor(s => s.Screen == "S_Start" && Shown(s, "m_startBtn") is not null, "the start screen after the language change");
            probe.Click("m_startBtn");
            probe.Click("m_settingBtn");
            var policy = ShippedText(language, "id_policy");
            var shown = probe.WaitFor(s => s.Screen == "S_SelectItem" && Shown(s, "m_policyBtnText")?.Text == policy, $"the settings in language {language}");
            Assert.Equal(ShippedText(language, "id_music"), shown.Nodes.First(n => n.Visible && n.Path.EndsWith("/m_BGMONBtn/label", StringComparison.Ordinal)).Text);
            Assert.Null(Shown(shown, "m_BGMOFFBtn")); // music is still off
            probe.SaveShot(language, "settings");
        }

        Assert.Equal(0, game.Terminate());
        var preferences = new global::Pimsywick.Engine.Platform.PreferenceStore(Path.Combine(config, "preferences.json"));
        Assert.Equal((4, 2), (preferences.GetInt("strLangSetting", 0), preferences.GetInt("strVolumeSetting", 0)));
    }

    public void Dispose()
    {
        server.Dispose();
        Directory.Delete(root, recursive: true);
    }
}
