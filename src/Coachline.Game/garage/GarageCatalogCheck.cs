/*
 * Guards the catalogue against a faulty garage.json: a fault ends the check with a
 * ContentException naming the place and the problem, so the author sees one fault per run. Check
 * tests the diamond price and the entry count, then walks the entries in order, testing name,
 * fields and paints. Small helpers reject a missing value first and then its range, and several
 * hand the unwrapped value back. Entry 0 has to pass before the others, because its paint counts
 * become the measure for theirs. The comparison between entries in GarageCatalogLadder comes last,
 * since it reads fields without null checks.
 */
using Coachline.Game.Art;
using Coachline.Game.Content;

namespace Coachline.Game.Garage;

/// <summary>Checks a parsed garage.json field by field and reports the first fault with its entry and field.</summary>
internal static class GarageCatalogCheck
{
    /// <summary>The mission recommendations name entries 0 to 4.</summary>
    public const int MinimumEntries = 5;

    /// <summary>
    /// Exact length of the five upgrade price lists; silencerPrice is a single number and falls
    /// outside this rule.
    /// </summary>
    public const int UpgradeLevels = 5;

    /// <summary>
    /// Tested before the comparison with entry 0, so it also binds entry 0, which has nothing to be
    /// compared with.
    /// </summary>
    public const int MinimumPaints = 4;

    /// <summary>
    /// GarageCatalog's constructor calls this through Validate before it reads any field, and its
    /// null-forgiving reads and .Value calls rely on this having passed.
    /// </summary>
    public static void Check(GarageRecord file)
    {
        ArgumentNullException.ThrowIfNull(file);
        var diamondPrice = file.DiamondPrice ?? throw Fault("diamondPrice", "is missing");
        if (diamondPrice < 1)
        {
            throw Fault("diamondPrice", $"is {diamondPrice}; a diamond costs at least 1 cash");
        }

        var entries = file.Entries ?? throw Fault("entries", "is missing");
        if (entries.Count < MinimumEntries)
        {
            throw Fault("entries", $"has {entries.Count} entries; the missions recommend entries 0 to 4, so at least {MinimumEntries} are needed");
        }

        // Ordinal comparison makes names that differ only in case two different names.
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i] ?? throw Fault($"entry {i}", "is empty");
            // Built before the name is checked, so the name passed on may still be null.
            var place = Place(i, entry.Name);
            CheckName(entry, i, place, names);
            CheckEntry(entry, place);
            // A missing flag has already been rejected by CheckEntry, so only an explicit false
            // gets here.
            if (i == 0 && entry.Unlocked == false)
            {
                throw Fault(place + "unlocked", "is false; entry 0 is the bus every player starts with");
            }

