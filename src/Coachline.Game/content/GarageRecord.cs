using System.Text.Json.Serialization;

namespace Coachline.Game.Content;

/// <summary>
/// content/garage.json: the cash price of a diamond and the garage's entries in catalogue order. Every field is
/// nullable so that a missing one is reported by name rather than read as 0.
/// </summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed record GarageRecord
{
    public int? DiamondPrice { get; set; }

    public List<GarageEntryRecord?>? Entries { get; set; }
}
