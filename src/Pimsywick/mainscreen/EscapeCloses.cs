using Pimsywick.Board;

namespace Pimsywick.MainScreen;

/// <summary>What Esc closes on the main screen, front-most first.</summary>
public static class EscapeCloses
{
    /// <summary>Closes the top closable panel (or leaves dress-up mode); false when there was nothing to close.</summary>
    public static bool CloseTop(go_selectItem screen)
    {
        var board = screen.m_mergePanel;
        // A panel opened on top of the screen's own (an advert) goes first.
        if (screen.Runtime?.TopPanel(p => p.Closable) is { } top) { top.Close(); return true; }
        if (screen.m_obj_errMsgPanel.Node.ActiveSelf) { screen.m_obj_errMsgPanel.hidePanel(); return true; }
        if (screen.m_obj_SettngPanel.Node.ActiveSelf) { screen.m_obj_SettngPanel.hidePanel(); return true; }
        if (screen.m_obj_prevewPanel is { isShow: true } preview)
        {
            // Not while its screenshot is being taken, as its buttons are away then.
            if (!preview.IsSharing) preview.hidePanel();
            return true;
        }
        if (screen.m_obj_cristalGetPanel.Node.ActiveSelf)
        {
            // Only once its close button is offered, as a tap could.
            if (screen.m_obj_cristalGetPanel.m_closeAllBtn.ActiveSelf) screen.m_obj_cristalGetPanel.hidePanel();
            return true;
        }
        if (screen.m_obj_cristalBuyPanel.Node.ActiveSelf) { screen.m_obj_cristalBuyPanel.hidePanel(); return true; }
        if (screen.m_obj_kakuninnCristalAd.Node.ActiveSelf) { screen.m_obj_kakuninnCristalAd.hidePanel(); return true; }
        if (board.m_obj_boxBuyPane is { } shop && shop.Node.ActiveSelf) { shop.hidePanel(); return true; }
        if (screen.m_selectPanel.m_obj_colorPickPanel is { } pick && pick.Node.ActiveSelf) { pick.onClose(); return true; }
        if (screen.m_selectPanel.m_obj_unLockItemPanel is obj_unLockItemPanel unlock && unlock.Node.ActiveSelf) { unlock.hidePanel(); return true; }
        if (screen.m_obj_zukanPanel.Node.ActiveSelf) { screen.m_obj_zukanPanel.hidePanel(); return true; }
        if (screen.m_obj_reviewPanel.Node.ActiveSelf) { screen.m_obj_reviewPanel.onCancel(); return true; }
        if (board.m_itemGetPanel.GetComponent<obj_itemGetPanel>() is { } itemGet && itemGet.Node.ActiveSelf)
        {
            // Only once its close button is offered, as a tap could.
            if (!itemGet.m_okBtn.ActiveSelf) return true;
            itemGet.hidePanel();
            return true;
        }
        if (board.m_ketteiOpenBoxPanel.GetComponent<obj_ketteiOpenBocPanel>() is { } question && question.Node.ActiveSelf)
        {
            question.onCancel();
            return true;
        }
        if (!screen.isMPanelOpen)
        {
            screen.onHideSeletPanel();
            return true;
        }
        return false;
    }
}
