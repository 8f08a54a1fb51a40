using System.Text.Json.Serialization;

namespace Coachline.Game.Content;

/// <summary>
/// A station of a level's chain. <see cref="Park"/> is where the bus is parked (the zone's centre and heading);
/// <see cref="Path"/> is the guide path leading here from the previous station (or the start), as [x, z] points.
/// </summary>
public sealed record StationRecord
{
    [JsonRequired]
    public string Id { get; set; } = "";

    [JsonRequired]
    public StationType Kind { get; set; }

    [JsonRequired]
    public PointRecord Park { get; set; } = new();

    /// <summary>Passengers waiting (pick-up) or leaving (drop-off); ten make a load.</summary>
    [JsonRequired]
    public int Passengers { get; set; }

    /// <summary>The next station's id; null on the last station.</summary>
    [JsonRequired]
    public string? Next { get; set; }

    [JsonRequired]
    public List<float[]> Path { get; set; } = [];
}
