using Pimsywick.DressUp;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Platform;
using Pimsywick.Engine.Hosts;
using Pimsywick.Engine.Hosts.Headless;
using Pimsywick.MainScreen;
using Pimsywick.Screens.Start;
using Pimsywick.Tests.Save;

namespace Pimsywick.Tests.DressUp;

/// <summary>
/// The dress-up panel on the headless host over a first-run store on a temporary folder: the panel as the main
/// screen composes it, with the tutorial overlay, a preview button, the colour picker panel on the overlay and an
/// unlock panel that records what it is asked. The tutorial stands finished unless a test sets a step. An empty start screen shows where a failed save
/// sends the player.
/// </summary>
public abstract class SelectPanelTest : SaveStoreTest
{
    public const string Screen = "Main";

    protected readonly HeadlessHost Game;
    protected readonly UnlockRequests Unlock = new();
    protected obj_selectPanel Panel = null!;
    protected obj_ttrPanel Tutorial = null!;
    protected Node CameraBtn = null!;

    protected SelectPanelTest()
    {
        FirstRun();
        util_PrefData.g_ttrNo = TutorialSteps.Finished;
        var runtime = new GameRuntime();
        runtime.RegisterScreen(ScreenNames.S_Start, _ => { });
        runtime.RegisterScreen(Screen, root =>
        {
            Tutorial = TtrPanelLayout.Build(root);
            CameraBtn = root.CreateChild("m_cameraBtn", 400, 800, 120, 120);
            CameraBtn.SetActive(false);
            Panel = SelectPanelLayout.Build(root, tutorial: Tutorial, cameraBtn: CameraBtn);
            Panel.m_obj_unLockItemPanel = Unlock;
            Panel.m_obj_colorPickPanel = ColorPickPanelLayout.Build(root.Runtime!.Overlay);
        });
        Game = new HeadlessHost(runtime);
        Game.Boot(Screen);
    }

    /// <summary>Opens the panel as the main screen does in dress-up mode.</summary>
    protected void Open()
    {
        Panel.showPanel();
        Panel.m_pref_dollPanel.showImg();
        Game.Step();
    }

    /// <summary>Grants items the way opening a box does.</summary>
    protected static void Grant(int mode, params int[] ids)
    {
        foreach (int id in ids) Assert.True(util_SaveData.addItemData(mode, id).ret);
    }

    /// <summary>The first n item numbers of a category's catalogue.</summary>
    protected static int[] FirstItems(int mode, int n)
    {
        var table = util_SaveData.getItemDataBaseObj(mode)!;
        return table.g_arrayItemData.Take(table.getMaxItemAllCnt()).Select(r => r.itemID).Take(n).ToArray();
    }

    protected static string SlotPath(int k) => SelectPanelLayout.Name + "/slots/" + SelectPanelLayout.SlotName(k);

    protected int[] VisibleSlots() => Enumerable.Range(0, 8).Where(k => Game.IsVisible(SlotPath(k))).ToArray();

    /// <summary>The item number a slot shows, read back from its picture.</summary>
    protected int SlotItem(int k)
    {
        var sprite = Game.Sprite(SlotPath(k) + "/m_itemImg")!;
        return int.Parse(sprite[(sprite.LastIndexOf('/') + 1)..]);
    }

    protected bool SlotMark(int k, string mark) => Game.IsVisible(SlotPath(k) + "/" + mark);

    protected bool Shown(string name) => Game.IsVisible(name);

    /// <summary>The doll settings file on disk, decrypted.</summary>
    protected Dictionary<string, int> SavedDoll() => Json(ReadPlain(util_SaveData.DollFileName, util_SaveData.DollPassword));

    /// <summary>A category's item file on disk, decrypted.</summary>
    protected Dictionary<string, int> SavedItems(int mode)
    {
        string name = util_SaveData.getItemDataBaseObj(mode)!.getFileName();
        return Json(ReadPlain(name, name));
    }

    /// <summary>The tutorial step as the preference file on disk holds it.</summary>
    protected int StoredStep()
    {
        var reopened = new PreferenceStore(AppPlatform.Services.Preferences.FilePath);
        return reopened.GetInt(util_PrefData.KEY_TTRNO, -1);
    }

    protected string? PendingScreen => Game.Runtime.PendingScreen;

    private static Dictionary<string, int> Json(string plain)
    {
        Assert.True(CompactJson.TryRead(plain, out var members));
        return members;
    }

    /// <summary>Stands in the unlock panel's place and keeps every offer it is asked to make.</summary>
    public sealed class UnlockRequests : IUnLockItemPanel
    {
        public List<(int itemType, int itemID)> Offers { get; } = new();
        public void showPanel(int itemType, int itemID) => Offers.Add((itemType, itemID));
    }
}
