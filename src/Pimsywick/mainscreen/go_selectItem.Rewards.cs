/*
 * Pays out crystals and boxes outside normal merging. The daily bonus is paid at once, while the
 * advert bonus and the balloons go through m_obj_Ad.startAd, which reports back to a do… method
 * with a status. Each payment changes the util_SaveData fields first and then saves; if the save
 * fails, the crystal count is put back and the start screen is loaded. The badges set by
 * setCristalBtn decide what the crystal button does.
 */
#pragma warning disable CS8981 // the game keeps its lower-case helper names
using Pimsywick.Ads;
using Pimsywick.Engine.Platform;
using Pimsywick.Screens.Start;
using static Pimsywick.TextManager;

namespace Pimsywick.MainScreen;

// The main screen's crystal rewards and balloons: the daily bonus, the advert bonus and the balloons that
// float by after merges, each paid after a rewarded advert.
public sealed partial class go_selectItem
{
    /// <summary>The crystal button: the daily bonus when ready, else the advert bonus's question when offered, else the wait.</summary>
    public void onCristalBtn()
    {
        if (m_cristalBtnAnmn.ActiveSelf) onCristal();
        else if (m_cristalBtnAdd.ActiveSelf) m_obj_kakuninnCristalAd.showPanel();
        else onCristalWaitTime();
    }

    /// <summary>The daily bonus: 50 crystals, ready again twelve hours later.</summary>
    public void onCristal()
    {
        // The old values are kept because saving stores the changed fields; after a failed save,
        // memory must not show crystals that were never stored.
        int oldCount = util_SaveData.g_cristalCnt, oldTime = util_SaveData.g_DailyBonusTime;
        util_SaveData.g_DailyBonusTime = util.GetUnixTimeNOW();
        util_SaveData.g_cristalCnt += util_SaveData.DailyBonusCristalCnt;
        if (!util_SaveData.saveBonusTimesData())
        {
            util_SaveData.g_cristalCnt = oldCount;
            util_SaveData.g_DailyBonusTime = oldTime;
            Runtime?.LoadScreen(ScreenNames.S_Start);
            return;
        }
        m_obj_cristalGetPanel.openPanel();
    }

    /// <summary>The crystal panel's gift box, once the daily bonus is ready and offered.</summary>
    public void onCristalBoxButton()
    {
        m_obj_cristalBuyPanel.hidePanel();
        // Readiness is checked again here because the panel also opens while the bonus is still
        // running down; more than 5 tables is the same gate as in setCristalBtn.
        if (util_SaveData.g_tableCnt > 5 && CristalTimes.SecondsLeft(util.GetUnixTimeNOW()) < 0) onCristal();
    }

    /// <summary>The advert bonus: an advert, then 50 crystals.</summary>
    public void onCristalAdd()
    {
        m_indecator.SetActive(true);
        m_obj_Ad.startAd(doCristalAdd, 0, 0);
    }

    /// <summary>
    /// The callback of onCristalAdd. A status that is neither failed nor watched pays nothing and
    /// only takes the busy indicator away.
    /// </summary>
    public void doCristalAdd(int status, int CristalCnt, int boxLV)
    {
        if (status == obj_Ad.StatusFailed) m_obj_errMsgPanel.showPanel(Get(KEY.id_movieerror));
        else if (status == obj_Ad.StatusWatched)
        {
            int oldCount = util_SaveData.g_cristalCnt;
            // Marks the advert bonus as used, so setCristalBtn offers it again only after the next
            // daily bonus has become ready.
            util_SaveData.g_DailyBonusIsAdd = 1;
            util_SaveData.g_cristalCnt += util_SaveData.DailyBonusCristalCnt;
            if (util_SaveData.saveBonusTimesData()) m_obj_cristalGetPanel.openPanel();
            else
            {
                util_SaveData.g_DailyBonusIsAdd = 0;
                util_SaveData.g_cristalCnt = oldCount;
                Runtime?.LoadScreen(ScreenNames.S_Start);
            }
        }
        m_indecator.SetActive(false);
    }

    public void onCristalWaitTime() => m_obj_cristalBuyPanel.openPanel();

