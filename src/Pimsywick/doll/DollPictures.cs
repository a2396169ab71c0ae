namespace Pimsywick.Doll;

/// <summary>The resource path each doll layer shows for a look.</summary>
public static class DollPictures
{
    /// <summary>The picture path of the layer, or null when the layer is hidden for this look (a closed-lid piece of an open eye).</summary>
    public static string? PathOf(DollLayer layer, DollLook look)
    {
        switch (layer.Kind)
        {
            case DollPictureKind.Fixed:
                bool closedPiece = layer.Group is DollLayout.ClosedLidGroupL or DollLayout.ClosedLidGroupR;
                return closedPiece && look.EyeStage != 3 ? null : layer.Path;
            case DollPictureKind.Item:
                return "doll/" + util_PrefData.getImgFolderNAme(layer.CategoryCode) + "/" + look.ItemOf(layer.CategoryCode) + layer.Suffix;
            case DollPictureKind.EyelashStage:
                return "doll/eyelash/" + look.ItemOf(6) + "_" + look.EyeStage;
            case DollPictureKind.EyelidStage:
                return layer.Path + look.EyeStage;
            case DollPictureKind.SleeveLeft:
                return "doll/ClothesArm/l" + SleeveId(look);
            case DollPictureKind.SleeveRight:
                return "doll/ClothesArm/r" + SleeveId(look);
            default:
                return null;
        }
    }

    /// <summary>Sleeves follow the one-piece when one is worn, else the top.</summary>
    public static int SleeveId(DollLook look)
    {
        int onePiece = look.ItemOf(100);
        return onePiece >= 1 ? onePiece : look.ItemOf(101);
    }
}
