/*
 * Fills the identifier fields that the ad requests choose from. Configure copies the live ones out
 * of the build settings, SetUpTestIds sets the test ones from constants, and SetTestDeviceID picks
 * the device identifier. Configure also keeps the settings object because SetTestDeviceID reads
 * from it, so it has to run first.
 */
namespace Coachline.Game.Ads;

public sealed partial class AdsManager
{
    /// <summary>
    /// Starts with the defaults, so SetTestDeviceID has an object to read even before Configure has
    /// run.
    /// </summary>
    private AdBuildSettings _settings = new();

    /// <summary>Wires the build settings in, as the scene builder does before the manager wakes.</summary>
    internal void Configure(AdBuildSettings settings)
    {
        _settings = settings;
        gameMode = settings.GameMode;
        androidAdmobAppId = settings.Android.AppId;
        androidAdmobBanner = settings.Android.Banner;
        androidAdmobInterstitial = settings.Android.Interstitial;
        androidAdmobRewarded = settings.Android.Rewarded;
        iosAdmobAppId = settings.Ios.AppId;
        iosAdmobBanner = settings.Ios.Banner;
        iosAdmobInterstitial = settings.Ios.Interstitial;
        iosAdmobRewarded = settings.Ios.Rewarded;
        androidVideoNetworkId = settings.AndroidVideoNetworkId;
        iosVideoNetworkId = settings.IosVideoNetworkId;
    }

    /// <summary>
    /// These do not depend on the settings file, so test mode has its ad units even where the live
    /// identifiers were refused and left empty.
    /// </summary>
    private void SetUpTestIds()
    {
        androidAdmobTestAppId = "ca-app-pub-3940256099942544~3347511713";
        androidAdmobTestBanner = "ca-app-pub-3940256099942544/6300978111";
        androidAdmobTestInterstitial = "ca-app-pub-3940256099942544/1033173712";
        androidAdmobTestRewarded = "ca-app-pub-3940256099942544/5224354917";
        iosAdmobTestAppId = "ca-app-pub-3940256099942544~1458002511";
        iosAdmobTestBanner = "ca-app-pub-3940256099942544/2934735716";
        iosAdmobTestInterstitial = "ca-app-pub-3940256099942544/4411468910";
        iosAdmobTestRewarded = "ca-app-pub-3940256099942544/1712485313";
    }

    private void SetTestDeviceID()
    {
        var ids = _settings.TestDevices;
        // A device other than the three named ones gets the fallback identifier.
        deviceID = device switch
        {
            TestingDevice.galaxyE7 => ids.GalaxyE7,
            TestingDevice.J7 => ids.J7,
            TestingDevice.galaxyTabA => ids.GalaxyTabA,
            _ => ids.Fallback,
        };
    }
}