    /// <summary>After a merge: a balloon when one is due, with a box or crystals.</summary>
    public void chkFuusenn()
    {
        int now = util.GetUnixTimeNOW();
        // A balloon needs the waiting time to be over, board mode, at least 5 blank places and a
        // highest level of 4 or more.
        if (now < util_SaveData.g_fusennTime + util_SaveData.FuusennTarm || !isMPanelOpen
            || m_mergePanel.m_blankCnt < 5 || util_SaveData.g_maxBoxLV < 4) return;
        int oldTime = util_SaveData.g_fusennTime;
        util_SaveData.g_fusennTime = now;
        util_SaveData.g_fusennCount++;
        // The counter runs from 0 to 11 and picks the special balloons: 2 and 5 bring crystals, 3
        // a higher box for advanced players.
        if (util_SaveData.g_fusennCount >= 12) util_SaveData.g_fusennCount = 0;
        var random = AppPlatform.Services.Random;
        int boxLV = FuusennLevel(util_SaveData.g_maxBoxLV, util_SaveData.g_fusennCount, random);
        if (!util_SaveData.saveBonusTimesData())
        {
            util_SaveData.g_fusennTime = oldTime;
            Runtime?.LoadScreen(ScreenNames.S_Start);
            return;
        }
        int cristalCnt = 0;
        if (util_SaveData.g_fusennCount is 2 or 5)
        {
            int small = random.Range(2, 5);
            // About one crystal balloon in ten brings 10, the others the small amount. That amount
            // is drawn first in either case, so the number of draws stays the same.
            cristalCnt = random.Range(1, 1000) < 100 ? 10 : small;
            boxLV = 9999;
        }
        m_obj_fuusennBtn1.showBtn(boxLV, onFuusennTap, cristalCnt);
    }

    /// <summary>A balloon's box level for the highest level made (M) and the balloon counter.</summary>
    public static int FuusennLevel(int maxBoxLV, int count, IRandomSource random)
    {
        // One roll picks the base level: with a highest level of 9, about 8 % give 6, 62 % give 5
        // and 30 % give 4. For the levels chkFuusenn lets through, the result stays below the
        // highest level made.
        int r = random.Range(1, 1000);
        int level = maxBoxLV switch
        {
            <= 4 => 3,
            <= 6 => r < 600 ? 4 : 3,
            <= 8 => r < 300 ? 5 : 4,
            _ => r < 80 ? 6 : r < 700 ? 5 : 4,
        };
        // With a highest level of 10, a base of 5 becomes 7; from 11 on, about 11 % of these
        // balloons gain 3 instead of 2.
        if (maxBoxLV >= 10 && count == 3)
            level += maxBoxLV >= 11 && random.Range(1, 1000) < 110 ? 3 : 2;
        return level;
    }

    public void onFuusennTap(int boxLV, int cristalCnt)
    {
        m_indecator.SetActive(true);
        // The order turns round here: the balloon passes the level first, startAd the crystals
        // first. Both are int, so the compiler would not notice a mix-up.
        m_obj_Ad.startAd(doFuusennTap, cristalCnt, boxLV);
    }

    public void doFuusennTap(int status, int CristalCnt, int boxLV)
    {
        if (status == obj_Ad.StatusFailed) m_obj_errMsgPanel.showPanel(Get(KEY.id_movieerror));
        else if (status == obj_Ad.StatusWatched && CristalCnt >= 1)
        {
            int oldCount = util_SaveData.g_cristalCnt;
            util_SaveData.g_cristalCnt += CristalCnt;
            if (util_SaveData.saveBonusTimesData())
            {
                setCristalBtn();
                m_obj_cristalGetPanel.openPanelCristalCnt(CristalCnt);
            }
            else
            {
                util_SaveData.g_cristalCnt = oldCount;
                Runtime?.LoadScreen(ScreenNames.S_Start);
            }
        }
        else if (status == obj_Ad.StatusWatched)
        {
            // Room is checked again because the board can fill up between the balloon's appearance
            // and the end of the advert.
            if (m_mergePanel.m_blankCnt >= 1) m_mergePanel.addBox(boxLV);
            else m_obj_errMsgPanel.showPanel(Get(KEY.id_boxfull));
        }
        m_indecator.SetActive(false);
    }
}
