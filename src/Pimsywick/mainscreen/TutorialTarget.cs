using Pimsywick.Board;
using Pimsywick.Engine.Core;

namespace Pimsywick.MainScreen;

/// <summary>What the tutorial's hand points at during each step of the main screen.</summary>
public static class TutorialTarget
{
    public static Node? Of(int step, go_selectItem screen)
    {
        var board = screen.m_mergePanel;
        return step switch
        {
            100 or 101 => screen.m_dollPanel2.Find("m_dollTapPanel"),
            200 => FirstMergeable(board)?.Node,
            400 => Panel(board.m_ketteiOpenBoxPanel) ? null : FirstOpenable(board)?.Node,
            500 => board.m_ketteiOpenBoxPanel.FindDescendant("okBtn"),
            600 => board.m_itemGetPanel.FindDescendant("m_moveItemBtn"),
            700 => screen.m_toDressBtn,
            1000 => screen.m_cameraBtn,
            800 => screen.m_selectPanelPlace.FindDescendant("tab" + LastItemType(board)),
            900 => screen.m_selectPanelPlace.FindDescendant("m_selectItemBtn0"),
            _ => null,
        };
    }

    private static bool Panel(Node panel) => panel.ActiveSelf;

    // The category of the item the player just got; the shoes of a new player's first box otherwise.
    private static int LastItemType(obj_mergePanel board) =>
        board.m_itemGetPanel.GetComponent<obj_itemGetPanel>() is { ItemType: > 0 } panel ? panel.ItemType : util_PrefData.SELECT_MODE_Shoes;

    /// <summary>The first tile whose box has a partner of the same level below 14.</summary>
    public static pref_boxPanel? FirstMergeable(obj_mergePanel board)
    {
        var tiles = board.m_boxObjArray;
        for (int i = 0; i < tiles.Length; i++)
        {
            var a = tiles[i].m_BoxData;
            if (a.isExistsBox != 1 || a.boxLV >= BoxItemTable.BoxRankMax || !tiles[i].Node.ActiveInHierarchy) continue;
            for (int j = 0; j < tiles.Length; j++)
                if (j != i && tiles[j].Node.ActiveInHierarchy && tiles[j].m_BoxData.isExistsBox == 1 && tiles[j].m_BoxData.boxLV == a.boxLV)
                    return tiles[i];
        }
        return null;
    }

    /// <summary>The first tile with a box that a tap would offer to open.</summary>
    public static pref_boxPanel? FirstOpenable(obj_mergePanel board)
    {
        foreach (var tile in board.m_boxObjArray)
        {
            var data = tile.m_BoxData;
            if (data.isExistsBox == 1 && tile.Node.ActiveInHierarchy
                && BoxItemTable.getMAXBoxLVItemCnt(data.boxLV) < BoxItemTable.getMAXBoxLVItemCntMAX(data.boxLV))
                return tile;
        }
        return null;
    }
}
