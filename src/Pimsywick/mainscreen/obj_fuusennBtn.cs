#pragma warning disable CS8981 // the game keeps its lower-case helper names
using System.Globalization;
using System.Numerics;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.MainScreen;

/// <summary>
/// The balloon: a box of a level, or crystals, offered for watching an advert. It rises into view and sways
/// until it is tapped or replaced.
/// </summary>
public sealed class obj_fuusennBtn : Component
{
    public const float RiseSeconds = 2.4f, SwaySeconds = 1.6f, SwayHeight = 22f;

    public Image m_itemImage = null!;
    public Label m_cCntText = null!;
    public int m_boxLV;
    public int m_cristalCnt;
    public Action<int, int>? m_Action;

    /// <summary>Where it floats to; it rises from below the screen edge.</summary>
    public Vector2 RestingPlace;

    public void showBtn(int boxLV, Action<int, int> in_Action, int cristalCnt)
    {
        m_boxLV = boxLV;
        m_Action = in_Action;
        m_cristalCnt = cristalCnt;
        m_itemImage.Sprite = "fuusenn/" + boxLV.ToString(CultureInfo.InvariantCulture);
        m_cCntText.Text = cristalCnt > 0 ? "\u00D7" + cristalCnt.ToString(CultureInfo.InvariantCulture) : "";
        Node.LocalPosition = new Vector3(RestingPlace.X + 120, RestingPlace.Y - 900, 0);
        Node.SetActive(true);
        Node.MoveTo(RestingPlace, RiseSeconds, Engine.Animation.Ease.OutQuad).OnComplete(() => Sway(1));
    }

    public void onClick()
    {
        hideImg();
        m_Action?.Invoke(m_boxLV, m_cristalCnt);
    }

    public void hideImg() => Node.SetActive(false);

    // Up and down while shown; a hidden balloon stops.
    private void Sway(int direction)
    {
        if (!Node.ActiveSelf || IsDestroyed) return;
        Node.MoveTo(RestingPlace + new Vector2(0, SwayHeight * direction), SwaySeconds, Engine.Animation.Ease.InOutSine)
            .OnComplete(() => Sway(-direction));
    }
}
