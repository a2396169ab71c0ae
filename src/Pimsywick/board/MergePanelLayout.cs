using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;
using Pimsywick.Art;
using Pimsywick.MainScreen;

namespace Pimsywick.Board;

/// <summary>
/// The merge board: 30 cells and tiles in a grid of five columns in slot order (box0 … box29, cell0 … cell29),
/// the timer bar with its heart on the left, the board-full indicator in its place, and the level bar on the
/// right. The board's own placement follows the table count (<see cref="obj_mergePanel.setItem"/>).
/// </summary>
public static class MergePanelLayout
{
    public const string Name = "m_mergePanel";
    public const int Columns = 5;
    public const float Pitch = 180;
    public const float TopRowY = 360;
    public const float SideX = 520;
    public const float RugWidth = 920;

    public static float SlotX(int slot) => (slot % Columns - (Columns - 1) / 2f) * Pitch;
    public static float SlotY(int slot) => TopRowY - slot / Columns * Pitch;

    /// <summary>Rows of five the board's slots fill at <paramref name="tables"/> tables (1 to 6).</summary>
    public static int Rows(int tables) => Math.Clamp((tables + Columns - 1) / Columns, 1, BoardUiPainter.RugRows);

    // The rug's picture for those rows, at twice its painted size, centred on them.
    private static void FitRug(Image rug, int tables)
    {
        int rows = Rows(tables);
        rug.Sprite = BoardUiPainter.RugPath(rows);
        rug.Node.Size = new(RugWidth, 2 * BoardUiPainter.RugHeight(rows));
        rug.Node.LocalPosition2 = new(0, TopRowY - (rows - 1) * Pitch / 2);
    }

    public static obj_mergePanel Build(Node parent)
    {
        var node = parent.CreateChild(Name, 0, -360, Columns * Pitch, 4 * Pitch);
        var board = node.AddComponent<obj_mergePanel>();

        // The rug under the cells grows by a row whenever the board starts a new row.
        var rug = MainSkin.Picture(node, "rug", null, 0, TopRowY, RugWidth, 0);
        board.m_slotsLaidOut = tables => FitRug(rug, tables);
        var cells = node.CreateChild("cells");
        var tiles = node.CreateChild("tiles");
        board.m_tableObjArray = new Node[30];
        board.m_boxObjArray = new pref_boxPanel[30];
        for (int i = 0; i < 30; i++)
        {
            board.m_tableObjArray[i] = MainSkin.Picture(cells, "cell" + i, "ui/board/cell", SlotX(i), SlotY(i), 172, 172).Node;
            board.m_boxObjArray[i] = BoxPanelLayout.Build(tiles, "box" + i, i, SlotX(i), SlotY(i));
        }

        // Timer bar: the heart above a bar that grows from its bottom edge.
        var timeBar = node.CreateChild("m_timeBarPanel", -SideX, 90, 90, 560);
        MainSkin.RoundBar(MainSkin.Picture(timeBar, "frame", "ui/board/timeBarFrame", 0, 60, 64, 420), 64, vertical: true);
        var timeBottom = timeBar.CreateChild("barBottom", 0, -140);
        var timeFill = MainSkin.RoundBar(MainSkin.Picture(timeBottom, "m_barImg", "ui/board/timeBarFill", 0, 0, obj_timeBarPanel.BAR_SIZE_W, 0), 44, vertical: true);
        var heart = MainSkin.Picture(timeBar, "m_hartImage", "timeBar/timeBarH0", 0, 330, 110, 110);
        var timer = timeBar.AddComponent<obj_timeBarPanel>();
        timer.m_mergePanel = board;
        timer.m_barImg = timeFill.Node;
        timer.m_hartImage = heart;
        board.m_timeBarPanel = timeBar;

        var full = MainSkin.Picture(node, "m_timeBarfull", "ui/board/full", -SideX, 150, 110, 520).Node;
        full.SetActive(false);
        board.m_timeBarfull = full;

        // Level bar: the level in a badge above a bar that grows from its bottom edge; a burst on the badge.
        var levelBar = node.CreateChild("m_expBarPanel", SideX, 90, 90, 560);
        MainSkin.RoundBar(MainSkin.Picture(levelBar, "frame", "ui/board/levelBarFrame", 0, 50, 62, 400), 62, vertical: true);
        var levelBottom = levelBar.CreateChild("barBottom", 0, -140);
        var levelFill = MainSkin.RoundBar(MainSkin.Picture(levelBottom, "m_barimg", "ui/board/levelBarFill", 0, 0, obj_expBarPanel.BAR_SIZE_W, 0), 42, vertical: true);
        var badge = MainSkin.Picture(levelBar, "badge", "ui/board/levelBadge", 0, 320, 124, 124);
        var level = MainSkin.Text(badge.Node, "m_lvText", "", 0, 0, 100, 70, 54);
        level.Color = new Color(0.5f, 0.16f, 0.33f);
        level.Outline = Color.White;
        var levelBurst = ParticleBoxLayout.Build(badge.Node, "m_obj_particleBoxPanel", 0.8f);
        var expBar = levelBar.AddComponent<obj_expBarPanel>();
        expBar.m_barimg = levelFill.Node;
        expBar.m_lvText = level;
        expBar.m_obj_particleBoxPanel = levelBurst;
        levelBar.SetActive(false);
        board.m_expBarPanel = expBar;
        // Tiles draw above the side bars, so a dragged box passes over them.
        tiles.SetAsLastSibling();
        return board;
    }
}
