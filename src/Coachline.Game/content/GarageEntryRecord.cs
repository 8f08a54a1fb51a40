/*
 * Holds one garage entry just as the parser read it, checking nothing itself: a field left out and
 * one written as null both come out null, so test for null before using a value. Keys match in any
 * case, but one that fits no property fails the whole parse, so renaming a property here changes
 * what the file must say.
 */
using System.Text.Json.Serialization;

namespace Coachline.Game.Content;

/// <summary>One entry of content/garage.json; the fields are those of <see cref="Details"/>, the paints as descriptions.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed record GarageEntryRecord
{
    public string? Name { get; set; }

    /// <summary>The bus's build: one of <see cref="Art.BusModels.Names"/>.</summary>
    public string? Model { get; set; }

    public bool? Unlocked { get; set; }

    public int? Price { get; set; }

    public int? PriceInDiamond { get; set; }

    public int? Scope { get; set; }

    public int? Range { get; set; }

    public int? Stability { get; set; }

    /// <summary>
    /// The file must spell this key the same way; "magazine" would be refused as unknown.
    /// </summary>
    public int? Magzine { get; set; }

    public int? Damage { get; set; }

    public float? ScopePropertyBarValue { get; set; }

    public float? RangePropertyBarValue { get; set; }

    public float? StabilityPropertyBarValue { get; set; }

    public float? MagzinePropertyBarValue { get; set; }

    public float? DamagePropertyBarValue { get; set; }

    public float? ObjectPropertyBarValue { get; set; }

    public int[]? ScopePrice { get; set; }

    public int[]? RangePrice { get; set; }

    public int[]? StabilityPrice { get; set; }

    public int[]? MagzinePrice { get; set; }

    public int[]? DamagePrice { get; set; }

    public int? SilencerPrice { get; set; }

    public HandlingRecord? Handling { get; set; }

    /// <summary>
    /// The list and each item in it may be null.
    /// </summary>
    public List<PaintRecord?>? WheelPaints { get; set; }

    public List<PaintRecord?>? BodyPaints { get; set; }
}
