using System.Collections;
using Coachline.Engine.Core;
using Coachline.Kits.Ads;

namespace Coachline.Game.Ads;

public sealed partial class AdsManager
{
    public void ShowBanner() => bannerView?.Show();

    public void HideBanner() => bannerView?.Hide();

    /// <summary>Destroys the banner; the field keeps it and no new banner is asked for.</summary>
    public void DesroyBanner() => bannerView?.Destroy();

    public void HandleAdLoaded(object? sender, EventArgs args) => Runtime.Log.Info("HandleAdLoaded event received");

    /// <summary>Seconds of real time before a banner that failed to load is asked for again.</summary>
    public const float BannerRetrySeconds = 30f;

    /// <summary>A banner that failed is loaded again after a while; a shown one stays shown once it fills.</summary>
    public void HandleAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        Runtime.Log.Info("HandleFailedToReceiveAd event received with message: " + args?.Message);
        if (bannerView != null)
        {
            StartCoroutine(RetryBanner(bannerView));
        }
    }

    private IEnumerator RetryBanner(BannerView failed)
    {
        yield return new WaitForSecondsRealtime(BannerRetrySeconds);
        if (failed == bannerView)
        {
            failed.LoadAd(CreateAdRequest());
        }
    }

    public void HandleAdOpened(object? sender, EventArgs args) => Runtime.Log.Info("HandleAdOpened event received");

    public void HandleAdClosed(object? sender, EventArgs args) => Runtime.Log.Info("HandleAdClosed event received");

    public void HandleAdLeftApplication(object? sender, EventArgs args) => Runtime.Log.Info("HandleAdLeftApplication event received");
}
