namespace Coachline.Kits.Ads;

/// <summary>
/// The video network: placements that become ready some time after it starts and again after each video,
/// as its inventory says. Initialised with a game identifier; without one no placement is ever ready.
/// </summary>
public sealed class VideoAdNetwork
{
    private readonly List<PlacementState> _placements = [];

    internal VideoAdNetwork(AdKit kit, VideoNetworkInventory inventory)
    {
        Kit = kit;
        Inventory = inventory;
    }

    public VideoNetworkInventory Inventory { get; }

    public string? GameId { get; private set; }

    public bool TestMode { get; private set; }

    public bool IsInitialized { get; private set; }

    internal AdKit Kit { get; }

    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
        if (IsInitialized || string.IsNullOrWhiteSpace(gameId))
        {
            return;
        }

        IsInitialized = true;
        foreach (var p in Inventory.Placements)
        {
            _placements.Add(new PlacementState(p, Kit.Now + Math.Max(p.ReadySeconds, 0f)));
        }
    }

    public bool IsReady(string placementId) => Find(placementId)?.Ready ?? false;

    /// <summary>The placement's content, or null for a placement the network does not know.</summary>
    public PlacementContent? GetPlacementContent(string placementId)
    {
        var state = Find(placementId);
        if (state == null)
        {
            return null;
        }

        return state.Inventory.Showable ? new ShowAdPlacementContent(this, placementId) : new PlacementContent(placementId);
    }

    internal PlacementState? Find(string placementId)
    {
        foreach (var p in _placements)
        {
            if (p.Inventory.Id == placementId)
            {
                return p;
            }
        }

        return null;
    }

    internal void Advance(double now)
    {
        foreach (var p in _placements)
        {
            if (p.Ready || now + 1e-9 < p.NextFillAt)
            {
                continue;
            }

            if (Kit.Random.NextDouble() < p.Inventory.FillRate)
            {
                p.Ready = true;
            }
            else
            {
                p.NextFillAt = now + Math.Max(p.Inventory.ReadySeconds, 1e-3);
            }
        }
    }

    internal sealed class PlacementState(PlacementInventory inventory, double nextFillAt)
    {
        public PlacementInventory Inventory { get; } = inventory;

        public bool Ready { get; set; }

        public double NextFillAt { get; set; } = nextFillAt;
    }
}
