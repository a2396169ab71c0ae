using Pimsywick.Ads.House;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;
using Pimsywick.MainScreen;

namespace Pimsywick.Ads;

/// <summary>Network A's house banner: the standard banner size across the top of the screen, above every panel.</summary>
public static class HouseBannerLayout
{
    public const string Name = "m_houseBanner";

    public static Node Open(GameRuntime runtime, HouseCreative creative, int language)
    {
        float top = runtime.Overlay.Size.Y / 2 - HouseBannerView.Height / 2;
        var node = runtime.Overlay.CreateChild(Name, 0, top, HouseBannerView.Width, HouseBannerView.Height);
        node.AddComponent(new Image { Sprite = creative.Picture });
        var line = MainSkin.Text(node, "m_bannerLine", creative.Line(language), 120, -10, 640, 70, 36);
        line.Color = Color.White;
        line.Outline = Screens.Start.StartSkin.ButtonInk;
        return node;
    }
}
