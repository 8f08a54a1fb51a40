using System.Text.Json;

namespace Coachline.Game.Content;

/// <summary>
/// Names the place of a fault the parser finds (a field left out, a key given twice) in the words the file's own
/// check uses for its faults, so the designer hears of both alike.
/// </summary>
internal abstract class ContentPlaces
{
    /// <summary>Names places by their path in the file: for files whose check names them so.</summary>
    public static readonly ContentPlaces ByPath = new PathPlaces();

    /// <param name="steps">The path to the object that lacks the field or holds it twice.</param>
    public abstract ContentException Fault(string fileName, JsonElement root, IReadOnlyList<JsonStep> steps, string field, string problem);

    /// <summary>The string a field holds, if it holds one.</summary>
    protected static string? Text(JsonElement? element, string field) =>
        new JsonStep(field, -1).From(element) is { ValueKind: JsonValueKind.String } value ? value.GetString() : null;

    private sealed class PathPlaces : ContentPlaces
    {
        public override ContentException Fault(string fileName, JsonElement root, IReadOnlyList<JsonStep> steps, string field, string problem) =>
            new(fileName, JsonStep.Write(steps), $"'{field}' {problem}");
    }
}
