using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Coachline.Game.Content;

namespace Coachline.Tests.Content;

/// <summary>The shipped content files as text, and edits to them the way a designer's slip would make them.</summary>
internal static class ContentEdit
{
    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static string Shipped(string fileName) => File.ReadAllText(ContentFiles.Shipped.PathOf(fileName));

    public static JsonNode Tree(string fileName) => JsonNode.Parse(Shipped(fileName), documentOptions: Lenient)!;

    /// <summary>The shipped file with the value at <paramref name="path"/> (as "City.Roads[0].X1") replaced.</summary>
    public static string With(string fileName, string path, JsonNode? value)
    {
        var root = Tree(fileName);
        var (parent, last) = Walk(root, path);
        if (last is int index)
        {
            parent.AsArray()[index] = value;
        }
        else
        {
            parent.AsObject()[(string)last] = value;
        }

        return root.ToJsonString();
    }

    /// <summary>The shipped file with the field at <paramref name="path"/> left out.</summary>
    public static string Without(string fileName, string path)
    {
        var root = Tree(fileName);
        var (parent, last) = Walk(root, path);
        Assert.True(parent.AsObject().Remove((string)last), $"{fileName} has no {path} to leave out");
        return root.ToJsonString();
    }

    /// <summary>The shipped file with the key at <paramref name="path"/> written twice, the second time with <paramref name="value"/>.</summary>
    public static string Twice(string fileName, string path, JsonNode? value)
    {
        var root = Tree(fileName);
        var (parent, last) = Walk(root, path);
        Assert.True(parent.AsObject().ContainsKey((string)last), $"{fileName} has no {path} to write again");
        const string marker = "__written_again__";
        parent.AsObject()[(string)last + marker] = value;
        return root.ToJsonString().Replace($"\"{last}{marker}\"", $"\"{last}\"", StringComparison.Ordinal);
    }

    private static (JsonNode Parent, object Last) Walk(JsonNode root, string path)
    {
        var steps = new List<object>();
        foreach (var part in path.Split('.'))
        {
            var bracket = part.IndexOf('[', StringComparison.Ordinal);
            steps.Add(bracket < 0 ? part : part[..bracket]);
            for (var rest = bracket < 0 ? "" : part[bracket..]; rest.Length > 0; rest = rest[(rest.IndexOf(']', StringComparison.Ordinal) + 1)..])
            {
                steps.Add(int.Parse(rest[1..rest.IndexOf(']', StringComparison.Ordinal)], CultureInfo.InvariantCulture));
            }
        }

        var node = root;
        foreach (var step in steps[..^1])
        {
            node = step is int i ? node[i]! : node[(string)step]!;
        }

        return (node, steps[^1]);
    }
}
