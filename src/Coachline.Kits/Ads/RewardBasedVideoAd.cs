namespace Coachline.Kits.Ads;

/// <summary>
/// The mobile network's single rewarded video. Watched to its end it raises the reward; closed early it
/// only closes. A load may run in the background while a video is on the screen.
/// </summary>
public sealed class RewardBasedVideoAd : SimulatedAd, IFullScreenAd
{
    private string _adUnitId = "";

    internal RewardBasedVideoAd(MobileAdNetwork network) : base(network) { }

    public event EventHandler? AdOpening;

    public event EventHandler? AdStarted;

    public event EventHandler<Reward>? AdRewarded;

    public event EventHandler? AdClosed;

    // The test video has nothing to click through to, so it never leaves the game.
#pragma warning disable CS0067
    public event EventHandler? AdLeavingApplication;
#pragma warning restore CS0067

    string IFullScreenAd.Kind => "Rewarded video";

    float IFullScreenAd.VideoSeconds => Math.Max(Network.Inventory.VideoSeconds, 0.1f);

    bool IFullScreenAd.Skippable => false;

    private protected override string AdUnitId => _adUnitId;

    /// <summary>Every load asked for, counted even when one already under way or a waiting video makes it a no-op.</summary>
    public int LoadRequests { get; private set; }

    public void LoadAd(AdRequest request, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(request);
        LoadRequests++;
        if (!IsLoading && !Loaded)
        {
            _adUnitId = adUnitId;
        }

        Load(request);
    }

    public bool IsLoaded() => Loaded;

    public void Show()
    {
        if (!OpenOnOverlay(this))
        {
            return;
        }

        RaiseLater(() => AdOpening?.Invoke(this, EventArgs.Empty));
        RaiseLater(() => AdStarted?.Invoke(this, EventArgs.Empty));
    }

    void IFullScreenAd.Ended()
    {
        var inventory = Network.Inventory;
        var reward = new Reward(inventory.RewardType, inventory.RewardAmount);
        RaiseLater(() => AdRewarded?.Invoke(this, reward));
    }

    void IFullScreenAd.Closed(bool watchedToEnd) => RaiseLater(() => AdClosed?.Invoke(this, EventArgs.Empty));
}
