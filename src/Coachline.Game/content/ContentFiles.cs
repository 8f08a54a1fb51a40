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
            if (ParserFaults.Placed<T>(fileName, json, e) is { } placed)
            {
                throw placed;
            }

            var place = e.Path is null or "$" ? "" : e.Path.TrimStart('$', '.');
            throw new ContentException(fileName, place, $"is not valid here (line {e.LineNumber + 1}): {Plain(e.Message)}");
        }
    }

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
