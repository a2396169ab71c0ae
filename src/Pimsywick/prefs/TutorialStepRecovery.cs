using Pimsywick.MainScreen;

namespace Pimsywick;

/// <summary>
/// The tutorial step lives in the preferences, the progress in the save files. When the preferences lost the step
/// (a damaged preference file set aside, or one removed) while the save files survived, the step is read back from
/// the save data, so a player who grew the board and won items is not walked through the tutorial again. A stored
/// value the game cannot go on from (a hand-edited file; see <see cref="TutorialSteps.LeadsOn"/>), or one that is no
/// number at all, counts as lost.
/// </summary>
public static class TutorialStepRecovery
{
    /// <summary>The step after the board's first growth, where the tutorial shows how to open a box.</summary>
    public const int AfterGrowth = 400;

    /// <summary>
    /// After a successful load: when no step (or none the game can go on from) is stored, takes the step the save data
    /// shows and stores it. A new player's save data gives the first step, which changes nothing.
    /// </summary>
    public static void Apply()
    {
        if (util_PrefData.tryGetStoredTtrNo(out _) && TutorialSteps.LeadsOn(util_PrefData.g_ttrNo)) return;
        int step = FromSaveData();
        if (step == util_PrefData.g_ttrNo && TutorialSteps.LeadsOn(step)) return;
        util_PrefData.g_ttrNo = step;
        // When it cannot be stored, this run still goes on from the recovered step; the next start recovers it again.
        util_PrefData.setTtrNo(step);
    }

    /// <summary>
    /// The step the loaded save data shows: the first one while the board has never grown; finished once it has
    /// grown and an item a new player lacks is owned; otherwise the step after the first growth.
    /// </summary>
    public static int FromSaveData()
    {
        if (util_SaveData.g_tableCnt <= util_SaveData.TableMinCnt) return 100;
        return OwnsAnItemANewPlayerLacks() ? TutorialSteps.Finished : AfterGrowth;
    }

    private static bool OwnsAnItemANewPlayerLacks()
    {
        foreach (ItemCategory category in ItemCategories.All)
        {
            if (category.Table?.Invoke() is not { } table || category.NewTable?.Invoke() is not { } fresh) continue;
            fresh.makeInitData();
            int n = table.getMaxItemAllCnt();
            for (int i = 0; i < n; i++)
            {
                if (table.g_arrayItemData[i].getCnt > 0 && fresh.g_arrayItemData[i].getCnt == 0) return true;
            }
        }
        return false;
    }
}
