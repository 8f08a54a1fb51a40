using Coachline.Game.Content;

namespace Coachline.Game.Garage;

/// <summary>
/// The garage's entries as a ladder the player climbs: each bus a build of its own, the second bus bought after a few
/// levels (they pay 100 to 150 cash each), the last one a long way off. Runs after every field has been checked.
/// </summary>
internal static class GarageCatalogLadder
{
    /// <summary>The second bus costs no more than about four levels' pay.</summary>
    public const int SecondBusMostCash = 600;

    /// <summary>The last bus costs at least this many times the second.</summary>
    public const int LastBusTimesSecond = 10;

    public static void Check(List<GarageEntryRecord?> entries)
    {
        var builds = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i]!;
            if (!builds.TryAdd(entry.Model!, i))
            {
                throw Fault(i, entry, "model", $"is '{entry.Model}', the build of entry {builds[entry.Model!]} too; each bus is a build of its own");
            }
        }

        var second = entries[1]!;
        if (second.Price is < 1 or > SecondBusMostCash)
        {
            throw Fault(1, second, "price", $"is {second.Price}; the second bus costs 1 to {SecondBusMostCash} cash, within reach after a few levels");
        }

        var last = entries[^1]!;
        if (last.Price < LastBusTimesSecond * second.Price)
        {
            throw Fault(entries.Count - 1, last, "price", $"is {last.Price}; the last bus costs at least {LastBusTimesSecond} times the second ({LastBusTimesSecond * second.Price})");
        }
    }

    private static ContentException Fault(int index, GarageEntryRecord entry, string field, string problem) =>
        new(GarageCatalog.FileName, $"entry {index} ({entry.Name}), {field}", problem);
}
