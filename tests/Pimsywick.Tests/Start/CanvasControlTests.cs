/*
 * Checks how CanvasControl picks the scaler's weighting from the screen's shape. The test builds a
 * small screen with a label and the control, boots it on a headless host, and reads back the
 * weighting and the label.
 */
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Hosts.Headless;
using Pimsywick.Engine.Widgets;
using Pimsywick.Screens.Start;

namespace Pimsywick.Tests.Start;

public sealed class CanvasControlTests
{
    /// <summary>
    /// The border is exact: 1080 / 1920 is 0.5625 and keeps 0.3, while 1081 / 1920 is just above it
    /// and switches to 1.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0.3f, "1080 : 1920")]       // exactly 9:16 keeps the layout's weighting
    [InlineData(1080, 2400, 0.3f, "1080 : 2400")]
    [InlineData(1081, 1920, 1f, "1081 : 1920 ipad")]
    [InlineData(1536, 2048, 1f, "1536 : 2048 ipad")]
    public void Screens_wider_than_9_by_16_scale_by_height(int width, int height, float weighting, string readout)
    {
        var runtime = GameSetup.NewRuntime();
        runtime.Scaler.SetScreenSize(width, height);
        runtime.RegisterScreen("canvas", root =>
        {
            // Set before the control is added, so a final 0.3 means that the control kept it.
            runtime.Scaler.MatchWidthOrHeight = 0.3f;
            var text = root.CreateChild("readout").AddComponent<Label>();
            root.AddComponent<CanvasControl>().m_testText = text;
        });
        var host = new HeadlessHost(runtime);

        host.Boot("canvas");
        host.Step();

        Assert.Equal(weighting, runtime.Scaler.MatchWidthOrHeight);
        Assert.Equal(readout, host.LabelText("readout"));
    }
}
