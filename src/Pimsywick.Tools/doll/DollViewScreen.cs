using Pimsywick.Doll;
using Pimsywick.Art;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Tools.Doll;

/// <summary>
/// The maintainer's doll preview: the worn background over the whole canvas and one doll in front of it, large;
/// in tour mode, for a while, a page with every thumbnail of every category.
/// </summary>
public static class DollViewScreen
{
    public const string Name = "S_DollView";
    public const float DollScale = 1.75f;

    public static void Build(Node root, DollViewDriver driver)
    {
        var back = root.CreateChild("back", 0, 0, 1080, 1920).AddComponent<Image>();
        back.RaycastTarget = false;
        back.Sprite = "doll/" + util_PrefData.getImgFolderNAme(util_PrefData.SELECT_MODE_back) + "/"
                      + util_SaveData.getSettingItemID(util_PrefData.SELECT_MODE_back);

        var doll = DollPanelLayout.Template.Instantiate<pref_dollPanel>(root);
        doll.Node.LocalPosition = new(0, -60, 0); // feet on the ground shadow of the backgrounds
        doll.Node.LocalScale = new(DollScale, DollScale, 1);
        doll.showImg();

        if (driver.Tour) driver.Page = ThumbnailPage(root);
        root.AddComponent(driver);
    }

    // Every category's thumbnails at once, small, over the doll.
    private static Node ThumbnailPage(Node root)
    {
        var page = root.CreateChild("page", 0, 0, 1080, 1920);
        page.SetActive(false);
        var paths = ArtCatalog.ItemCodes
            .SelectMany(code => ArtCatalog.ItemIds(code).Select(id => $"doll/{util_PrefData.getImgFolderNAme(code)}Sq/{id}"))
            .Distinct().ToList();
        int columns = (int)MathF.Ceiling(MathF.Sqrt(paths.Count * 1080f / 1920f));
        float cell = 1080f / columns;
        for (int i = 0; i < paths.Count; i++)
        {
            var thumb = page.CreateChild("thumb" + i, -540 + cell * (i % columns + 0.5f), 960 - cell * (i / columns + 0.5f), cell, cell)
                .AddComponent<Image>();
            thumb.RaycastTarget = false;
            thumb.Sprite = paths[i];
        }
        return page;
    }
}
