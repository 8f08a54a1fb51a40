/*
 * Carries position and size in floats from the engine's Rect to raylib's Rectangle, so drawing
 * code can shift or resize a copy before converting it.
 */
using Coachline.Engine.UI;
using Raylib_cs;

namespace Coachline.Desktop.Ui;

/// <summary>A canvas rectangle as the painters use it.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public static UiRect From(Rect r) => new(r.x, r.y, r.width, r.height);

    public Rectangle ToRay() => new(X, Y, Width, Height);

    public System.Numerics.Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    public float Short => MathF.Min(Width, Height);
}
