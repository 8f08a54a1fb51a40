namespace Coachline.Kits.Ads;

/// <summary>A banner of the mobile network: drawn as a strip by the overlay once it is loaded and shown.</summary>
public sealed class BannerView : SimulatedAd
{
    private readonly string _adUnitId;
    private bool _wantsShow;

    public BannerView(MobileAdNetwork network, string adUnitId, AdSize size, AdPosition position) : base(network)
    {
        _adUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    // The strip takes no clicks, so that it never hides the game's buttons beneath it: it never opens,
    // closes or leaves the game, and these three are there for the game to subscribe to.
#pragma warning disable CS0067
    public event EventHandler? AdOpening;

    public event EventHandler? AdClosed;

    public event EventHandler? AdLeavingApplication;
#pragma warning restore CS0067

    public AdSize Size { get; }

    public AdPosition Position { get; }

    /// <summary>Loaded, shown and not destroyed: the strip is on the screen.</summary>
    public bool IsOnScreen => _wantsShow && Loaded && !IsDestroyed;

    private protected override string AdUnitId => _adUnitId;

    public void LoadAd(AdRequest request) => Load(request);

    /// <summary>Puts the banner on the screen, at once if loaded or as soon as it loads.</summary>
    public void Show() => _wantsShow = true;

    public void Hide() => _wantsShow = false;

    public void Destroy()
    {
        _wantsShow = false;
        MarkDestroyed();
    }
}
