namespace Coachline.Kits.Ads;

/// <summary>A full-screen advertisement of the mobile network, shown once per load until the player closes it.</summary>
public sealed class InterstitialAd : SimulatedAd, IFullScreenAd
{
    private readonly string _adUnitId;

    public InterstitialAd(MobileAdNetwork network, string adUnitId) : base(network) => _adUnitId = adUnitId;

    public event EventHandler? AdOpening;

    public event EventHandler? AdClosed;

    // The test advertisement has nothing to click through to, so it never leaves the game.
#pragma warning disable CS0067
    public event EventHandler? AdLeavingApplication;
#pragma warning restore CS0067

    string IFullScreenAd.Kind => "Interstitial";

    float IFullScreenAd.VideoSeconds => 0f;

    bool IFullScreenAd.Skippable => false;

    private protected override string AdUnitId => _adUnitId;

    public void LoadAd(AdRequest request) => Load(request);

    public bool IsLoaded() => Loaded;

    public void Show()
    {
        if (!OpenOnOverlay(this))
        {
            return;
        }

        RaiseLater(() => AdOpening?.Invoke(this, EventArgs.Empty));
    }

    public void Destroy()
    {
        Network.Kit.Overlay.Dismiss(this);
        MarkDestroyed();
    }

    void IFullScreenAd.Ended() { }

    void IFullScreenAd.Closed(bool watchedToEnd) => RaiseLater(() => AdClosed?.Invoke(this, EventArgs.Empty));
}
