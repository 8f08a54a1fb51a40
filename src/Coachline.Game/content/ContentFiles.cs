using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Coachline.Game.Content;

/// <summary>Reads the designer's JSON files from one folder: content/ next to the game, or one a test made.</summary>
public sealed class ContentFiles(string folder)
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // The last of two would silently win: the designer hears of it instead.
        AllowDuplicateProperties = false,
        TypeInfoResolver = ContentJson.Default,
    };

    /// <summary>The files shipped in content/ next to the game.</summary>
    public static ContentFiles Shipped { get; } = new(Path.Combine(AppContext.BaseDirectory, "content"));

    public string Folder { get; } = folder;

    public string PathOf(string fileName) => Path.Combine(Folder, fileName);

    /// <summary>Loads and parses a file, or throws <see cref="ContentException"/> naming the file and the place.</summary>
    public T Load<T>(string fileName)
    {
        var path = PathOf(fileName);
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(fileName, "", $"cannot be read: {e.Message}");
        }

        return Parse<T>(fileName, json);
    }

    public static T Parse<T>(string fileName, string json)
    {
        try
        {
            return JsonSerializer.Deserialize(json, (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T)))
                ?? throw new ContentException(fileName, "", "is empty");
        }
        catch (JsonException e)
        {
            if (Placed(fileName, json, e, PlacesOf<T>()) is { } placed)
            {
                throw placed;
            }

            var place = e.Path is null or "$" ? "" : e.Path.TrimStart('$', '.');
            throw new ContentException(fileName, place, $"is not valid here (line {e.LineNumber + 1}): {Plain(e.Message)}");
        }
    }

    private static ContentPlaces PlacesOf<T>() =>
        typeof(T) == typeof(LevelsRecord) ? LevelPlaces.Instance
        : typeof(T) == typeof(GarageRecord) ? GaragePlaces.Instance
        : ContentPlaces.ByPath;

    /// <summary>A field a record marks required that the file leaves out, or a key given twice, named as the file's check names places.</summary>
    private static ContentException? Placed(string fileName, string json, JsonException e, ContentPlaces places)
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
        return places.Fault(fileName, document.RootElement, steps, field, problem);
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

    /// <summary>The parser's complaint in the designer's words: what kind of value was expected.</summary>
    private static string Plain(string message)
    {
        var converted = message.IndexOf(Unconvertible, StringComparison.Ordinal);
        if (converted < 0)
        {
            var dot = message.IndexOf(". ", StringComparison.Ordinal);
            return "not valid JSON: " + (dot > 0 ? message[..dot] : message);
        }

        var type = message[(converted + Unconvertible.Length)..].Split('.', '`', ' ', '[')[1];
        return type switch
        {
            "Single" or "Double" => "expected a number",
            "Int32" or "Int64" => "expected a whole number",
            "String" => "expected a text",
            "Boolean" => "expected true or false",
            "Collections" => "expected a list",
            _ => "expected another kind of value",
        };
    }

    private const string Unconvertible = "could not be converted to ";
}
