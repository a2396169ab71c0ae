using System.Globalization;
using Pimsywick.Engine.Animation;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Doll;

/// <summary>
/// One eye's stage: open, half closed or closed. Each stage shows its own picture of the worn eyelash item; the
/// closed stage also shows the closed-lid group. The lid pictures follow the stage too, so a lid comes down over
/// the eye while it closes. The eyelid animation calls the three stages by animation event.
/// Keeps no state: the stage is whatever ran last.
/// </summary>
public sealed class obj_eyeeyelid : Component
{
    public const string EyelashOpen = "_1", EyelashHalf = "_2", EyelashClosed = "_3";

    /// <summary>The eyelash picture of this eye.</summary>
    public Image? m_eyeEyelash;

    /// <summary>The group of closed-lid pictures, shown only while the eye is closed.</summary>
    public Node? m_eyeeyelids2Obj;

    /// <summary>The lid and its sheen, shown at the stage's picture ("doll/eyelids/0_" and "1_" + stage).</summary>
    public Image? m_eyeLid, m_eyeLidSub;

    public void onEyeOpen() => setStage(false, EyelashOpen, 1);

    public void onEyeOpenClose1() => setStage(false, EyelashHalf, 2);

    public void onEyeOpenClose2() => setStage(true, EyelashClosed, 3);

    protected override void Awake() => GetComponent<Animator>()?
        .On(nameof(onEyeOpen), onEyeOpen)
        .On(nameof(onEyeOpenClose1), onEyeOpenClose1)
        .On(nameof(onEyeOpenClose2), onEyeOpenClose2);

    // The pictures of the other stages are painted ahead, so the first blink finds them ready.
    protected override void Start()
    {
        var blink = new List<string?>
        {
            LidPaths[1], LidPaths[2], LidPaths[3], LidSubPaths[1], LidSubPaths[2], LidSubPaths[3],
            CachedEyelashPath(EyelashHalf), CachedEyelashPath(EyelashClosed),
        };
        if (m_eyeeyelids2Obj != null) blink.AddRange(m_eyeeyelids2Obj.SelfAndDescendants().Select(n => n.GetComponent<Image>()?.Sprite));
        Runtime?.Resources.Prefetch(blink);
    }

    // The stages' picture paths, made once: the blink loop sets a stage every few tenths of a second.
    private static readonly string[] LidPaths = StagePaths(DollLayout.EyelidPrefix), LidSubPaths = StagePaths(DollLayout.EyelidSubPrefix);
    private int eyelashItem = -1;
    private readonly Dictionary<string, string> eyelashPaths = new(StringComparer.Ordinal);

    private static string[] StagePaths(string prefix) =>
        Enumerable.Range(0, 4).Select(stage => prefix + stage.ToString(CultureInfo.InvariantCulture)).ToArray();

    private void setStage(bool closedLids, string suffix, int stage)
    {
        m_eyeeyelids2Obj?.SetActive(closedLids);
        if (m_eyeLid != null) m_eyeLid.Sprite = LidPaths[stage];
        if (m_eyeLidSub != null) m_eyeLidSub.Sprite = LidSubPaths[stage];
        if (m_eyeEyelash != null) m_eyeEyelash.Sprite = CachedEyelashPath(suffix);
    }

    // The worn eyelash's path for the stage, made again only when another eyelash is worn.
    private string CachedEyelashPath(string suffix)
    {
        var item = util_SaveData.getSettingItemID(util_PrefData.SELECT_MODE_eyelash);
        if (item != eyelashItem)
        {
            eyelashItem = item;
            eyelashPaths.Clear();
        }
        if (!eyelashPaths.TryGetValue(suffix, out var path)) eyelashPaths[suffix] = path = EyelashPath(suffix);
        return path;
    }

    /// <summary>The worn eyelash item's picture for a stage suffix.</summary>
    public static string EyelashPath(string suffix) =>
        "doll/" + util_PrefData.getImgFolderNAme(util_PrefData.SELECT_MODE_eyelash) + "/"
        + util_SaveData.getSettingItemID(util_PrefData.SELECT_MODE_eyelash).ToString(CultureInfo.InvariantCulture) + suffix;
}
