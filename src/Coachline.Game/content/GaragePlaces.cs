/*
 * Words a parser fault in the garage file, starting from the plain path and putting the entry's
 * number and name in its place when the path runs through an item of entries.
 */
using System.Globalization;
using System.Text.Json;

namespace Coachline.Game.Content;

/// <summary>Places in garage.json as its check names them: "entry 1 (City Hopper), bodyPaints[2].price".</summary>
internal sealed class GaragePlaces : ContentPlaces
{
    public static readonly GaragePlaces Instance = new();

    public static string Entry(int index, string? name)
    {
        // Counts from 0, unlike the roads and buildings of LevelPlaces.
        var number = index.ToString(CultureInfo.InvariantCulture);
        return string.IsNullOrWhiteSpace(name) ? $"entry {number}, " : $"entry {number} ({name}), ";
    }

    public override ContentException Fault(string fileName, JsonElement root, IReadOnlyList<JsonStep> steps, string field, string problem)
    {
        var below = JsonStep.Write([.. steps, new JsonStep(field, -1)]);
        // Steps entries[1].bodyPaints[2] with field price take this branch; a missing diamondPrice
        // has no steps and keeps the plain path.
        if (steps.Count >= 2 && string.Equals(steps[0].Name, "entries", StringComparison.OrdinalIgnoreCase) && steps[1].Name is null)
        {
            var entry = steps[1].From(steps[0].From(root));
            below = Entry(steps[1].Index, Text(entry, "name")) + JsonStep.Write([.. steps.Skip(2), new JsonStep(field, -1)]);
        }

        return new ContentException(fileName, below, problem);
    }
}
