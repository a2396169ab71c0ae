#pragma warning disable CS8981 // the game keeps its lower-case helper names
using Pimsywick.Doll;
using Pimsywick.Engine.Core;

namespace Pimsywick.Board;

/// <summary>The tap area over the board's doll: while a slot is empty, a tap makes her wave and speeds up the box timer.</summary>
public sealed class obj_dollTapPanel : Component
{
    public pref_dollPanel m_dollPane = null!;
    public obj_mergePanel m_mergePanel = null!;

    public void onTap()
    {
        if (m_mergePanel.m_blankCnt < 1) return;
        m_dollPane.doTapAnmn();
        m_mergePanel.onDollTap();
    }
}
