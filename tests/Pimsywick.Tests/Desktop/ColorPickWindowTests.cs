using System.Globalization;
using Pimsywick.Engine.Platform;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Desktop;

/// <summary>
/// The colour choice in the game's real window under Xvfb: START, the dress-up button, the lip tab, the picker
/// opened, a drag in its square and one in its hue strip with real pointer events, OK; the doll's lips follow the
/// picker on screen and the stored colour is the one shown. Waits on the scene probe. With PIMSYWICK_SHOTS set,
/// the colour area and the open picker are shot in each of the four languages.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class ColorPickWindowTests : IDisposable
{
    private readonly XvfbDisplay display;
    private readonly string root = Directory.CreateTempSubdirectory("pimsywick-colour").FullName;
    private readonly LoopbackServer server = new(_ => LoopbackServer.Answer(200, "{\"isInitApp\":1,\"acSc\":\"ac-colour\",\"uuid\":\"u-colour\"}"));

    public ColorPickWindowTests(XvfbDisplay display) => this.display = display;

    private string ConfigDir => Path.Combine(root, "config");
    private string DataDir => Path.Combine(root, "data");

    [Fact]
    public void A_colour_dragged_in_the_picker_dresses_the_doll_live_and_OK_stores_it()
    {
        bool shots = Environment.GetEnvironmentVariable("PIMSYWICK_SHOTS") is { Length: > 0 };
        foreach (int language in shots ? new[] { 1, 2, 3, 4 } : [1])
        {
            Directory.CreateDirectory(ConfigDir);
            var prefs = new PreferenceStore(Path.Combine(ConfigDir, "preferences.json"));
            prefs.SetInt("strKeyTTRNO", 99999); // the tutorial finished, so its overlay leaves the panel free
            prefs.SetInt("strLangSetting", language);
            Assert.True(prefs.Flush());

            var file = Path.Combine(root, $"probe{language}.json");
            using var game = new WindowProcess(display, "Pimsywick.dll", "--data-dir", DataDir,
                "--config-dir", ConfigDir, "--server-url", server.Url("/doll/"), "--probe", file);
            var probe = new ScreenProbe(display, file);
            probe.Click("m_startBtn");
            probe.WaitForScreen("S_SelectItem");
            probe.Click("m_toDressBtn");
            probe.WaitForNode("m_selectPanel");
            probe.Click("tab11");
            probe.WaitFor(s => s.Named("m_colorPickBtn") is { Visible: true } && Cup(s, 0)?.Tint == "#fab6d1ff", "the lip presets");
            probe.SaveShot(language, "colour-area");

            probe.Click("m_colorPickBtn");
            var open = probe.WaitFor(s => s.Named("m_obj_colorPickPanel") is { Visible: true } && Part(s, "swatch") is not null, "the open picker");
            // opening shows the picker's colour on the lips at once
            var shownOnOpen = open.Named("m_lipImage")!.Tint;
            Assert.True(Near(Part(open, "swatch")!.Tint, shownOnOpen), $"{Part(open, "swatch")!.Tint} {shownOnOpen}");
            probe.SaveShot(language, "colour-picker");
            if (language != 1)
            {
                Assert.Equal(0, game.Terminate());
                continue;
            }

            var square = Part(open, "square")!.Rect;
            probe.Drag(open, At(square, 0.5, 0.5), At(square, 0.9, 0.15));
            var strip = Part(open, "hueStrip")!.Rect;
            probe.Drag(open, At(strip, 0.5, 0.1), At(strip, 0.5, 0.62));
            var picked = probe.WaitFor(s => Part(s, "swatch")?.Tint is { } t && !Near(t, shownOnOpen) && Near(s.Named("m_lipImage")?.Tint, t)
                && Part(s, "hueStrip/marker") is { } m && m.Centre.Y > strip.Y + strip.Height * 0.55, "the lips in the dragged colour");
            var lips = picked.Named("m_lipImage")!.Tint!;

            probe.Click(picked.Named("m_okBtn")!);
            probe.WaitFor(s => s.Named("m_obj_colorPickPanel") is null && s.Named("m_lipImage")?.Tint == lips, "the picker closed, the lips kept");
            Assert.Equal(0, game.Terminate());

            var settings = StoredLip();
            Assert.Equal(lips, FormattableString.Invariant($"#{settings.R:x2}{settings.G:x2}{settings.B:x2}ff"));
            // the hue came from the lower half of the strip (green to blue) and the square's top right (bright, strong)
            Assert.True(settings.B > settings.R, lips);
            Assert.True(Math.Max(settings.R, Math.Max(settings.G, settings.B)) > 200, lips);
        }
    }

    private static ProbeNode? Part(ProbeSnapshot s, string part) =>
        s.Nodes.FirstOrDefault(n => n.Visible && n.Path.EndsWith("m_colorPicker/" + part, StringComparison.Ordinal));

    private static ProbeNode? Cup(ProbeSnapshot s, int k) =>
        s.Nodes.FirstOrDefault(n => n.Path.EndsWith($"m_colorBtn{k}/m_colorImg", StringComparison.Ordinal));

    // The swatch shows the picker's own floats, the doll the stored channels (truncated): one step apart at most.
    private static bool Near(string? a, string? b)
    {
        if (a is not { Length: 9 } || b is not { Length: 9 }) return false;
        for (int i = 1; i < 9; i += 2)
            if (Math.Abs(int.Parse(a.AsSpan(i, 2), NumberStyles.HexNumber) - int.Parse(b.AsSpan(i, 2), NumberStyles.HexNumber)) > 1) return false;
        return true;
    }

    private static (int X, int Y) At(ProbeRect r, double x, double y) =>
        ((int)Math.Round(r.X + r.Width * x), (int)Math.Round(r.Y + r.Height * y));

    private (int R, int G, int B) StoredLip()
    {
        Assert.True(AtomicFile.TryReadText(Path.Combine(DataDir, util_SaveData.DollFileName), out string stored));
        Assert.True(TextCipher.TryDecrypt(stored, util_SaveData.DollPassword, out string plain));
        Assert.True(CompactJson.TryRead(plain, out var json));
        return (json["SETTING_lipColorR"], json["SETTING_lipColorG"], json["SETTING_lipColorB"]);
    }

    public void Dispose()
    {
        server.Dispose();
        Directory.Delete(root, recursive: true);
    }
}
