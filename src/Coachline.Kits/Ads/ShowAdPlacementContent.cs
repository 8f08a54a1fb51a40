/*
 * Spends a placement's ready video by putting it on the overlay, then reports how it ended. Show
 * looks the placement up afresh, so readiness is shared through the network's state. The outcome
 * reaches the caller through Kit.Post, from Show on failure or from Closed.
 */
namespace Coachline.Kits.Ads;

/// <summary>A video of the video network. Shown while not ready, or over another advertisement, it fails.</summary>
public sealed class ShowAdPlacementContent : PlacementContent, IFullScreenAd
{
    private readonly VideoAdNetwork _network;
    private Action<ShowResult>? _finished;

    internal ShowAdPlacementContent(VideoAdNetwork network, string placementId) : base(placementId) => _network = network;

    string IFullScreenAd.Kind => "Video";

    float IFullScreenAd.VideoSeconds => Math.Max(_network.Inventory.VideoSeconds, 0.1f);

    bool IFullScreenAd.Skippable => true;

    public void Show(Action<ShowResult>? finished = null)
    {
        var state = _network.Find(PlacementId);
        // Readiness is tested first, and a refused Open leaves the placement ready.
        if (state is not { Ready: true } || !_network.Kit.Overlay.Open(this))
        {
            _network.Kit.Post(() => finished?.Invoke(ShowResult.Failed));
            return;
        }

        _finished = finished;
        state.Ready = false;
        // Counted from opening, not closing: shown at 10 with ReadySeconds 2, it refills from 12.
        state.NextFillAt = _network.Kit.Now + Math.Max(state.Inventory.ReadySeconds, 1e-3);
    }

    void IFullScreenAd.Ended() { }

    void IFullScreenAd.Closed(bool watchedToEnd)
    {
        var finished = _finished;
        _finished = null;
        var result = watchedToEnd ? ShowResult.Finished : ShowResult.Skipped;
        _network.Kit.Post(() => finished?.Invoke(result));
    }
}
