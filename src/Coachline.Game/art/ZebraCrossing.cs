using System.Numerics;

namespace Coachline.Game.Art;

/// <summary>
/// A zebra crossing: the middle of its stripes on the street's middle line, the street's way and the metres from the
/// middle to each kerb.
/// </summary>
public readonly record struct ZebraCrossing(Vector2 Centre, Vector2 Along, float HalfRoad)
{
    /// <summary>Across the street, from one kerb to the other.</summary>
    public Vector2 Across => new(-Along.Y, Along.X);

    /// <summary>Where the crossing meets the kerb on one side (-1) or the other (1), <paramref name="depth"/> metres onto the pavement.</summary>
    public Vector2 End(float side, float depth) => Centre + (Across * (side * (HalfRoad + depth)));
}
