using Pimsywick.Ads.House;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;
using Pimsywick.MainScreen;

namespace Pimsywick.Ads;

/// <summary>Network A's house banner: the standard banner size across the top of the screen, above every panel.</summary>
public static class HouseBannerLayout
{
    public const string Name = "m_houseBanner";

    /// <summary>The line's box: the plaque of the banner picture (x 232 to 822 of 960), less its round ends.</summary>
    public const float LineX = 47, LineWidth = 520;

    public static Node Open(GameRuntime runtime, HouseCreative creative, int language)
    {
        float top = runtime.Overlay.Size.Y / 2 - HouseBannerView.Height / 2;
        var node = runtime.Overlay.CreateChild(Name, 0, top, HouseBannerView.Width, HouseBannerView.Height);
        node.AddComponent(new Image { Sprite = creative.Picture });
        // On the picture's cream plaque, in the skin's dark ink.
        MainSkin.Text(node, "m_bannerLine", creative.Line(language), LineX, 0, LineWidth, 80, 46);
        return node;
    }
}
