using System.Text.Json;

namespace Coachline.Game.Core;

/// <summary>Reads the designer's JSON files from content/ next to the game.</summary>
public static class ContentFiles
{
    /// <summary>
    /// Shared between calls because the serializer caches its type metadata in the options.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The content folder; tests may point it elsewhere.</summary>
    public static string Folder { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    public static string PathOf(string fileName) => Path.Combine(Folder, fileName);

    /// <summary>Loads and parses a file, or throws <see cref="ContentException"/> naming the file and the place.</summary>
    public static T Load<T>(string fileName)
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
            return JsonSerializer.Deserialize<T>(json, Options)
                ?? throw new ContentException(fileName, "", "is empty");
        }
        catch (JsonException e)
        {
            throw new ContentException(fileName, e.Path ?? "", $"is not valid here (line {e.LineNumber + 1}): {FirstSentence(e.Message)}");
        }
    }

    private static string FirstSentence(string message)
    {
        var dot = message.IndexOf(". ", StringComparison.Ordinal);
        return dot > 0 ? message[..dot] : message;
    }
}
