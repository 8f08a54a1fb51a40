/*
 * Asks the mobile network for its banner, interstitial and rewarded video, and starts the video
 * network. Banner and interstitial are replaced at each request: the old object is destroyed, a
 * new one is created, its handlers are attached and loading starts. The rewarded video object is
 * kept and told to load again. Each request picks its ad unit by isTestMode at that moment.
 */
using Coachline.Kits.Ads;

namespace Coachline.Game.Ads;

public sealed partial class AdsManager
{
    private static readonly DateTime Birthday = new(1985, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public void RequestBanner()
    {
        adUnitIdBanner = isTestMode ? androidAdmobTestBanner : androidAdmobBanner;
        // RetryBanner compares its banner with this field, so a retry still waiting for the old
        // banner does nothing after the replacement.
        bannerView?.Destroy();
        bannerView = new BannerView(Networks.Mobile, adUnitIdBanner, AdSize.SmartBanner, AdPosition.Top);
        bannerView.AdLoaded += HandleAdLoaded;
        bannerView.AdFailedToLoad += HandleAdFailedToLoad;
        bannerView.AdOpening += HandleAdOpened;
        bannerView.AdClosed += HandleAdClosed;
        bannerView.AdLeavingApplication += HandleAdLeftApplication;
        bannerView.LoadAd(CreateAdRequest());
    }

    public void RequestInterstitial()
    {
        adUnitIdInterstitial = isTestMode ? androidAdmobTestInterstitial : androidAdmobInterstitial;
        interstitial?.Destroy();
        interstitial = new InterstitialAd(Networks.Mobile, adUnitIdInterstitial);
        interstitial.AdLoaded += HandleInterstitialLoaded;
        interstitial.AdFailedToLoad += HandleInterstitialFailedToLoad;
        interstitial.AdOpening += HandleInterstitialOpened;
        interstitial.AdClosed += HandleInterstitialClosed;
        interstitial.AdLeavingApplication += HandleInterstitialLeftApplication;
        // Loading comes after the handlers are attached, so no outcome can arrive unheard.
        interstitial.LoadAd(CreateAdRequest());
    }

    /// <summary>
    /// Without a rewarded video object the fields are still set, but nothing is loaded.
    /// </summary>
    public void RequestRewardBasedVideo()
    {
        adUnitIdRewarded = isTestMode ? androidAdmobTestRewarded : androidAdmobRewarded;
        video_request = new AdRequest.Builder().Build();
        rewardBasedVideo?.LoadAd(video_request, adUnitIdRewarded);
    }

    /// <summary>Starts the video network; its test flag stays off whatever the game mode says.</summary>
    public void RequestVideoNetworkAd() => Networks.Video.Initialize(androidVideoNetworkId, false);

    /// <summary>
    /// deviceID is read at each call, so SetTestDeviceID has to run before the first request that
    /// should carry the chosen device.
    /// </summary>
    private AdRequest CreateAdRequest() => new AdRequest.Builder()
        .AddTestDevice("SIMULATOR")
        .AddTestDevice(deviceID)
        .AddKeyword("game")
        .SetGender(Gender.Male)
        .SetBirthday(Birthday)
        .TagForChildDirectedTreatment(false)
        .AddExtra("color_bg", "9B30FF")
        .Build();
}
