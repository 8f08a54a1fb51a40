namespace Coachline.Kits.Ads;

/// <summary>
/// The load every ad of the mobile network goes through: it takes the inventory's load time in real seconds,
/// then fills or fails by the inventory's fill rate. Its AdLoaded or AdFailedToLoad is raised at the start of a frame.
/// </summary>
public abstract class SimulatedAd
{
    private double _loadDue = double.NaN;

    private protected SimulatedAd(MobileAdNetwork network)
    {
        Network = network;
        network.Kit.Track(this);
    }

    public event EventHandler? AdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? AdFailedToLoad;

    private protected MobileAdNetwork Network { get; }

    private protected bool IsLoading => !double.IsNaN(_loadDue);

    private protected bool Loaded { get; set; }

    private protected bool IsDestroyed { get; private set; }

    /// <summary>The request of the last load asked for, as the network received it.</summary>
    public AdRequest? LastRequest { get; private set; }

    private protected abstract string AdUnitId { get; }

    /// <summary>Keeps the request as the network received it and starts a load unless one is under way or an ad is already waiting to be shown.</summary>
    private protected void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        LastRequest = request;
        if (IsDestroyed || IsLoading || Loaded)
        {
            return;
        }

        // A load never completes in the frame that asked for it, so a retry on failure cannot spin.
        _loadDue = Network.Kit.Now + Math.Max(Network.Inventory.LoadSeconds, 1e-3);
    }

    internal void Advance(double now)
    {
        if (IsDestroyed || !IsLoading || now + 1e-9 < _loadDue)
        {
            return;
        }

        _loadDue = double.NaN;
        var failure = Network.DecideFill(AdUnitId);
        if (failure == null)
        {
            Loaded = true;
            RaiseLater(RaiseLoaded);
        }
        else
        {
            RaiseFailure(failure);
        }
    }

    private void RaiseLoaded() => AdLoaded?.Invoke(this, EventArgs.Empty);

    // Kept apart so the captured message is only allocated when a load really fails, not on every frame's check.
    private void RaiseFailure(string failure) => RaiseLater(() => AdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(failure)));

    /// <summary>Puts a loaded full-screen ad on the overlay. Shown once: the next showing needs a new load.</summary>
    private protected bool OpenOnOverlay(IFullScreenAd ad)
    {
        if (!Loaded || !Network.Kit.Overlay.Open(ad))
        {
            return false;
        }

        Loaded = false;
        return true;
    }

    private protected void MarkDestroyed()
    {
        IsDestroyed = true;
        Loaded = false;
        _loadDue = double.NaN;
        Network.Kit.Forget(this);
    }

    /// <summary>Queues an event for the start of the next frame; an ad destroyed meanwhile raises nothing.</summary>
    private protected void RaiseLater(Action raise) => Network.Kit.Post(() =>
    {
        if (!IsDestroyed)
        {
            raise();
        }
    });
}
