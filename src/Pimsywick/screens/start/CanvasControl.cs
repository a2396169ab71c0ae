using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Screens.Start;

/// <summary>
/// Adapts the UI scaling to the screen's shape: wider than 9:16 it scales by height, otherwise it keeps the
/// weighting the screen's layout set. Runs when created and again when it starts.
/// </summary>
public sealed class CanvasControl : Component
{
    public const float TallestAspect = 0.5625f;

    /// <summary>Optional diagnostic read-out of the screen size.</summary>
    public Label? m_testText;

    protected override void Awake() => Adapt();

    protected override void Start() => Adapt();

    private void Adapt()
    {
        var scaler = Runtime!.Scaler;
        var w = (int)scaler.ScreenSize.X;
        var h = (int)scaler.ScreenSize.Y;
        if (m_testText is not null) m_testText.Text = w + " : " + h;
        if ((float)w / h > TallestAspect)
        {
            scaler.MatchWidthOrHeight = 1f;
            if (m_testText is not null) m_testText.Text = w + " : " + h + " ipad";
        }
    }
}
