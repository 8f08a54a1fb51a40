using Coachline.Engine.Core;

namespace Coachline.Game.Ads;

/// <summary>The one advertising manager, made by the splash scene and kept across scene changes.</summary>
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

    public void ShowBanner() { }

    public void ShowInterstitial() { }

    public void ShowVideoNetworkAd() { }

    public void ShowAlternateAd() { }

    public void ShowRewardedVideoOnPriority(Priority P) { }

    public bool CheckRewardedVideoAvailability() => false;
}
