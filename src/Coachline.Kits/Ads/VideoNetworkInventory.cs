namespace Coachline.Kits.Ads;

/// <summary>What the video network has to give: its placements and the length of its videos.</summary>
public sealed class VideoNetworkInventory
{
    public float VideoSeconds { get; set; } = 10f;

    public List<PlacementInventory> Placements { get; set; } = [];

    public PlacementInventory? Find(string placementId)
    {
        foreach (var p in Placements)
        {
            if (p.Id == placementId)
            {
                return p;
            }
        }

        return null;
    }
}
