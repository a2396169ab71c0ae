/*
 * Builds a text button for each sprite, reads the outline colour of its caption and compares it
 * with the middle pixel of the button picture that ArtPack draws. Hsl turns both colours into hue
 * and saturation, and Contrast rates the ink against white. A clearly coloured face is then judged
 * by hue, a grey one by how little colour the ink has.
 */
using Pimsywick.Art;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;
using Pimsywick.MainScreen;

namespace Pimsywick.Tests.Art;

/// <summary>A text button's white caption is outlined in a deep shade of its own face, dark enough to read.</summary>
public sealed class ButtonCaptionInkTests
{
    [Theory]
    [InlineData("ui/button/pink")]
    [InlineData("ui/button/mint")]
    [InlineData("ui/button/grey")]
    [InlineData("ui/button/lilac")]
    [InlineData("ui/button/blue")]
    [InlineData("ui/button/yellow")]
    public void The_caption_ink_matches_its_button(string sprite)
    {
        var root = new GameRuntime().Root;
        var label = MainSkin.TextButton(root, "b", "OK", 0, 0, 330, 130, () => { }, sprite).Find("label")!.GetComponent<Label>()!;
        var ink = label.Outline!.Value;

        // The face colour where the caption sits: the middle of the button picture.
        var picture = new ArtPack().Draw(sprite)!;
        // Rgba holds just the kept part of the picture, so the logical centre is shifted by the
        // offsets before indexing.
        int x = picture.LogicalWidth / 2 - picture.OffsetX, y = picture.LogicalHeight / 2 - picture.OffsetY, i = (y * picture.Width + x) * 4;
        var (faceHue, faceSaturation, _) = Hsl(picture.Rgba[i] / 255f, picture.Rgba[i + 1] / 255f, picture.Rgba[i + 2] / 255f);
        var (inkHue, inkSaturation, _) = Hsl(ink.R, ink.G, ink.B);

        Assert.True(Contrast(ink) >= 3, $"the ink {ink} is too light beside white ({Contrast(ink):0.0}:1)");
        // Near grey the hue means little, so saturation is compared instead.
        if (faceSaturation > 0.25f)
            Assert.True(HueGap(faceHue, inkHue) < 30, $"the ink's hue {inkHue:0} is far from the face's {faceHue:0}");
        else
            Assert.True(inkSaturation < 0.3f, $"a grey face has a coloured ink ({inkSaturation:0.00} saturated)");
    }

    /// <summary>
    /// Hue is a circle: 350 and 10 are 20 apart, not 340.
    /// </summary>
    private static float HueGap(float a, float b) => Math.Min(Math.Abs(a - b), 360 - Math.Abs(a - b));

    // Contrast of white against the colour, by relative luminance.
    private static double Contrast(Color c)
    {
        static double Lin(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        var l = 0.2126 * Lin(c.R) + 0.7152 * Lin(c.G) + 0.0722 * Lin(c.B);
        // White has luminance 1, hence 1.05 on top; a ratio of 3 allows an ink luminance up to
        // 0.30.
        return 1.05 / (l + 0.05);
    }

    private static (float Hue, float Saturation, float Lightness) Hsl(float r, float g, float b)
    {
        float max = Math.Max(r, Math.Max(g, b)), min = Math.Min(r, Math.Min(g, b)), l = (max + min) / 2, d = max - min;
        // Without a spread between channels the divisions below would be 0 / 0 for black or white.
        if (d < 1e-5f) return (0, 0, l);
        float s = d / (1 - Math.Abs(2 * l - 1));
        float h = max == r ? 60 * (((g - b) / d) % 6) : max == g ? 60 * ((b - r) / d + 2) : 60 * ((r - g) / d + 4);
        // Reds leaning to blue come out negative: (1, 0, 0.5) gives -30, which becomes 330.
        return (h < 0 ? h + 360 : h, s, l);
    }
}
