namespace Coachline.Kits.Ads;

/// <summary>What a placement of the video network holds; only <see cref="ShowAdPlacementContent"/> can be shown.</summary>
public class PlacementContent
{
    internal PlacementContent(string placementId) => PlacementId = placementId;

    public string PlacementId { get; }
}