            // Stored paint choices are indices, so every entry has as many paints of a kind as entry 0.
            CheckPaints(entry.WheelPaints, place + "wheelPaints", PaintArt.WheelPatterns, i == 0 ? null : entries[0]!.WheelPaints!.Count);
            // Entry 0's lists cannot be null here: a missing one would have thrown in the first
            // pass of the loop.
            CheckPaints(entry.BodyPaints, place + "bodyPaints", PaintArt.BodyPatterns, i == 0 ? null : entries[0]!.BodyPaints!.Count);
        }

        // Needs the finished loop and the minimum entry count, as it reads entries[1], the last
        // entry and every Model directly.
        GarageCatalogLadder.Check(entries);
    }

    private static string Place(int index, string? name) => GaragePlaces.Entry(index, name);

    private static void CheckName(GarageEntryRecord entry, int index, string place, Dictionary<string, int> names)
    {
        var name = entry.Name ?? throw Fault(place + "name", "is missing");
        if (string.IsNullOrWhiteSpace(name))
        {
            throw Fault(place + "name", "is empty; the name starts every stored key of the entry");
        }

        // TryAdd keeps the first index when the name is taken: if entries 1 and 3 share a name,
        // the fault is placed at entry 3 and its text points to entry 1.
        if (!names.TryAdd(name, index))
        {
            throw Fault(place + "name", $"is also the name of entry {names[name]}; the two would share their stored progress");
        }
    }

    private static void CheckEntry(GarageEntryRecord e, string place)
    {
        var model = Required(e.Model, place, "model");
        if (!BusModels.TryParse(model, out _))
        {
            throw Fault(place + "model", $"is '{model}'; a bus is one of {string.Join(", ", BusModels.Names)}");
        }

        Required(e.Unlocked, place, "unlocked");
        Price(e.Price, place, "price");
        Price(e.PriceInDiamond, place, "priceInDiamond");
        // The five base stats need only be present; unlike prices and bar fills, they have no
        // range here.
        Required(e.Scope, place, "scope");
        Required(e.Range, place, "range");
        Required(e.Stability, place, "stability");
        Required(e.Magzine, place, "magzine");
        Required(e.Damage, place, "damage");
        Bar(e.ScopePropertyBarValue, place, "scopePropertyBarValue");
        Bar(e.RangePropertyBarValue, place, "rangePropertyBarValue");
        Bar(e.StabilityPropertyBarValue, place, "stabilityPropertyBarValue");
        Bar(e.MagzinePropertyBarValue, place, "magzinePropertyBarValue");
        Bar(e.DamagePropertyBarValue, place, "damagePropertyBarValue");
        Bar(e.ObjectPropertyBarValue, place, "objectPropertyBarValue");
        UpgradePrices(e.ScopePrice, place, "scopePrice");
        UpgradePrices(e.RangePrice, place, "rangePrice");
        UpgradePrices(e.StabilityPrice, place, "stabilityPrice");
        UpgradePrices(e.MagzinePrice, place, "magzinePrice");
        UpgradePrices(e.DamagePrice, place, "damagePrice");
        Price(e.SilencerPrice, place, "silencerPrice");
        CheckHandling(e.Handling, place + "handling");
    }

    /// <summary>The bounds keep every bus drivable through the city's corners and able to make its clock.</summary>
    private static void CheckHandling(HandlingRecord? handling, string place)
    {
        var h = handling ?? throw Fault(place, "is missing");
        // The place has no trailing dot here, so the field names bring their own. Top speed is in
        // km/h and GarageCatalog.Tune divides it by 3.6, so 90 becomes 25 m/s.
        Within(h.TopSpeed, place, ".topSpeed", 30f, 90f, "km/h");
        Within(h.Acceleration, place, ".acceleration", 1f, 8f, "m/s²");
        Within(h.Braking, place, ".braking", 4f, 15f, "m/s²");
        Within(h.Turning, place, ".turning", 25f, 45f, "degrees of lock");
    }

    private static void Within(float? value, string place, string field, float least, float most, string unit)
    {
        var v = Required(value, place, field);
        // Both ends are allowed. The negated form also rejects NaN, for which both comparisons are
        // false; writing it as v < least || v > most would let NaN through.
        if (!(v >= least && v <= most))
        {
            var shown = v.ToString(System.Globalization.CultureInfo.InvariantCulture);
            throw Fault(place + field, $"is {shown}; a bus has {least.ToString(System.Globalization.CultureInfo.InvariantCulture)} to {most.ToString(System.Globalization.CultureInfo.InvariantCulture)} {unit}");
        }
    }

    /// <summary>
    /// A null firstEntryCount means entry 0 itself is being checked, and the comparison of counts
    /// is skipped.
    /// </summary>
    private static void CheckPaints(List<PaintRecord?>? paints, string place, IReadOnlyList<string> patterns, int? firstEntryCount)
    {
        if (paints == null)
        {
            throw Fault(place, "is missing");
        }

        if (paints.Count < MinimumPaints)
        {
            throw Fault(place, $"has {paints.Count} paints; an entry needs at least {MinimumPaints}");
        }

        if (firstEntryCount is { } count && paints.Count != count)
        {
            throw Fault(place, $"has {paints.Count} paints; every entry needs as many as entry 0 has ({firstEntryCount})");
        }

        for (var j = 0; j < paints.Count; j++)
        {
            var at = $"{place}[{j}]";
            var paint = paints[j] ?? throw Fault(at, "is empty");
            var pattern = Required(paint.Pattern, at + ".", "pattern");
            if (!patterns.Contains(pattern))
            {
                throw Fault(at + ".pattern", $"is '{pattern}'; a pattern here is one of {string.Join(", ", patterns)}");
            }

            CheckColours(paint.Colors, at + ".colors");
            var price = Price(paint.Price, at + ".", "price");
            // Paint 0 has to be free because the catalogue puts it on at the start and keeps it
            // when a stored paint is not owned.
            if (j == 0 && price != 0)
            {
                throw Fault(at + ".price", $"is {price}; paint 0 is the free default and costs 0");
            }
        }
    }

    private static void CheckColours(List<string?>? colours, string place)
    {
        if (colours == null)
        {
            throw Fault(place, "is missing");
        }

        if (colours.Count is < 2 or > 3)
        {
            throw Fault(place, $"has {colours.Count} colours; a paint has two or three");
        }

        foreach (var colour in colours)
        {
            if (!PaintArt.TryParseColour(colour, out _))
            {
                throw Fault(place, $"holds '{colour}', which is not a colour like #RRGGBB");
            }
        }
    }

    /// <summary>
    /// Two overloads are needed because T? is the same reference type for a class but
    /// Nullable&lt;T&gt; for a struct; both return the value without its null.
    /// </summary>
    private static T Required<T>(T? value, string place, string field)
        where T : class => value ?? throw Fault(place + field, "is missing");

    private static T Required<T>(T? value, string place, string field)
        where T : struct => value ?? throw Fault(place + field, "is missing");

    /// <summary>
    /// Zero passes, and the checked price is returned so that CheckPaints can test paint 0 further.
    /// </summary>
    private static int Price(int? value, string place, string field)
    {
        var price = Required(value, place, field);
        return price >= 0 ? price : throw Fault(place + field, $"is {price}; a price cannot be negative");
    }

    private static void Bar(float? value, string place, string field)
    {
        var fill = Required(value, place, field);
        // NaN fails this pattern too, so it is reported as out of range.
        if (!(fill is >= 0f and <= 1f))
        {
            throw Fault(place + field, $"is {fill.ToString(System.Globalization.CultureInfo.InvariantCulture)}; a bar's base fill is from 0 to 1");
        }
    }

    private static void UpgradePrices(int[]? prices, string place, string field)
    {
        var list = Required(prices, place, field);
        if (list.Length != UpgradeLevels)
        {
            throw Fault(place + field, $"has {list.Length} prices; it needs exactly {UpgradeLevels}, one per upgrade level");
        }

        foreach (var price in list)
        {
            if (price < 0)
            {
                throw Fault(place + field, $"holds {price}; a price cannot be negative");
            }
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, which lets callers write "?? throw Fault(...)"
    /// inside an expression.
    /// </summary>
    private static ContentException Fault(string place, string problem) => new(GarageCatalog.FileName, place, problem);
}
