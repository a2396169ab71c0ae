using System.Globalization;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Ads;

/// <summary>
/// A house advert on the screen: it counts down from <see cref="Seconds"/> and ends itself when the time is up
/// (watched to the end); the close button or Esc ends it early. It ends once, and tells the network how.
/// </summary>
public sealed class HouseAdCard : Component
{
    public Label m_adCountText = null!;
    public Image m_adProgress = null!;
    public Panel m_panel = null!;

    public float Seconds = AdSettings.HouseAdvertSeconds;
    private float elapsed;
    private int shownSecond = -1;
    private Action<bool>? ended;

    public bool IsOver => ended is null;

    /// <summary>Starts the countdown; <paramref name="onEnded"/> gets true when it ran to its end.</summary>
    public void Begin(Action<bool> onEnded)
    {
        ended = onEnded;
        m_panel.Closed += () => End(false);
        ShowTime();
    }

    /// <summary>The close button: closed before the end.</summary>
    public void onClose() => End(false);

    protected override void Update()
    {
        if (ended is null) return;
        elapsed += Runtime?.DeltaTime ?? 0;
        if (elapsed >= Seconds)
        {
            End(true);
            return;
        }
        ShowTime();
    }

    private void ShowTime()
    {
        m_adProgress.FillAmount = Math.Clamp(elapsed / Seconds, 0, 1);
        int left = (int)MathF.Ceiling(Seconds - elapsed);
        if (left == shownSecond) return;
        shownSecond = left;
        m_adCountText.Text = left.ToString(CultureInfo.InvariantCulture);
    }

    private void End(bool watched)
    {
        if (ended is not { } report) return;
        ended = null;
        m_panel.Close();
        report(watched);
    }
}
