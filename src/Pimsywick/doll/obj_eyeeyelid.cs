using System.Globalization;
using Pimsywick.Engine.Animation;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Doll;

/// <summary>
/// One eye's stage: open, half closed or closed. Each stage shows its own picture of the worn eyelash item; the
/// closed stage also shows the closed-lid group. The eyelid animation calls the three stages by animation event.
/// Keeps no state: the stage is whatever ran last.
/// </summary>
public sealed class obj_eyeeyelid : Component
{
    public const string EyelashOpen = "_1", EyelashHalf = "_2", EyelashClosed = "_3";

    /// <summary>The eyelash picture of this eye.</summary>
    public Image? m_eyeEyelash;

    /// <summary>The group of closed-lid pictures, shown only while the eye is closed.</summary>
    public Node? m_eyeeyelids2Obj;

    public void onEyeOpen() => setStage(false, EyelashOpen);

    public void onEyeOpenClose1() => setStage(false, EyelashHalf);

    public void onEyeOpenClose2() => setStage(true, EyelashClosed);

    protected override void Awake() => GetComponent<Animator>()?
        .On(nameof(onEyeOpen), onEyeOpen)
        .On(nameof(onEyeOpenClose1), onEyeOpenClose1)
        .On(nameof(onEyeOpenClose2), onEyeOpenClose2);

    private void setStage(bool closedLids, string suffix)
    {
        m_eyeeyelids2Obj?.SetActive(closedLids);
        if (m_eyeEyelash != null) m_eyeEyelash.Sprite = EyelashPath(suffix);
    }

    /// <summary>The worn eyelash item's picture for a stage suffix.</summary>
    public static string EyelashPath(string suffix) =>
        "doll/" + util_PrefData.getImgFolderNAme(util_PrefData.SELECT_MODE_eyelash) + "/"
        + util_SaveData.getSettingItemID(util_PrefData.SELECT_MODE_eyelash).ToString(CultureInfo.InvariantCulture) + suffix;
}
