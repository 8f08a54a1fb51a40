/*
 * Turns sound JSON text into damaged text that depends only on the input and the seed. Damage
 * either cuts the text or parses it, lets Collect list the places a value can sit, and then
 * replaces or removes one of them. A last draw may also splice in a long run of open brackets.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Coachline.Tests.Content;

/// <summary>Seeded damage to a content file: cut short, or one value swapped for a null, another type, a huge or negative number, deep nesting.</summary>
internal static class ContentFuzz
{
    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// These are factories because a JsonNode can have only one parent, so each use needs a new
    /// node. 1e38 still fits a float but 1e300 does not, and 2147483648 is one more than the
    /// largest int.
    /// </summary>
    private static readonly Func<Random, JsonNode?>[] Replacements =
    [
        _ => null,
        _ => JsonValue.Create("text"),
        _ => JsonValue.Create(true),
        _ => new JsonArray(),
        _ => new JsonObject(),
        _ => JsonValue.Create(1e38),
        _ => JsonValue.Create(-1e38),
        _ => JsonValue.Create(1e300),
        _ => JsonValue.Create(-1),
        _ => JsonValue.Create(0),
        _ => JsonValue.Create(2147483648L),
        r => JsonValue.Create(r.Next(-1000, 1000) / 10.0),
        r => Nested(r.Next(50, 900)),
    ];

    /// <summary>
    /// The order of the random draws decides what a seed means, so adding or moving a draw changes
    /// the later damage for existing seeds.
    /// </summary>
    public static string Damage(string json, int seed)
    {
        var random = new Random(seed);
        if (random.Next(6) == 0)
        {
            // The length drawn is below the full length, so at least one character is lost and the
            // result may be empty.
            return json[..random.Next(json.Length)];
        }

        var root = JsonNode.Parse(json, documentOptions: Lenient)!;
        var slots = new List<(JsonNode Parent, object Key)>();
        Collect(root, slots);
        var (parent, key) = slots[random.Next(slots.Count)];
        var replacement = Replacements[random.Next(Replacements.Length)](random);
        if (key is int index)
        {
            parent.AsArray()[index] = replacement;
        }
        else if (random.Next(8) == 0)
        {
            // Only object properties can be removed; array elements are always replaced, so arrays
            // keep their length.
            parent.AsObject().Remove((string)key);
        }
        else
        {
            parent.AsObject()[(string)key] = replacement;
        }

        var text = root.ToJsonString();
        // Deep nesting past what the writer allows is made as text.
        return random.Next(10) == 0 ? text.Insert(text.IndexOf('{', 1) is > 0 and var at ? at : 0, "\"deep\": " + new string('[', 5000) + ", ") : text;
    }

    /// <summary>
    /// The root is not listed because it has no parent to change it through. Null children are
    /// listed but not entered, and plain values end the recursion.
    /// </summary>
    private static void Collect(JsonNode node, List<(JsonNode, object)> slots)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var (name, child) in obj.ToList())
                {
                    slots.Add((obj, name));
                    if (child != null)
                    {
                        Collect(child, slots);
                    }
                }

                break;
            case JsonArray array:
                for (var i = 0; i < array.Count; i++)
                {
                    slots.Add((array, i));
                    if (array[i] is { } child)
                    {
                        Collect(child, slots);
                    }
                }

                break;
        }
    }

    private static JsonNode Nested(int depth)
    {
        var text = new StringBuilder();
        text.Append('[', depth).Append(']', depth);
        // The parser's default depth limit is 64, so the limit is raised to let up to 899 levels
        // through.
        return JsonNode.Parse(text.ToString(), documentOptions: new JsonDocumentOptions { MaxDepth = depth + 1 })!;
    }
}
