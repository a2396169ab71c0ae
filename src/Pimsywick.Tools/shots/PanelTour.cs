using Pimsywick.DressUp;
using Pimsywick.Tools.Window;

namespace Pimsywick.Tools.Shots;

/// <summary>
/// The ways through the game that show every screen and panel, each as a player takes it with real clicks and
/// drags, waiting on what the scene probe says the screen shows: a new player's tutorial, a player who has come a
/// long way (rewards, shop, book, settings, growth with the review prompt, balloon, dress-up, colours, unlock), and the
/// error screen.
/// </summary>
public static class PanelTour
{
    /// <summary>A fresh store played through the tutorial to the preview; the message panel from a share on the way.</summary>
    public static void Tutorial(ShotSession s)
    {
        var p = s.Probe;
        p.WaitForNode("m_startBtn");
        s.Shot("01-start");
        p.Click("m_startBtn");
        p.WaitFor(r => r.Screen == "S_SelectItem" && ShotSession.Box(r, 0) is not null && r.Named("m_ttrImg1") is { Visible: true }, "the main screen with the first box");
        s.Shot("02-main-board-tutorial-1");

        var two = s.TapDollUntilBox(1);
        p.WaitForNode("m_ttrImg2");
        s.Shot("03-tutorial-2");
        p.Drag(two, ShotSession.Box(two, 0)!, ShotSession.Box(two, 1)!);
        p.WaitForNode("m_neweAnmnPnl");
        s.Shot("04-board-growth");
        p.WaitForNode("m_ttrImg3");
        s.Shot("05-tutorial-3");

        p.Click(ShotSession.Box(p.Read()!, 1)!);
        p.WaitForNode("m_ttrImg4");
        s.Shot("06-open-box-tutorial-4");
        p.Click("okBtn");
        p.WaitForNode("m_moveItemBtn");
        p.WaitForNode("m_ttrImg5");
        s.Shot("07-item-get-tutorial-5");
        var category = p.Read()!.Named("m_btnImage")?.Picture?.Replace("doll/btn/btn", "", StringComparison.Ordinal);

        p.Click("m_twtBtn");
        p.WaitFor(r => r.Named("m_obj_errMsgPanel") is { Visible: true }, "the message of the shared picture");
        s.Shot("08-message");
        p.Click("closeBtn");
        p.WaitForNode("m_okBtn");
        p.Click("m_okBtn");
        p.WaitForNode("m_ttrImg6");
        s.Shot("09-tutorial-6");

        p.Click("m_toDressBtn");
        p.WaitForNode("m_ttrImg7");
        s.Shot("10-dress-up-tutorial-7");
        p.Click("tab" + (category ?? "200"));
        p.WaitForNode("m_ttrImg8");
        s.Shot("11-tutorial-8");
        p.Click("m_selectItemBtn0");
        p.WaitForNode("m_ttrImg9");
        s.Shot("12-tutorial-9");

        p.Click("m_cameraBtn");
        p.WaitForNode("m_closeBtn");
        s.Shot("13-preview");
        p.Click("m_closeBtn");
        p.WaitFor(r => r.Named("m_closeBtn") is not { Visible: true } && r.Named("m_zukanBtn") is { Visible: true }, "the main screen after the tutorial");
        s.Shot("14-tutorial-done");
    }

