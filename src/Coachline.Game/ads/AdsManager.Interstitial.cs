using Coachline.Kits.Ads;

namespace Coachline.Game.Ads;

public sealed partial class AdsManager
{
    /// <summary>Shows the interstitial if one is loaded; otherwise asks for one and shows nothing now.</summary>
    public void ShowInterstitial()
    {
        if (interstitial?.IsLoaded() == true)
        {
            interstitial.Show();
        }
        else
        {
            RequestInterstitial();
        }
    }

    /// <summary>Shows the video network's plain video if one is ready; otherwise nothing happens.</summary>
    public void ShowVideoNetworkAd()
    {
        if (Networks.Video.IsReady(videoPlacementId) && Networks.Video.GetPlacementContent(videoPlacementId) is ShowAdPlacementContent ad)
        {
            ad.Show();
        }
    }

    /// <summary>At each level end: an interstitial, then a plain video, and so on in turn.</summary>
    public void ShowAlternateAd()
    {
        if (counter != 0)
        {
            counter = 0;
            ShowVideoNetworkAd();
        }
        else
        {
            counter = 1;
            ShowInterstitial();
        }
    }

    public void HandleInterstitialLoaded(object? sender, EventArgs args) => Runtime.Log.Info("HandleInterstitialLoaded event received");

    public void HandleInterstitialFailedToLoad(object? sender, AdFailedToLoadEventArgs args) =>
        Runtime.Log.Info("HandleInterstitialFailedToLoad event received with message: " + args?.Message);

    public void HandleInterstitialOpened(object? sender, EventArgs args) => Runtime.Log.Info("HandleInterstitialOpened event received");

    /// <summary>A shown interstitial is spent, so the next level end's one is asked for now.</summary>
    public void HandleInterstitialClosed(object? sender, EventArgs args)
    {
        Runtime.Log.Info("HandleInterstitialClosed event received");
        RequestInterstitial();
    }

    public void HandleInterstitialLeftApplication(object? sender, EventArgs args) =>
        Runtime.Log.Info("HandleInterstitialLeftApplication event received");
}
