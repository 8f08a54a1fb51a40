using System.Numerics;

namespace Coachline.Game.Level;

/// <summary>A car's or the bus's outline on the ground seen from above: its middle, the way it faces, half its length and width.</summary>
public readonly record struct FlatBox(Vector2 Centre, Vector2 Heading, float HalfLength, float HalfWidth)
{
    /// <summary>Whether the two outlines come within <paramref name="margin"/> metres of each other (or overlap).</summary>
    public bool Near(in FlatBox other, float margin)
    {
        var apart = other.Centre - Centre;
        var reach = HalfLength + HalfWidth + other.HalfLength + other.HalfWidth + margin;
        return apart.LengthSquared() <= reach * reach && Gap(other) <= margin;
    }

    /// <summary>Metres between the two outlines across the side of either that best parts them; below nought, they overlap.</summary>
    private float Gap(in FlatBox other)
    {
        var apart = other.Centre - Centre;
        return Math.Max(
            Math.Max(Apart(apart, Heading, other), Apart(apart, Side(Heading), other)),
            Math.Max(Apart(apart, other.Heading, other), Apart(apart, Side(other.Heading), other)));
    }

    private float Apart(Vector2 apart, Vector2 axis, in FlatBox other) =>
        MathF.Abs(Vector2.Dot(apart, axis)) - Reach(axis) - other.Reach(axis);

    private float Reach(Vector2 axis) =>
        (HalfLength * MathF.Abs(Vector2.Dot(Heading, axis))) + (HalfWidth * MathF.Abs(Vector2.Dot(Side(Heading), axis)));

    private static Vector2 Side(Vector2 heading) => new(heading.Y, -heading.X);
}
