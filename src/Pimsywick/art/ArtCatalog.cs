/*
 * Builds one table from resource path to painting function, which Paths and Painters both read.
 * The table is made by Build on first use; Build takes item numbers from freshly made item tables
 * and stores functions only, so no picture is painted until its function is called. When a path is
 * offered twice the first painter stays, which makes the order inside Build matter. Doll items go
 * through DollItem, which picks the painter by category code and, for some categories, by the
 * item's position in its catalogue.
 */
using Pimsywick.Doll;
using Pimsywick.Engine.Resources;

namespace Pimsywick.Art;

/// <summary>Every resource path the art pack serves, and how each picture is drawn.</summary>
public static class ArtCatalog
{
    /// <summary>Categories the player can take off; their id 0 is a transparent picture.</summary>
    public static IReadOnlyList<int> EmptiableCodes { get; } = ItemCategories.All.Where(c => c.CanBeEmptied).Select(c => c.Code).ToArray();

    /// <summary>The categories with pictures on the doll, and the piece suffixes of each.</summary>
    public static IReadOnlyDictionary<int, string[]> DollSuffixes { get; } = new Dictionary<int, string[]>
    {
        [100] = [""], [101] = [""], [102] = [""], [200] = [""], [201] = [""], [202] = [""], [203] = [""], [204] = [""], [205] = [""],
        [6] = ["_1", "_2", "_3"], [10] = [""], [3] = ["_1", "_2", "_3", "_4"], [4] = [""], [7] = [""], [8] = [""], [9] = [""],
        [11] = ["_1", "_2", "_3"], [13] = ["_1", "_2"], [14] = [""],
    };

    /// <summary>Box levels, balloon levels and heart counts that have pictures.</summary>
    public static IReadOnlyList<int> BoxLevels { get; } = Enumerable.Range(1, 14).ToArray();
    /// <summary>
    /// The levels have a gap between 9 and 9999, so they are listed one by one; a level missing
    /// here gets no path.
    /// </summary>
    public static IReadOnlyList<int> BalloonLevels { get; } = [3, 4, 5, 6, 7, 8, 9, 9999];
    /// <summary>
    /// The second argument of Range is a count: this gives 0 to 10, with 0 included.
    /// </summary>
    public static IReadOnlyList<int> HeartCounts { get; } = Enumerable.Range(0, 11).ToArray();

    /// <summary>The item numbers of a category, in catalogue order (empty for a code without items).</summary>
    public static IReadOnlyList<int> ItemIds(int code) => Catalogues.Value.TryGetValue(code, out var ids) ? ids : [];

    /// <summary>Every category code that has items.</summary>
    public static IEnumerable<int> ItemCodes => Catalogues.Value.Keys;

    // Fresh tables, so the pictures never depend on what the player owns or on the store being loaded.
    private static readonly Lazy<Dictionary<int, int[]>> Catalogues = new(() =>
    {
        var lists = new Dictionary<int, int[]>();
        foreach (var category in ItemCategories.WithItems)
        {
            // WithItems must hold only categories that have a table factory; a null one would
            // throw here, on the first use of the catalogues.
            var table = category.NewTable!();
            // Has to run before the rows and their count are read below.
            table.makeInitData();
            // Only the rows within the table's own count are taken, in table order, which Variant
            // later relies on. The key is the table's m_itemType, so lookups by category code work
            // only where the two agree.
            lists[table.m_itemType] = table.g_arrayItemData.Take(table.getMaxItemAllCnt()).Select(r => r.itemID).ToArray();
        }
        return lists;
    });

    /// <summary>
    /// Lazy runs Build once and keeps the result, even when several threads ask at the same time.
    /// </summary>
    private static readonly Lazy<Dictionary<string, Func<PixelImage>>> Entries = new(Build);

    /// <summary>Every served path, in a stable order.</summary>
    public static IReadOnlyList<string> Paths => _paths.Value;
    private static readonly Lazy<string[]> _paths = new(() => Entries.Value.Keys.ToArray());

