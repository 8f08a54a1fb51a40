/*
 * Words a parser fault in the levels file as a place plus the path left below it. Fault asks Name
 * for the deepest place it can put into words and for the number of steps that place covers, then
 * writes only the remaining steps before the field.
 */
using System.Globalization;
using System.Text.Json;

namespace Coachline.Game.Content;

/// <summary>Places in levels.json as its check names them: "city, road 3", "level 2, station L2_Pick1", with the field after.</summary>
internal sealed class LevelPlaces : ContentPlaces
{
    public static readonly LevelPlaces Instance = new();

    public static string Level(int number) => "level " + number.ToString(CultureInfo.InvariantCulture);

    public static string Station(string level, string id) => $"{level}, station {id}";

    public static string Road(int index) => "city, road " + (index + 1).ToString(CultureInfo.InvariantCulture);

    public static string Building(int index, string? name)
    {
        var place = "city, building " + (index + 1).ToString(CultureInfo.InvariantCulture);
        return name is { Length: > 0 } ? $"{place} ({name})" : place;
    }

    public override ContentException Fault(string fileName, JsonElement root, IReadOnlyList<JsonStep> steps, string field, string problem)
    {
        var (place, used) = Name(root, steps);
        // For Levels[0].Stations[2].Park lacking Yaw, four steps name the station and the path
        // left is Park.Yaw.
        var path = JsonStep.Write([.. steps.Skip(used), new JsonStep(field, -1)]);
        return new ContentException(fileName, place, $"'{path}' {problem}");
    }

    /// <summary>The place the first steps lead to, and how many steps that took.</summary>
    private static (string Place, int Used) Name(JsonElement root, IReadOnlyList<JsonStep> steps)
    {
        if (steps.Count == 0)
        {
            return ("", 0);
        }

        // From passes null along, so the chained lookups below need no checks when the file lacks
        // a step.
        var first = steps[0].From(root);
        if (Is(steps[0], "City"))
        {
            if (steps.Count >= 3 && steps[2].Name is null && Is(steps[1], "Roads"))
            {
                return (Road(steps[2].Index), 3);
            }

            if (steps.Count >= 3 && steps[2].Name is null && Is(steps[1], "Buildings"))
            {
                return (Building(steps[2].Index, Text(steps[2].From(steps[1].From(first)), "Name")), 3);
            }

            // Only the City step is used up, so a missing Roads reads as place "city", field
            // 'Roads'.
            return ("city", 1);
        }

        if (!Is(steps[0], "Levels") || steps.Count < 2 || steps[1].Name is not null)
        {
            // With no steps used, the whole path stays in the message.
            return ("", 0);
        }

        var entry = steps[1].From(first);
        // A level whose number is absent, not numeric or not a whole int is named by position
        // instead: index 0 gives "levels, entry 1".
        var level = new JsonStep("Number", -1).From(entry) is { ValueKind: JsonValueKind.Number } number && number.TryGetInt32(out var n)
            ? Level(n)
            : "levels, entry " + (steps[1].Index + 1).ToString(CultureInfo.InvariantCulture);
        // The count is tested first, so steps[2] and steps[3] exist when read.
        if (steps.Count < 4 || !Is(steps[2], "Stations") || steps[3].Name is not null)
        {
            return (level, 2);
        }

        var id = Text(steps[3].From(steps[2].From(entry)), "Id");
        // A blank or missing id falls back to the position from 1: index 2 gives "station 3".
        return (Station(level, string.IsNullOrWhiteSpace(id) ? (steps[3].Index + 1).ToString(CultureInfo.InvariantCulture) : id), 4);
    }

    private static bool Is(JsonStep step, string name) => string.Equals(step.Name, name, StringComparison.OrdinalIgnoreCase);
}
