using Coachline.Engine.Core;
using Coachline.Kits.Ads;

namespace Coachline.Game.Ads;

/// <summary>
/// The one advertising manager, made by the splash scene and kept across scene changes: both ad networks,
/// the banner, the interstitial, the plain video and the rewarded-video broker. Identifiers come from the
/// build settings. The game runs on the desktop, so the Android identifiers are the ones in use.
/// </summary>
public sealed partial class AdsManager : Component
{
    public enum Mode
    {
        Live = 0,
        Test = 1,
    }

    public enum TestingDevice
    {
        galaxyE7 = 0,
        J7 = 1,
        galaxyTabA = 2,
    }

    public enum Priority
    {
        VideoNetwork = 0,
        Admob = 1,
    }

    public static AdsManager? instance;

    public BannerView? bannerView;
    public InterstitialAd? interstitial;
    public RewardBasedVideoAd? rewardBasedVideo;
    public AdRequest? video_request;
    public int counter;
    public Mode gameMode = Mode.Live;
    public TestingDevice device = TestingDevice.galaxyE7;
    public bool isTestMode;
    public string androidAdmobAppId = "";
    public string androidAdmobBanner = "";
    public string androidAdmobInterstitial = "";
    public string androidAdmobRewarded = "";
    public string androidAdmobTestAppId = "";
    public string androidAdmobTestBanner = "";
    public string androidAdmobTestInterstitial = "";
    public string androidAdmobTestRewarded = "";
    public string iosAdmobAppId = "";
    public string iosAdmobBanner = "";
    public string iosAdmobInterstitial = "";
    public string iosAdmobRewarded = "";
    public string iosAdmobTestAppId = "";
    public string iosAdmobTestBanner = "";
    public string iosAdmobTestInterstitial = "";
    public string iosAdmobTestRewarded = "";
    public string rewardedPlacementId = "rewardedVideo";
    public string videoPlacementId = "video";
    public string androidVideoNetworkId = "";
    public string iosVideoNetworkId = "";
    public string appId = "";
    public string adUnitIdBanner = "";
    public string adUnitIdInterstitial = "";
    public string adUnitIdRewarded = "";
    public string deviceID = "";
    public bool check;

    /// <summary>The two ad networks (the platform's SDKs), made with the manager.</summary>
    public AdKit Networks { get; private set; } = null!;

    public override void Awake()
    {
        instance = this;
        SetUpTestIds();
        SetTestDeviceID();
        isTestMode = gameMode == Mode.Test;
        DontDestroyOnLoad(gameObject);
        Networks = AdKit.Create(Runtime, _settings.Mobile, _settings.Video, _settings.Seed);
    }

    public override void Start()
    {
        appId = isTestMode ? androidAdmobTestAppId : androidAdmobAppId;
        Networks.Mobile.Initialize(appId);
        rewardBasedVideo = Networks.Mobile.RewardBasedVideo;
        rewardBasedVideo.AdLoaded += HandleRewardBasedVideoLoaded;
        rewardBasedVideo.AdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideo.AdOpening += HandleRewardBasedVideoOpened;
        rewardBasedVideo.AdStarted += HandleRewardBasedVideoStarted;
        rewardBasedVideo.AdRewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.AdClosed += HandleRewardBasedVideoClosed;
        rewardBasedVideo.AdLeavingApplication += HandleRewardBasedVideoLeftApplication;

        // Each request is on its own: one that fails must not keep the others from running.
        Contained(RequestBanner, nameof(RequestBanner));
        Contained(RequestInterstitial, nameof(RequestInterstitial));
        Contained(RequestVideoNetworkAd, nameof(RequestVideoNetworkAd));
        Contained(RequestRewardBasedVideo, nameof(RequestRewardBasedVideo));
    }

    // The game plays on without that advertisement, but the fault is written down, ours or the network's.
    private void Contained(Action request, string name)
    {
        try
        {
            request();
        }
        catch (Exception ex)
        {
            Runtime.Log.Warning($"Advertising start-up: {name} failed ({ex.GetType().Name}: {ex.Message}); the game goes on without it.");
        }
    }
}
