namespace Coachline.Kits.Ads;

/// <summary>One placement of the video network: how soon and how often it has a video ready.</summary>
public sealed class PlacementInventory
{
    public string Id { get; set; } = "";

    /// <summary>Seconds of real time between the network starting (or a video shown) and the next fill attempt.</summary>
    public float ReadySeconds { get; set; } = 2f;

    /// <summary>Chance, 0 … 1, that a fill attempt makes the placement ready; a miss tries again after ReadySeconds.</summary>
    public float FillRate { get; set; } = 1f;

    /// <summary>Whether its content is a video that can be shown (a promotion, say, is not).</summary>
    public bool Showable { get; set; } = true;
}
