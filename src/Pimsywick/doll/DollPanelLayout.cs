using Pimsywick.Engine.Animation;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Doll;

/// <summary>
/// Builds the doll's node tree from <see cref="DollLayout"/>: a group node per layout group, an image node per
/// layer (named after its field, in drawing order), the arm and eyelid animators and the eye-blink components, and
/// sets every field of <see cref="pref_dollPanel"/>. The root is the doll's centre; the doll is
/// <see cref="DollLayout.CanvasWidth"/> × <see cref="DollLayout.CanvasHeight"/> canvas units.
/// </summary>
public static class DollPanelLayout
{
    public const string Name = "pref_dollPanel";

    /// <summary>Makes a fresh doll each time; any number can live at once.</summary>
    public static Template Template { get; } = new(Name, Build);

    /// <summary>A new detached doll; attach it under a screen to bring it to life.</summary>
    public static Node Build()
    {
        var root = new Node(Name) { Size = new(DollLayout.CanvasWidth, DollLayout.CanvasHeight) };
        var panel = root.AddComponent<pref_dollPanel>();
        var groups = new Dictionary<string, Node>();
        foreach (var group in DollLayout.Groups)
        {
            var parent = group.Parent == null ? root : groups[group.Parent];
            // the layout's top group is the canvas centre, which is the root itself
            var node = group.Parent == null ? root : parent.CreateChild(group.Name, group.LocalUp.X, group.LocalUp.Y);
            if (group.ScaleX != 1f) node.LocalScale = node.LocalScale with { X = group.ScaleX };
            groups[group.Name] = node;
        }

        var images = new Dictionary<string, Image>();
        foreach (var layer in DollLayout.Layers)
        {
            var node = groups[layer.Group].CreateChild(layer.Field, layer.LocalUp.X, layer.LocalUp.Y, layer.Width, layer.Height);
            var image = node.AddComponent<Image>();
            image.RaycastTarget = false; // taps on the doll belong to the panel in front of it
            image.Sprite = DefaultPicture(layer);
            images[layer.Field] = image;
        }
        // Children drew in layer order only within a group; groups keep the place of their first layer.
        OrderGroupsByFirstLayer(root, images);

        Bind(panel, images, groups);
        return root;
    }

    private static string? DefaultPicture(DollLayer layer) => layer.Kind switch
    {
        DollPictureKind.Fixed => layer.Path,
        DollPictureKind.EyelidStage => layer.Path + "1",
        _ => null,
    };

    private static void OrderGroupsByFirstLayer(Node root, Dictionary<string, Image> images)
    {
        var rank = new Dictionary<Node, int>();
        int i = 0;
        foreach (var layer in DollLayout.Layers)
            for (var n = images[layer.Field].Node; n != null && n != root; n = n.Parent)
                rank.TryAdd(n, i++);
        foreach (var node in root.SelfAndDescendants().ToList())
        {
            var ordered = node.Children.OrderBy(c => rank.GetValueOrDefault(c, int.MaxValue)).ToList();
            for (int k = 0; k < ordered.Count; k++) ordered[k].SetSiblingIndex(k);
        }
    }

