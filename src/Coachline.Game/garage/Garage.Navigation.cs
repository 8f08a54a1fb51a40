/*
 * Back loads the scene one build index below the active one, while going forward runs
 * LoadingSequence and keeps its operation in asyncOper. videoCheck marks a video request made
 * here, and the reward goes straight to the stored cash.
 */
using System.Collections;
using Coachline.Game.Ads;
using Coachline.Game.Core;

namespace Coachline.Game.Garage;

/// <summary>Leaving the garage either way, and the free-cash video with its three answers.</summary>
public sealed partial class Garage
{
    /// <summary>Cash paid for a free-cash video watched to its end.</summary>
    public const int VideoReward = 100;

    public void OnClickBack()
    {
        AdsManager.instance?.ShowVideoNetworkAd();
        PlayButtonClick();
        // From the garage, index 3, this gives 2, the level selection.
        Runtime.Scenes.LoadScene(Runtime.Scenes.ActiveScene!.buildIndex - 1);
    }

    public void OnClickWatchVideoFreeCoins()
    {
        videoCheck = true;
        AdsManager.instance?.ShowRewardedVideoOnPriority(AdsManager.Priority.Admob);
    }

    public void GiveRewardedVideoReward()
    {
        ShowMessage("Reward Given.");
        Add(PrefKeys.CurrentCash, VideoReward);
    }

    public void VideoNotAvailable()
    {
        // The flag is cleared below, so one request brings up this message at most once.
        if (!videoCheck)
        {
            return;
        }

        videoCheck = false;
        ShowMessage("Video Not Available.");
    }

    public void WatchFullVideo() => ShowMessage("Watch Full Video.");

    private IEnumerator LoadLevelLoadingProgress(int a) => LoadingSequence.Run(Runtime, loadingPanel, loadingBar, a, op => asyncOper = op);
}
