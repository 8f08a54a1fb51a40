/*
 * Takes a level from its end to its result panel. LevelCompleteCheck starts one of two coroutines,
 * which wait, open the cleared or failed panel and then call for an ad. A clear is recorded,
 * unlocks the next level, pays its reward and is rated before the panel opens. The rating prompt
 * comes after that and keeps its own count in the store between levels.
 */
using System.Collections;
using System.Globalization;
using Coachline.Engine.Core;
using Coachline.Game.Ads;
using Coachline.Game.Core;
using Coachline.Kits.Analytics;

namespace Coachline.Game.Level;

public sealed partial class GamePlay
{
    public IEnumerator WaitForLevelClearedScreen()
    {
        yield return new WaitForSeconds(1.5f);
        controlsPanel?.SetActive(false);
        yield return new WaitForSeconds(4f);
        LevelCleared();
        AdsManager.instance?.ShowAlternateAd();
    }

    public IEnumerator WaitForLevelFailedScreen()
    {
        yield return new WaitForSeconds(3f);
        ShowFailedPanel();
        AdsManager.instance?.ShowAlternateAd();
    }

    /// <summary>
    /// Pays levelReward on each call, so it must run once per finished level; LevelCompleteCheck
    /// ensures this by setting isEnd before it starts the coroutine.
    /// </summary>
    public void LevelCleared()
    {
        var level = GameConstantsLocal.LevelNo;
        // Has to come before UnlockLevels: a first clear of level 4 compares 4 with a stored 3 and
        // counts as new, while after the unlock 4 <= 4 would pass for a repeat.
        RelaxedClock.RecordClear(Runtime.Store, level, _relaxedClock, clearedBefore: level <= Runtime.Store.GetInt(PrefKeys.UnlockedLevels));
        relaxedClearNote?.SetActive(_relaxedClock);
        UnlockLevels();
        SetText(cashEarnStatement, "You Have earned " + levelReward.ToString(CultureInfo.InvariantCulture) + " cash.");
        Balance.Add(Runtime.Store, PrefKeys.CurrentCash, levelReward);
        RateRun(level);
        levelClearedPanel?.SetActive(true);
        missionCompleteSound?.Play();
        if (GameConstantsLocal.LevelNo == GameConstantsLocal.maxLevels)
        {
            nextButton?.SetActive(false);
        }

        gameplaySound?.Pause();

        if (!Runtime.Platform.IsIos)
        {
            CallRatePanel();
        }

        SetAnalyticsLevelEnd();
    }

    /// <summary>The run's bumps and red lights under the reward, its stars beside them, and the level's best kept.</summary>
    private void RateRun(int level)
    {
        var bumps = runRecord?.Bumps ?? 0;
        var redLights = runRecord?.RedLights ?? 0;
        // Update stops running the clock once isEnd is set, so timeCount still holds the time left
        // at the finish, not 5.5 seconds less.
        var stars = StarRating.Of(bumps, redLights, timeCount, levelTime);
        SetText(runRecordStatement, StarRating.Line(bumps, redLights));
        ratingStars?.Show(stars);
        StarRating.Record(Runtime.Store, level, stars);
    }

    public void UnlockLevels()
    {
        var unlocked = Runtime.Store.GetInt(PrefKeys.UnlockedLevels);
        // With 3 stored, clearing level 4 stores 4, while replaying level 2 changes nothing.
        if (GameConstantsLocal.LevelNo == unlocked + 1)
        {
            Runtime.Store.SetInt(PrefKeys.UnlockedLevels, unlocked + 1);
        }
    }

    public void SetAnalyticsLevelEnd() =>
        Analytics.LogEvent(Runtime, "Level_" + GameConstantsLocal.LevelNo.ToString(CultureInfo.InvariantCulture) + "_Complete");

    public void CallRatePanel()
    {
        var store = Runtime.Store;
        if (store.GetInt(PrefKeys.ClickRateUS) != 0)
        {
            return;
        }

        var count = store.GetInt(PrefKeys.CheckRateUS);
        // From a count of 0, four clears only raise it; the fifth finds 4, opens the panel and
        // starts again from 0. The flag set by OnClickRate ends the cycle, closing the panel does
        // not.
        if (count <= 3)
        {
            store.SetInt(PrefKeys.CheckRateUS, count + 1);
            return;
        }

        ratePanel?.SetActive(true);
        store.SetInt(PrefKeys.CheckRateUS, 0);
    }

    public void OnClickRate()
    {
        PlayButtonClick();
        Runtime.Store.SetInt(PrefKeys.ClickRateUS, 1);
        ratePanel?.SetActive(false);
        Links.Open(Runtime, Links.Load(Runtime.Log, Content).RateUrl, "the store's rating page");
    }

    public void OnClickRateCross()
    {
        PlayButtonClick();
        ratePanel?.SetActive(false);
    }
}
