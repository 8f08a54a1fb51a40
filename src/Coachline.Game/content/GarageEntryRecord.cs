using System.Text.Json.Serialization;

namespace Coachline.Game.Content;

/// <summary>One entry of content/garage.json; the fields are those of <see cref="Details"/>, the paints as descriptions.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed record GarageEntryRecord
{
    public string? Name { get; init; }

    /// <summary>The bus's build: one of <see cref="Art.BusModels.Names"/>.</summary>
    public string? Model { get; init; }

    public bool? Unlocked { get; init; }

    public int? Price { get; init; }

    public int? PriceInDiamond { get; init; }

    public int? Scope { get; init; }

    public int? Range { get; init; }

    public int? Stability { get; init; }

    public int? Magzine { get; init; }

    public int? Damage { get; init; }

    public float? ScopePropertyBarValue { get; init; }

    public float? RangePropertyBarValue { get; init; }

    public float? StabilityPropertyBarValue { get; init; }

    public float? MagzinePropertyBarValue { get; init; }

    public float? DamagePropertyBarValue { get; init; }

    public float? ObjectPropertyBarValue { get; init; }

    public int[]? ScopePrice { get; init; }

    public int[]? RangePrice { get; init; }

    public int[]? StabilityPrice { get; init; }

    public int[]? MagzinePrice { get; init; }

    public int[]? DamagePrice { get; init; }

    public int? SilencerPrice { get; init; }

    public HandlingRecord? Handling { get; init; }

    public List<PaintRecord?>? WheelPaints { get; init; }

    public List<PaintRecord?>? BodyPaints { get; init; }
}
