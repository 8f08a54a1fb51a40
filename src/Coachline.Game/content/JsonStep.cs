using System.Globalization;
using System.Text.Json;

namespace Coachline.Game.Content;

/// <summary>One step of the path to a place in a JSON file: a property by name, or an item of a list by index.</summary>
internal readonly record struct JsonStep(string? Name, int Index)
{
    /// <summary>The steps of a parser's path such as <c>$.Levels[0].Stations[2].Park</c>.</summary>
    public static List<JsonStep> Parse(string? path)
    {
        var steps = new List<JsonStep>();
        var text = path ?? "$";
        for (var i = text.StartsWith('$') ? 1 : 0; i < text.Length;)
        {
            if (text[i] == '.')
            {
                var end = text.IndexOfAny(['.', '['], i + 1);
                end = end < 0 ? text.Length : end;
                steps.Add(new JsonStep(text[(i + 1)..end], -1));
                i = end;
            }
            else if (text[i] == '[' && i + 1 < text.Length && text[i + 1] == '\'')
            {
                var end = text.IndexOf("']", i + 2, StringComparison.Ordinal);
                end = end < 0 ? text.Length : end;
                steps.Add(new JsonStep(text[(i + 2)..end], -1));
                i = end + 2;
            }
            else if (text[i] == '[')
            {
                var end = text.IndexOf(']', i);
                end = end < 0 ? text.Length : end;
                steps.Add(new JsonStep(null, int.TryParse(text.AsSpan(i + 1, end - i - 1), NumberStyles.None, CultureInfo.InvariantCulture, out var index) ? index : 0));
                i = end + 1;
            }
            else
            {
                i++;
            }
        }

        return steps;
    }

    /// <summary>The steps written as a designer reads them: <c>bodyPaints[2].price</c>.</summary>
    public static string Write(IEnumerable<JsonStep> steps)
    {
        var text = "";
        foreach (var step in steps)
        {
            text += step.Name is { } name ? (text.Length == 0 ? name : "." + name) : $"[{step.Index.ToString(CultureInfo.InvariantCulture)}]";
        }

        return text;
    }

    /// <summary>The element this step leads to from <paramref name="from"/>, if the file has it; names match in any case, as the parser's do.</summary>
    public JsonElement? From(JsonElement? from)
    {
        if (from is not { } element)
        {
            return null;
        }

        if (Name is null)
        {
            return element.ValueKind == JsonValueKind.Array && Index < element.GetArrayLength() ? element[Index] : null;
        }

        if (element.ValueKind == JsonValueKind.Object)
        {
            foreach (var property in element.EnumerateObject())
            {
                if (string.Equals(property.Name, Name, StringComparison.OrdinalIgnoreCase))
                {
                    return property.Value;
                }
            }
        }

        return null;
    }
}
