/*
 * Builds the main screen in a single pass: first the nodes under the root, then the panels on the
 * runtime's overlay, then the links between them. Clicks lead mostly to go_selectItem, the
 * component on the root, while the doll's tap area and the shop button go to the board's side. The
 * order matters, because a piece must exist before its handler or node can be handed on, and later
 * siblings lie above earlier ones. go_selectItem.Start reads the linked fields, so the whole build
 * has to be done before it runs.
 */
using Pimsywick.Ads;
using Pimsywick.Board;
using Pimsywick.Book;
using Pimsywick.Doll;
using Pimsywick.DressUp;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;
using Pimsywick.Screens.Start;

namespace Pimsywick.MainScreen;

/// <summary>
/// The main screen "S_SelectItem": the player's background; the board doll (with its tap area) above the board in
/// board mode, the dress-up doll above the selection panel's place in dress-up mode; the crystal counter and the
/// top buttons; the mode buttons; and the panels, drawn in this order above everything: growth, open-box question,
/// item-get, review, the crystal panels, box shop, item unlock, colour picker, collection book, preview, tutorial overlay, message, busy indicator — on the runtime's overlay layer.
/// </summary>
public static class SelectItemScreenLayout
{
    /// <summary>
    /// Height of the top row's centre, measured from the canvas centre: 870 of the 960 units up to
    /// the top edge. The shop and back-to-board buttons hang 130 below it, at 740.
    /// </summary>
    public const float TopBarY = 870;

