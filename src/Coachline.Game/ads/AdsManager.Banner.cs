using Coachline.Kits.Ads;

namespace Coachline.Game.Ads;

public sealed partial class AdsManager
{
    public void ShowBanner() => bannerView?.Show();

    public void HideBanner() => bannerView?.Hide();

    /// <summary>Destroys the banner; the field keeps it and no new banner is asked for.</summary>
    public void DesroyBanner() => bannerView?.Destroy();

    public void HandleAdLoaded(object? sender, EventArgs args) => Runtime.Log.Info("HandleAdLoaded event received");

    public void HandleAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args) =>
        Runtime.Log.Info("HandleFailedToReceiveAd event received with message: " + args?.Message);

    public void HandleAdOpened(object? sender, EventArgs args) => Runtime.Log.Info("HandleAdOpened event received");

    public void HandleAdClosed(object? sender, EventArgs args) => Runtime.Log.Info("HandleAdClosed event received");

    public void HandleAdLeftApplication(object? sender, EventArgs args) => Runtime.Log.Info("HandleAdLeftApplication event received");
}
