using System.Collections;
using System.Globalization;
using Coachline.Engine.Core;
using Coachline.Kits.Ads;

namespace Coachline.Game.Ads;

public sealed partial class AdsManager
{
    private Coroutine? _waiting;

    /// <summary>Shows a rewarded video, the asked-for network first; the outcome reaches the scene later.</summary>
    public void ShowRewardedVideoOnPriority(Priority P)
    {
        switch (P)
        {
            case Priority.Admob when rewardBasedVideo?.IsLoaded() == true:
                ShowAdMobRewardedAd();
                break;
            case Priority.Admob:
                StartWaiting();
                RequestRewardBasedVideo();
                break;
            case Priority.VideoNetwork when Networks.Video.IsReady(videoPlacementId):
                StartWaiting();
                break;
            case Priority.VideoNetwork:
                ShowAdMobRewardedAd();
                break;
            default:
                break;
        }
    }

    public void ShowAdMobRewardedAd()
    {
        if (rewardBasedVideo?.IsLoaded() == true)
        {
            rewardBasedVideo.Show();
            return;
        }

        RewardedVideoNotAvailable();
        RequestRewardBasedVideo();
    }

    public void ShowVideoNetworkRewardedAd() => StartWaiting();

    /// <summary>True when either network has a rewarded video; otherwise asks for one and answers false.</summary>
    public bool CheckRewardedVideoAvailability()
    {
        if (rewardBasedVideo?.IsLoaded() == true || Networks.Video.IsReady(rewardedPlacementId))
        {
            return true;
        }

        RequestRewardBasedVideo();
        return false;
    }

    // One wait at a time: a second would show its own video over the first one's.
    private void StartWaiting()
    {
        if (_waiting is { IsDone: false })
        {
            return;
        }

        _waiting = StartCoroutine(WaitForVideoNetworkRewardedAd());
    }

    // The scene hears "not available" every frame until the placement is ready; its own flag shows it once.
    // The wait ends with the scene that asked: no other scene can pay for what it asked.
    private IEnumerator WaitForVideoNetworkRewardedAd()
    {
        var askedIn = Runtime.Scenes.ActiveScene;
        while (!Networks.Video.IsReady(rewardedPlacementId))
        {
            if (Runtime.Scenes.ActiveScene != askedIn)
            {
                yield break;
            }

            RewardedVideoNotAvailable();
            yield return null;
        }

        if (Runtime.Scenes.ActiveScene == askedIn && Networks.Video.GetPlacementContent(rewardedPlacementId) is ShowAdPlacementContent ad)
        {
            ad.Show(HandleShowResultVideoNetwork);
        }
    }

    private void HandleShowResultVideoNetwork(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Finished:
                Runtime.Log.Info("The ad was successfully shown.");
                GiveRewardedVideoRewardOnSuccessfullyComplete();
                break;
            case ShowResult.Skipped:
                Runtime.Log.Info("The ad was skipped before reaching the end.");
                UserSkippedRewardedVideoAd();
                break;
            case ShowResult.Failed:
            default:
                Runtime.Log.Error("The ad failed to be shown.");
                break;
        }
    }

    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs args) => Runtime.Log.Info("HandleRewardBasedVideoLoaded event received");

    public void HandleRewardBasedVideoFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        Runtime.Log.Info("HandleRewardBasedVideoFailedToLoad event received with message: " + args?.Message);
        RequestRewardBasedVideo();
    }

    public void HandleRewardBasedVideoOpened(object? sender, EventArgs args)
    {
        Runtime.Log.Info("HandleRewardBasedVideoOpened event received");
        check = false;
    }

    public void HandleRewardBasedVideoStarted(object? sender, EventArgs args) => Runtime.Log.Info("HandleRewardBasedVideoStarted event received");

    /// <summary>Pays at most once per opened video, however often the network says so.</summary>
    public void HandleRewardBasedVideoRewarded(object? sender, Reward args)
    {
        Runtime.Log.Info("HandleRewardBasedVideoRewarded event received for " + (args?.Amount ?? 0d).ToString(CultureInfo.InvariantCulture) + " " + args?.Type);
        if (check)
        {
            return;
        }

        check = true;
        GiveRewardedVideoRewardOnSuccessfullyComplete();
        RequestRewardBasedVideo();
    }

    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
        Runtime.Log.Info("HandleRewardBasedVideoClosed event received");
        RequestRewardBasedVideo();
    }

    public void HandleRewardBasedVideoLeftApplication(object? sender, EventArgs args) =>
        Runtime.Log.Info("HandleRewardBasedVideoLeftApplication event received");
}
