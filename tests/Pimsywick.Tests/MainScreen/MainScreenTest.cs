using Pimsywick.Board;
using Pimsywick.Engine.Platform;
using Pimsywick.MainScreen;
using Pimsywick.Screens.Start;
using Pimsywick.Tests.Start;

namespace Pimsywick.Tests.MainScreen;

/// <summary>A run of the game on the headless host, started and taken to the main screen, with the files on disk at hand.</summary>
public abstract class MainScreenTest : StartScreenTest
{
    protected obj_mergePanel Board => Host.Find(MergePanelLayout.Name).GetComponent<obj_mergePanel>()!;
    protected go_selectItem Main => Host.Runtime.Root.GetComponent<go_selectItem>()!;
    protected obj_timeBarPanel TimeBar => Host.Find("m_timeBarPanel").GetComponent<obj_timeBarPanel>()!;
    protected obj_itemGetPanel ItemGet => Host.Find(ItemGetPanelLayout.Name).GetComponent<obj_itemGetPanel>()!;
    protected pref_boxPanel Tile(int slot) => Board.m_boxObjArray[slot];

    /// <summary>Starts with the tutorial stored as finished (or at the given step).</summary>
    protected void StoreTutorialStep(int step) => Platform.Preferences.SetInt(util_PrefData.KEY_TTRNO, step);

    /// <summary>Launches, presses START and runs until the main screen is up.</summary>
    protected void EnterMainScreen()
    {
        Launch();
        Assert.Equal(ScreenNames.S_Start, Screen);
        Host.Tap("m_startBtn");
        Assert.True(Host.StepUntil(() => Screen == ScreenNames.S_SelectItem && Host.Exists(MergePanelLayout.Name), 10));
        Host.Step();
    }

    /// <summary>Puts boxes (0 = empty) into the first slots with a table count, saves both files and lays the board out again.</summary>
    protected void SetBoard(int tableCnt, params int[] levels)
    {
        util_SaveData.g_tableCnt = tableCnt;
        for (int i = 0; i < util_SaveData.BoxDataMaxCnt_Pre; i++)
        {
            int lv = i < levels.Length ? levels[i] : 0;
            util_SaveData.g_arrayBoxData[i] = new BoxData { isExistsBox = lv > 0 ? 1 : 0, boxLV = lv };
        }
        Assert.True(util_SaveData.saveBoxData() && util_SaveData.saveTableCntData());
        Board.setItem();
        Host.Step();
    }

    /// <summary>The board file on disk, decrypted: (isExistsBox, boxLV) of the 40 slots.</summary>
    protected static (int exists, int level)[] BoardOnDisk()
    {
        Assert.True(SaveFile.tryReadJson(util_SaveData.BoxFileName, util_SaveData.BoxPassword, out var json));
        return Enumerable.Range(0, util_SaveData.BoxDataMaxCnt_Pre).Select(i => (json["isExistsBox" + i], json["boxLV" + i])).ToArray();
    }

    protected static int IntOnDisk(string file, string password)
    {
        Assert.True(SaveFile.tryReadInt(file, password, out var value));
        return value;
    }

    protected static Dictionary<string, int> BonusOnDisk()
    {
        Assert.True(SaveFile.tryReadJson(util_SaveData.BonusFileName, util_SaveData.BonusPassword, out var json));
        return json;
    }

    /// <summary>Memory and the files on disk hold the same board, table count and experience.</summary>
    protected static void AssertStoreMatchesDisk()
    {
        var disk = BoardOnDisk();
        for (int i = 0; i < disk.Length; i++)
            Assert.Equal(disk[i], (util_SaveData.g_arrayBoxData[i].isExistsBox, util_SaveData.g_arrayBoxData[i].boxLV));
        Assert.Equal(util_SaveData.g_tableCnt, IntOnDisk(util_SaveData.TableCntFileName, util_SaveData.TableCntPassword));
        Assert.Equal(util_SaveData.g_NowEXP, IntOnDisk(util_SaveData.ExpFileName, util_SaveData.ExpPassword));
        Assert.Equal(util_SaveData.g_maxBoxLV, BonusOnDisk()["maxBoxLV"]);
    }

    /// <summary>The tutorial step as the preference file on disk holds it.</summary>
    protected int TutorialStepOnDisk() => new PreferenceStore(Platform.Folders.PreferencesFile).GetInt(util_PrefData.KEY_TTRNO, -1);

    protected int[] Levels(int count) => Enumerable.Range(0, count).Select(i => util_SaveData.g_arrayBoxData[i].isExistsBox == 1 ? util_SaveData.g_arrayBoxData[i].boxLV : 0).ToArray();

    protected void Advance(TimeSpan by) => Platform.Clock.Advance(by);

    /// <summary>Runs frames while worker threads (the advert networks) answer, until the condition holds (or about five seconds).</summary>
    protected bool StepUntil(Func<bool> condition)
    {
        var giveUp = DateTime.UtcNow.AddSeconds(5);
        while (!condition())
        {
            if (DateTime.UtcNow > giveUp) return false;
            Host.Step();
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Runs frames for a while so that anything still on its way from a worker thread arrives.</summary>
    protected void StepAWhile()
    {
        for (int i = 0; i < 30; i++)
        {
            Host.Step();
            Thread.Sleep(2);
        }
    }
}
