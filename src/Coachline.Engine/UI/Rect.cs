using System.Numerics;

namespace Coachline.Engine.UI;

/// <summary>A rectangle in reference-canvas units, origin top left, y down.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public Vector2 Center => new(x + (width / 2f), y + (height / 2f));

    public bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;
}