    private static void Bind(pref_dollPanel p, Dictionary<string, Image> i, Dictionary<string, Node> g)
    {
        (p.m_imgBody1, p.m_imgBody2) = (i["m_imgBody1"], i["m_imgBody2"]);
        (p.m_imgAtmL, p.m_imgAtmR) = (i["m_imgAtmL"], i["m_imgAtmR"]);
        (p.m_eyeCover1, p.m_eyeCover2) = (i["m_eyeCover1"], i["m_eyeCover2"]);
        (p.m_eyeHole1_1_1, p.m_eyeHole1_1_2, p.m_eyeHole1_1_3, p.m_eyeHole1_1_4) =
            (i["m_eyeHole1_1_1"], i["m_eyeHole1_1_2"], i["m_eyeHole1_1_3"], i["m_eyeHole1_1_4"]);
        p.m_eyeHole2 = i["m_eyeHole2"];
        p.m_eyeShadow = i["m_eyeShadow"];
        p.m_eyeHighLight = i["m_eyeHighLight"];
        (p.m_eyelids, p.m_eyelidsSub, p.m_eyelids_x, p.m_eyelids_xSub) =
            (i["m_eyelids"], i["m_eyelidsSub"], i["m_eyelids_x"], i["m_eyelids_xSub"]);
        p.m_eyelash = i["m_eyelash"];
        (p.m_eyeHole2_1_1, p.m_eyeHole2_1_2, p.m_eyeHole2_1_3, p.m_eyeHole2_1_4) =
            (i["m_eyeHole2_1_1"], i["m_eyeHole2_1_2"], i["m_eyeHole2_1_3"], i["m_eyeHole2_1_4"]);
        p.m_eyeHole2_2 = i["m_eyeHole2_2"];
        (p.m_eyeShadow_2, p.m_eyeHighLight_2) = (i["m_eyeShadow_2"], i["m_eyeHighLight_2"]);
        (p.m_eyelids_2, p.m_eyelids_2Sub, p.m_eyelids_2_x, p.m_eyelids_2_xSub) =
            (i["m_eyelids_2"], i["m_eyelids_2Sub"], i["m_eyelids_2_x"], i["m_eyelids_2_xSub"]);
        p.m_eyelash_2 = i["m_eyelash_2"];
        (p.m_cheekImage1, p.m_cheekImage2) = (i["m_cheekImage1"], i["m_cheekImage2"]);
        (p.m_eyebrowsImage1, p.m_eyebrowsImage2) = (i["m_eyebrowsImage1"], i["m_eyebrowsImage2"]);
        (p.m_lipImage, p.m_lipImage2, p.m_lipImage3) = (i["m_lipImage"], i["m_lipImage2"], i["m_lipImage3"]);
        (p.m_hairBackImg, p.m_hairfrontImg) = (i["m_hairBackImg"], i["m_hairfrontImg"]);
        p.m_clotheImg = i["m_clotheImg"];
        (p.m_clotheArmLImg, p.m_clotheArmRImg) = (i["m_clotheArmLImg"], i["m_clotheArmRImg"]);
        (p.m_ClothesBottom, p.m_ClothesTop) = (i["m_ClothesBottom"], i["m_ClothesTop"]);
        (p.m_imgSocks, p.m_imgShoes, p.m_imgRing) = (i["m_imgSocks"], i["m_imgShoes"], i["m_imgRing"]);
        (p.m_imgRibon, p.m_imgItem, p.m_imgMegane) = (i["m_imgRibon"], i["m_imgItem"], i["m_imgMegane"]);
        (p.m_eyeHolePanel1, p.m_eyeHolePanel2) = (g[DollLayout.EyeHoleGroup1], g[DollLayout.EyeHoleGroup2]);

        p.m_armL = g["m_armL"].AddComponent<Animator>().AddClip(DollClips.TapWave());
        p.m_armR = g["m_armR"].AddComponent<Animator>();
        (p.m_objlidsL, p.m_objlidsR) = (g["m_objlidsL"], g["m_objlidsR"]);
        p.m_AnimeyeeyelidsL = Eye(p.m_objlidsL, p.m_eyelash, p.m_eyelids, p.m_eyelidsSub, g[DollLayout.ClosedLidGroupL]);
        p.m_AnimeyeeyelidsR = Eye(p.m_objlidsR, p.m_eyelash_2, p.m_eyelids_2, p.m_eyelids_2Sub, g[DollLayout.ClosedLidGroupR]);
    }

    private static Animator Eye(Node lids, Image lash, Image lid, Image lidSub, Node closedLids)
    {
        var eye = lids.AddComponent<obj_eyeeyelid>();
        eye.m_eyeEyelash = lash;
        (eye.m_eyeLid, eye.m_eyeLidSub) = (lid, lidSub);
        eye.m_eyeeyelids2Obj = closedLids;
        closedLids.SetActive(false);
        return lids.AddComponent<Animator>().AddClip(DollClips.Blink(), isDefault: true);
    }
}
