using System.Text.Json.Serialization;

namespace Coachline.Game.Content;

/// <summary>One level: where the bus starts and its chain of stations, first station first.</summary>
public sealed record LevelRecord
{
    [JsonRequired]
    public int Number { get; set; }

    [JsonRequired]
    public PointRecord Start { get; set; } = new();

    /// <summary>Share of a tank the bus starts with, more than 0 and at most 1; below 1 only where a gas station can fill it.</summary>
    public float StartFuel { get; set; } = 1f;

    /// <summary>The light the level is driven in: "day" (the default), "dusk" or "night".</summary>
    public string TimeOfDay { get; set; } = "day";

    /// <summary>Cars on the streets at once with traffic at normal; 0 leaves them empty.</summary>
    public int Traffic { get; set; } = DefaultTraffic;

    public const int DefaultTraffic = 12;

    /// <summary>More than this is no street plan any level could hold.</summary>
    public const int MaxTraffic = 200;

    [JsonRequired]
    public List<StationRecord> Stations { get; set; } = [];
}