    /// <summary>
    /// Holds functions, not pictures: calling one paints anew, so keeping the result is up to the
    /// caller.
    /// </summary>
    internal static IReadOnlyDictionary<string, Func<PixelImage>> Painters => Entries.Value;

    /// <summary>The position of an item within its category's catalogue (its look), or -1.</summary>
    internal static int Variant(int code, int id)
    {
        // A position, not the number itself: in a catalogue of 501, 502, 507 the item 507 gives 2.
        // Inserting a row before an item therefore changes the look of items painted by position.
        var ids = ItemIds(code);
        for (int i = 0; i < ids.Count; i++) if (ids[i] == id) return i;
        return -1;
    }

    private static Dictionary<string, Func<PixelImage>> Build()
    {
        // Ordinal comparison makes paths case-sensitive, so a request must match the spelling
        // exactly.
        var d = new Dictionary<string, Func<PixelImage>>(StringComparer.Ordinal);
        // TryAdd ignores a repeated path without an error; a painter that never seems to run may
        // have lost to an earlier entry.
        void Add(string path, Func<PixelImage> f) => d.TryAdd(path, f);
        // the doll's own pieces are served at the scale the closest zoom needs
        void Piece(string path, Func<ArtPiece> f) => d.TryAdd(path, () => f().Render(ArtPiece.DollScale));

        Piece(DollLayout.BodyPicture, BodyPainter.Body);
        Piece(DollLayout.LegsPicture, BodyPainter.Legs);
        Piece(DollLayout.ArmLeftPicture, () => BodyPainter.Arm(-1));
        Piece(DollLayout.ArmRightPicture, () => BodyPainter.Arm(1));
        Piece(DollLayout.EyeWhitePicture, EyePainter.White);
        Piece(DollLayout.EyeCoverPicture, EyePainter.Cover);
        for (int stage = 1; stage <= 3; stage++)
        {
            // The copy is needed because the functions run after the loop, whose variable they
            // would share: without it, all of them would ask for stage 4.
            int s = stage;
            Piece(DollLayout.EyelidPrefix + s, () => EyePainter.Lid(s, false));
            Piece(DollLayout.EyelidSubPrefix + s, () => EyePainter.Lid(s, true));
        }
        Piece(DollLayout.ClosedLidPicture, () => EyePainter.ClosedLid(false));
        Piece(DollLayout.ClosedLidSubPicture, () => EyePainter.ClosedLid(true));

        foreach (var (code, suffixes) in DollSuffixes)
        {
            string folder = util_PrefData.getImgFolderNAme(code);
            // A code without items yields an empty list here and so adds no paths.
            foreach (int id in ItemIds(code))
                foreach (var suffix in suffixes)
                {
                    int c = code, i = id;
                    // The suffix is used both in the path and for choosing the part: item 12 with
                    // "_2" is served as 12_2, and DollItem turns the suffix into piece 2. Code 14
                    // must branch off below, since DollItem has no case for it and would throw
                    // when painted.
                    string sfx = suffix;
                    // backgrounds are scenes behind the doll, painted for the screen, not doll pieces
                    if (code == 14) Add($"doll/{folder}/{id}{suffix}", () => BackgroundPainter.Scene(i));
                    else Piece($"doll/{folder}/{id}{suffix}", () => DollItem(c, i, sfx));
                }
        }
        // Gives "nothing worn" a real picture the size of the doll's canvas, so id 0 can be loaded
        // like any other item.
        foreach (int code in EmptiableCodes)
            Piece($"doll/{util_PrefData.getImgFolderNAme(code)}/0", () => ArtPiece.Empty(DollLayout.CanvasWidth, DollLayout.CanvasHeight));

        foreach (var side in new[] { "l", "r" })
        {
            // The sign matches the one given to BodyPainter.Arm: -1 for left and 1 for right.
            int sign = side == "l" ? -1 : 1;
            Piece($"doll/ClothesArm/{side}0", () => ArtPiece.Empty(DollLayout.CanvasWidth, DollLayout.CanvasHeight));
            // One-pieces and tops share a single sleeve folder without the code in the path, so
            // their item numbers must not overlap: for a shared number only the first sleeve would
            // be kept.
            foreach (int code in new[] { 100, 101 })
                foreach (int id in ItemIds(code))
                {
                    int i = id;
                    Piece($"doll/ClothesArm/{side}{id}", () => ClothesPainter.Sleeve(i, sign));
                }
        }

        // Thumbnails go through Add rather than Piece, so the doll's scale isn't applied to them.
        // They cover the codes that have items, whether or not those are listed in DollSuffixes.
        foreach (int code in ItemCodes)
            foreach (int id in ItemIds(code))
            {
                int c = code, i = id;
                Add($"doll/{util_PrefData.getImgFolderNAme(code)}Sq/{id}", () => ThumbnailPainter.Thumb(c, i));
            }

        foreach (int level in BoxLevels) { int l = level; Add("box/" + l, () => BoxPainter.Box(l)); }
        foreach (int level in BalloonLevels) { int l = level; Add("fuusenn/" + l, () => IconPainter.Balloon(l)); }
        foreach (int n in HeartCounts) { int k = n; Add("timeBar/timeBarH" + k, () => IconPainter.Heart(k)); }
        // The path comes from the category itself, so categories naming the same icon share the
        // first one's picture.
        foreach (var category in ItemCategories.All) { int c = category.Code; Add(category.Icon, () => IconPainter.CategoryIcon(c)); }
        Add("noItem", IconPainter.NoItem);
        // The painters' own lists come last and can't replace a path added above; among
        // themselves, the earlier list wins.
        foreach (var (name, painter) in UiPainter.All) Add(name, painter);
        foreach (var (name, painter) in BoardUiPainter.All) Add(name, painter);
        foreach (var (name, painter) in DressUpUiPainter.All) Add(name, painter);
        foreach (var (name, painter) in ColorPickPainter.All) Add(name, painter);
        foreach (var (name, painter) in AdvertPainter.All) Add(name, painter);
        foreach (var (name, painter) in CrystalPanelPainter.All) Add(name, painter);
        foreach (var (name, painter) in ShopPainter.All) Add(name, painter);
        foreach (var (name, painter) in SettingsPainter.All) Add(name, painter);
        foreach (var (name, painter) in BookPainter.All) Add(name, painter);
        foreach (var (name, painter) in PreviewPainter.All) Add(name, painter);
        return d;
    }