    /// <summary>
    /// The root must already belong to a runtime, since the panels are put on that runtime's
    /// overlay and not under the root.
    /// </summary>
    public static void Build(Node root)
    {
        StartSkin.AdaptCanvas(root);
        StartSkin.Background(root);
        // Added before the buttons because its methods are their click handlers; its fields stay
        // null until the assignments at the end.
        var controller = root.AddComponent<go_selectItem>();
        var hover = root.AddComponent<HoverFeedback>();
        // Has no sprite yet: the controller's Start picks it from the saved background setting.
        controller.m_backImg = MainSkin.Picture(root, "m_backImg", null, 0, 0, 1080, 1920);

        // Board mode: the doll above the board, a tap on her speeds up the box timer.
        var dollPlace = root.CreateChild("m_dollPanel2", 0, 545, 640, 960);
        // Children keep unscaled units: the 440 by 840 tap area covers 308 by 588 on the canvas,
        // and its offset of -40 becomes -28.
        dollPlace.LocalScale = new(0.7f, 0.7f, 1);
        var boardDoll = DollPanelLayout.Template.Instantiate<pref_dollPanel>(dollPlace);
        boardDoll.Node.Name = "m_pref_dollPanel2";
        // TutorialTarget finds this node by name for steps 100 and 101, so a rename here must be
        // made there too.
        var tapArea = dollPlace.CreateChild("m_dollTapPanel", 0, -40, 440, 840);
        tapArea.AddComponent(new Image());
        var dollTap = tapArea.AddComponent<obj_dollTapPanel>();
        tapArea.AddComponent<Button>().onClick.AddListener(dollTap.onTap);

        var board = MergePanelLayout.Build(root);
        var balloon = FuusennBtnLayout.Build(root);

        // Dress-up mode: the selection panel over the whole screen, with the dress-up doll in it.
        var selectPlace = root.CreateChild("m_selectPanelPlace", 0, 0, 1080, 1920);
        var dressDoll = DollPanelLayout.Template.Instantiate<pref_dollPanel>(selectPlace);
        dressDoll.Node.Name = "m_pref_dollPanel";
        dressDoll.Node.SetActive(false);
        var select = SelectPanelLayout.Build(selectPlace, dressDoll, hover: hover);
        // Hidden to match board mode, which Start enters through onHideSeletPanel;
        // onShowSeletPanel reveals it.
        selectPlace.SetActive(false);

        var counter = MainSkin.Picture(root, "crystalCounter", "ui/board/counter", -340, TopBarY, 300, 104).Node;
        MainSkin.Picture(counter, "icon", "ui/icon/crystal", -105, 4, 84, 84);
        var crystalText = MainSkin.Text(counter, "m_cristalText", "", 25, 0, 210, 80, 52);
        var crystalBtn = MainSkin.IconButton(root, "m_cristalBtn", "ui/icon/plus", -150, TopBarY, 96, controller.onCristalBtn);
        // Both badges are children of the crystal button, so they vanish with it, and they let
        // taps through to it. setCristalBtn shows at most one of them.
        var bonusReady = MainSkin.Picture(crystalBtn, "m_cristalBtnAnmn", "ui/badge/new", 34, 34, 48, 48).Node;
        var advertBonus = MainSkin.Picture(crystalBtn, "m_cristalBtnAdd", "ui/badge/advert", 34, -34, 48, 48).Node;
        var settings = MainSkin.IconButton(root, "m_settingBtn", "ui/icon/settings", 470, TopBarY, 110, controller.onSetting);
        var book = MainSkin.IconButton(root, "m_zukanBtn", "ui/icon/book", 350, TopBarY, 110, controller.onZukan);
        var camera = MainSkin.IconButton(root, "m_cameraBtn", "ui/icon/camera", 230, TopBarY, 110, controller.onPreview);
        var shop = MainSkin.IconButton(root, "m_boxBtn", "ui/icon/shop", 470, TopBarY - 130, 110, board.showBoxPanel);
        // Start decides which of these appear, from the tutorial step and, for the shop, the
        // highest box level. Until then none can be pressed.
        foreach (var hidden in new[] { settings, book, camera, shop, crystalBtn }) hidden.SetActive(false);

        var toDress = MainSkin.IconButton(root, "m_toDressBtn", "ui/icon/dressUp", 430, -860, 150, controller.onShowSeletPanel);
        var toBoard = MainSkin.IconButton(root, "m_toBoardBtn", "ui/icon/toBoard", -440, TopBarY - 130, 130, controller.onHideSeletPanel);
        toBoard.SetActive(false);
        var advert = AdLayout.Build(root);

        // The panels live on the runtime's overlay, above the screen; the tutorial overlay above the panels it
        // points into, the message above everything.
        var layer = root.Runtime!.Overlay;
        var growth = AddTableAnmnPanelLayout.Build(layer);
        var question = OpenBoxPanelLayout.Build(layer);
        var itemGet = ItemGetPanelLayout.Build(layer);
        var review = ReviewPanelLayout.Build(layer);
        // The position is read from the counter, now (-340, 870), so moving the counter needs no
        // second change here.
        var crystalGet = CristalGetPanelLayout.Build(layer, layer, counter.LocalPosition.X, counter.LocalPosition.Y);
        var crystalWait = CristalBuyPanelLayout.Build(layer, controller.onCristalBoxButton);
        var advertQuestion = KakuninnCristalAdLayout.Build(layer, controller.onCristalAdd);
        var boxShop = BoxBuyPaneLayout.Build(layer);
        var unlock = UnLockItemPanelLayout.Build(layer);
        // The selection panel was built before the overlay panels, so this link can only be filled
        // in now.
        select.m_obj_colorPickPanel = ColorPickPanelLayout.Build(layer);
        var settingsPanel = Settings.SettngPanelLayout.Build(layer);
        var zukan = ZukanPanelLayout.Build(layer, book, hover);
        var preview = Preview.PrevewPanelLayout.Build(layer);
        var overlay = TtrPanelLayout.Build(layer);
        var message = MessagePanelLayout.Build(layer);
        var busy = MainSkin.Picture(layer, "m_indecator", "ui/indicator", 0, 0, 160, 160, catchesPointer: true).Node;
        busy.SetActive(false);

        // From here on only references are set. The controller's fields are declared with null!,
        // so a forgotten line still compiles and fails only when the field is used.
        dollTap.m_dollPane = boardDoll;
        dollTap.m_mergePanel = board;
        // The board holds the panels' nodes, not their components: TutorialTarget checks whether
        // this one is active and searches it for "okBtn".
        board.m_ketteiOpenBoxPanel = question.Node;
        board.m_itemGetPanel = itemGet.Node;
        board.m_addTableAnmnPanel = growth.Node;
        board.m_go_selectItem = controller;
        board.m_obj_ttrPanel = overlay;
        question.m_obj_ttrPanel = overlay;
        itemGet.m_go_selectItem = controller;
        itemGet.m_obj_ttrPanel = overlay;
        itemGet.m_obj_errMsgPanel = message;
        growth.m_obj_reviewPanel = review;
        board.m_obj_boxBuyPane = boxShop;
        boxShop.m_obj_mergePanel = board;
        boxShop.m_obj_errMsgPanel = message;
        // The same label goes to the box shop, the unlock panel and the controller, so there is
        // one crystal amount on screen to keep right.
        boxShop.m_cristalCntText = crystalText;
        select.m_obj_unLockItemPanel = unlock;
        unlock.m_obj_selectPanel = select;
        unlock.m_cristalCntPanelText = crystalText;
        growth.m_obj_ttrPanel = overlay;

        controller.m_mergePanel = board;
        controller.m_selectPanel = select;
        controller.m_selectPanelPlace = selectPlace;
        select.m_obj_ttrPanel = overlay;
        select.m_cameraBtn = camera;
        itemGet.m_obj_selectPanel = select;
        controller.m_pref_dollPanel = dressDoll;
        controller.m_pref_dollPanel2 = boardDoll;
        // This is the doll's parent, not the doll, so leaving board mode hides the tap area with
        // her.
        controller.m_dollPanel2 = dollPlace;
        controller.m_cristalText = crystalText;
        controller.m_cristalBtn = crystalBtn;
        controller.m_cristalBtnAnmn = bonusReady;
        controller.m_cristalBtnAdd = advertBonus;
        controller.m_settingBtn = settings;
        controller.m_zukanBtn = book;
        controller.m_cameraBtn = camera;
        controller.m_boxBtn = shop;
        controller.m_toDressBtn = toDress;
        controller.m_toBoardBtn = toBoard;
        controller.m_obj_zukanPanel = zukan;
        controller.m_obj_prevewPanel = preview;
        preview.m_obj_errMsgPanel = message;
        controller.m_obj_SettngPanel = settingsPanel;
        settingsPanel.m_obj_errMsgPanel = message;
        controller.m_obj_cristalGetPanel = crystalGet;
        crystalGet.m_go_selectItem = controller;
        controller.m_obj_cristalBuyPanel = crystalWait;
        controller.m_obj_kakuninnCristalAd = advertQuestion;
        controller.m_obj_Ad = advert;
        controller.m_obj_fuusennBtn1 = balloon;
        controller.m_obj_reviewPanel = review;
        controller.m_obj_errMsgPanel = message;
        controller.m_indecator = busy;
        controller.m_obj_ttrPanel = overlay;

        // TtrPanelLayout puts the pointer on the overlay's own node, hence the "!". The lambda
        // runs each frame while a step is shown and reads the controller's fields at that moment;
        // step 700, for example, gives m_toDressBtn.
        overlay.Node.GetComponent<TutorialPointer>()!.Target = step => TutorialTarget.Of(step, controller);
    }
}