    /// <summary>
    /// Eleven tables, one point of experience short of twelve: the crystal panels and the house advert, the shop,
    /// the book, a merge that grows the board and brings the review prompt and a balloon, dress-up and an unlock.
    /// </summary>
    public static void LongWayIn(ShotSession s)
    {
        var p = s.Probe;
        p.Click("m_startBtn");
        p.WaitFor(r => r.Screen == "S_SelectItem" && r.Named("m_cristalBtnAnmn") is { Visible: true } && ShotSession.Box(r, 0) is not null, "the main screen with the daily bonus");
        s.Shot("19-main-board");

        p.Click("m_cristalBtn");
        p.WaitForNode("m_cristalImg");
        s.Shot("20-crystal-get");
        p.WaitFor(r => r.Named("m_obj_cristalGetPanel") is not { Visible: true } && r.Named("m_cristalBtnAdd") is { Visible: true }, "the daily bonus paid");
        p.Click("m_cristalBtn");
        p.WaitForNode("okAdBtn");
        s.Shot("21-crystal-advert-question");
        p.Click("okAdBtn");
        p.WaitForNode("m_adArt");
        s.Shot("22-house-advert");
        p.WaitFor(r => r.Named("m_adArt") is not { Visible: true } && r.Named("m_obj_cristalGetPanel") is { Visible: true }, "the advert watched to the end", 30_000);
        p.WaitFor(r => r.Named("m_obj_cristalGetPanel") is not { Visible: true }, "the advert bonus paid");
        p.Click("m_cristalBtn");
        p.WaitForNode("closeWaitBtn");
        s.Shot("23-crystal-wait");
        p.Click("closeWaitBtn");

        p.WaitForNode("m_boxBtn");
        p.Click("m_boxBtn");
        p.WaitForNode("closeShopBtn");
        s.Shot("24-box-shop");
        p.Click("closeShopBtn");
        p.WaitFor(r => r.Named("m_obj_boxBuyPane") is not { Visible: true }, "the shop closed");

        p.Click("m_zukanBtn");
        p.WaitForNode("closeZukanBtn");
        s.Shot("25-book");
        p.Click("closeZukanBtn");
        p.WaitFor(r => r.Named("closeZukanBtn") is not { Visible: true }, "the book closed");

        p.Click("m_settingBtn");
        p.WaitForNode("settingsCloseBtn");
        s.Shot("26-settings");
        p.Click("m_dropdown");
        p.WaitForNode("option3");
        s.Shot("26-settings-languages");
        p.Click("m_titleText"); // a tap beside the list closes it
        p.WaitFor(r => r.Named("option3") is not { Visible: true }, "the language list closed");
        p.Click("settingsCloseBtn");
        p.WaitFor(r => r.Named("settingsCloseBtn") is not { Visible: true }, "the settings closed");

        // A level-1 box from the doll, merged onto slot 0: the board grows to twelve and asks for a review.
        var four = s.TapDollUntilBox(3);
        p.Drag(four, ShotSession.Box(four, 3)!, ShotSession.Box(four, 0)!);
        p.WaitForNode("m_neweAnmnPnl");
        p.WaitFor(r => r.Named("m_obj_reviewPanel") is { Visible: true }, "the review prompt", 30_000);
        s.Shot("27-review-prompt");
        p.Click(s.ShownAt("m_obj_reviewPanel/card/cancelBtn") ?? p.WaitForNode("cancelBtn"));
        if (p.Read()!.Named("m_obj_fuusennBtn1") is { Visible: true })
        {
            Thread.Sleep(2600); // it rises into place
            s.Shot("28-balloon");
        }

        p.Click("m_toDressBtn");
        p.WaitForNode("m_selectPanel");
        s.Shot("29-dress-up");
        p.Click("tab11");
        p.WaitForNode("m_colorPickBtn");
        s.Shot("30-colour-area");
        p.Click("m_colorPickBtn");
        p.WaitFor(r => r.Named(ColorPickPanelLayout.Name) is { Visible: true }, "the colour picker");
        s.Shot("31-colour-picker");
        p.Click(s.ShownAt(ColorPickPanelLayout.Name + "/card/m_closeBtn") ?? throw new InvalidOperationException("the colour picker has no close button"));
        p.WaitFor(r => r.Named(ColorPickPanelLayout.Name) is not { Visible: true }, "the colour picker closed");

        p.Click("tab13");
        var page = p.WaitFor(r => r.Named("m_pageText")?.Text?.StartsWith("1 / ", StringComparison.Ordinal) == true, "the first page of hair");
        ProbeNode? locked = null;
        for (int turn = 0; turn < 12 && (locked = LockedSlot(page)) is null; turn++)
        {
            var before = page.Named("m_pageText")!.Text;
            p.Wheel(page.Named("tray")!);
            page = p.WaitFor(r => r.Named("m_pageText")?.Text != before, "the next page of hair");
        }
        if (locked is null) return;
        p.Click(locked);
        p.WaitFor(r => r.Nodes.Any(n => n.Visible && n.Path.EndsWith("m_obj_unLockItemPanel/card/m_okBtn", StringComparison.Ordinal)), "the unlock offer");
        s.Shot("32-item-unlock");
    }

    /// <summary>A data folder that cannot be made: the error screen.</summary>
    public static void Error(ShotSession s)
    {
        s.Probe.WaitFor(r => r.Screen == "S_ERR" && r.Named("okBtn") is { Visible: true }, "the error screen");
        s.Shot("40-error");
    }

    private static ProbeNode? LockedSlot(ProbeSnapshot s) =>
        s.Nodes.FirstOrDefault(n => n.Visible && n.Name == "m_lockImg" && n.Path.Contains("/m_selectItemBtn", StringComparison.Ordinal));
}
