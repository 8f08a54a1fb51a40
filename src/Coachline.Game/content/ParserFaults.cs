using System.Text.Json;

namespace Coachline.Game.Content;

/// <summary>
/// The faults the parser itself finds that a designer must hear of as the catalogue checks word theirs: a field a
/// record marks required that the file leaves out, and a key written twice, named by the place the check would name.
/// </summary>
internal static class ParserFaults
{
    private static ContentPlaces PlacesOf<T>() =>
        typeof(T) == typeof(LevelsRecord) ? LevelPlaces.Instance
        : typeof(T) == typeof(GarageRecord) ? GaragePlaces.Instance
        : ContentPlaces.ByPath;

    /// <summary>A field a record marks required that the file leaves out, or a key given twice; null for any other fault.</summary>
    public static ContentException? Placed<T>(string fileName, string json, JsonException e)
    {
        var steps = JsonStep.Parse(e.Path);
        string field;
        string problem;
        if (Quoted(e.Message, MissingRequired) is { } missing)
        {
            (field, problem) = (missing, "is missing");
        }
        else if (e.Message.StartsWith(Duplicate, StringComparison.Ordinal) && steps.Count > 0 && steps[^1].Name is { } twice)
        {
            (field, problem) = (twice, "is given twice; a key may stand only once");
            steps.RemoveAt(steps.Count - 1);
        }
        else
        {
            return null;
        }

        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        return PlacesOf<T>().Fault(fileName, document.RootElement, steps, field, problem);
    }

    /// <summary>The first name in quotes after <paramref name="marker"/> in the parser's message.</summary>
    private static string? Quoted(string message, string marker)
    {
        var at = message.IndexOf(marker, StringComparison.Ordinal);
        if (at < 0)
        {
            return null;
        }

        var open = message.IndexOf('\'', at + marker.Length);
        var close = open < 0 ? -1 : message.IndexOf('\'', open + 1);
        return close < 0 ? null : message[(open + 1)..close];
    }

    private const string MissingRequired = "was missing required properties";
    private const string Duplicate = "Duplicate property";
}
