using System.Text.Json.Serialization;

namespace Coachline.Game.Content;

/// <summary>A paint as the designer describes it: a pattern drawn in two or three colours ("#RRGGBB"), and its cash price.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed record PaintRecord
{
    public string? Pattern { get; set; }

    public List<string?>? Colors { get; set; }

    public int? Price { get; set; }
}