    /// <summary>The piece an item puts on the doll (unpainted).</summary>
    internal static ArtPiece DollItem(int code, int id, string suffix)
    {
        // Gives -1 for a number that isn't in the catalogue. Only the painters that choose a look
        // by position receive it; the others take the item number.
        int v = Variant(code, id);
        // Reads one digit after the underscore: "_3" gives 3 and an empty suffix gives 0. A number
        // of two digits would lose its second one.
        int piece = suffix.Length > 1 ? suffix[1] - '0' : 0;
        // Hair turns its piece into a flag, true for "_1" and false for "_2". A new category in
        // DollSuffixes needs a case here too; otherwise its path is listed but painting it throws.
        return code switch
        {
            100 => ClothesPainter.OnePiece(id),
            101 => ClothesPainter.Top(id),
            102 => ClothesPainter.Bottom(id),
            200 => FootPainter.Shoes(id),
            201 => FootPainter.Socks(id),
            202 => AccessoryPainter.HandItem(id),
            203 => AccessoryPainter.Ribbon(id),
            204 => AccessoryPainter.Ring(id),
            205 => AccessoryPainter.Glasses(id),
            6 => EyePainter.Lash(v, piece),
            10 => FacePainter.Brow(v),
            3 => EyePainter.Iris(v, piece),
            4 => EyePainter.Pupil(v),
            7 => EyePainter.Shadow(v),
            8 => EyePainter.HighLight(v),
            9 => FacePainter.Cheek(v),
            11 => FacePainter.Lip(v, piece),
            13 => HairPainter.Hair(id, piece == 1),
            _ => throw new ArgumentOutOfRangeException(nameof(code)),
        };
    }
}
