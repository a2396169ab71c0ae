using Pimsywick.Doll;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Screens.Start;

/// <summary>
/// The start screen's scenery: the player's own background and doll, read once the start-up has loaded them
/// (its Start runs after the screen controller's). A tap on the doll makes her wave.
/// </summary>
public sealed class StartShowcase : Component
{
    public Image m_back = null!;
    public pref_dollPanel m_doll = null!;

    protected override void Start()
    {
        if (util_SaveData.g_endGetData != 1) return;
        m_back.Sprite = BackPicture(util_SaveData.getSettingItemID(util_PrefData.SELECT_MODE_back));
        m_back.Node.SetActive(true);
        m_doll.showImg();
    }

    public void onTapDoll() => m_doll.doTapAnmn();

    /// <summary>The pictures the showcase shows for a look: the background, then the doll's layers.</summary>
    public static IEnumerable<string?> PicturesOf(DollLook look) =>
        DollLayout.Layers.Select(layer => DollPictures.PathOf(layer, look)).Prepend(BackPicture(look.ItemOf(util_PrefData.SELECT_MODE_back)));

    private static string BackPicture(int itemId) =>
        "doll/" + util_PrefData.getImgFolderNAme(util_PrefData.SELECT_MODE_back) + "/" + itemId;
}
