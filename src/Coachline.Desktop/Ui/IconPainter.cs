/*
 * Paints small symbols from raylib's rings, lines, rectangles and triangles, without image files.
 * Draw turns the rectangle into a centre and a side length and picks the shapes by name; offsets
 * are fractions of that side, with y growing downward, so an icon scales with its rectangle.
 * Arrow, Wheel, Star and StarOutline build the shapes that need trigonometry, and filled triangles
 * go through Triangle, which puts their points in the order raylib fills. Nothing is kept between
 * calls.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coachline.Desktop.Ui;

/// <summary>
/// The built-in icons, drawn in a square centred in the rectangle. "arrow" points right; "left", "right",
/// "up", "down" and "play" are solid triangles pointing that way; "diamond" is a cut gem; "star-empty" is a star's outline. An unknown name draws nothing.
/// </summary>
public static class IconPainter
{
    /// <summary><paramref name="rotation"/> (degrees, clockwise) turns the wheel and the arrow; the other icons stand upright.</summary>
    public static void Draw(string name, UiRect rect, Color color, float rotation = 0f)
    {
        var s = rect.Short;
        var c = rect.Center;
        // Strokes are 12% of the side but not under 2: side 50 gives 6, side 10 gives 2 instead of
        // 1.2, so small icons keep visible lines.
        var line = MathF.Max(2f, s * 0.12f);
        switch (name)
        {
            case "lock":
                // Angles run clockwise from the right because y grows downward, so 180 to 360 is
                // the upper half, the shackle's arch.
                DrawRing(c + new Vector2(0f, -s * 0.12f), s * 0.2f, (s * 0.2f) + line, 180f, 360f, 24, color);
                // Both legs follow the middle of the ring's band, hence half a stroke beyond its
                // inner radius, and end at 0.02s, below the body's top at -0.02s, so no gap shows.
                DrawLineEx(c + new Vector2(-s * 0.2f - (line / 2f), -s * 0.12f), c + new Vector2(-s * 0.2f - (line / 2f), s * 0.02f), line, color);
                DrawLineEx(c + new Vector2(s * 0.2f + (line / 2f), -s * 0.12f), c + new Vector2(s * 0.2f + (line / 2f), s * 0.02f), line, color);
                DrawRectangleRounded(new Rectangle(c.X - (s * 0.34f), c.Y - (s * 0.02f), s * 0.68f, s * 0.46f), 0.25f, 6, color);
                break;
            case "arrow":
                Arrow(c, s, line, color, rotation);
                break;
            case "check":
                DrawLineEx(c + new Vector2(-s * 0.36f, 0f), c + new Vector2(-s * 0.1f, s * 0.28f), line * 1.3f, color);
                // Starts a little left of where the short stroke ends, so the two flat line ends
                // overlap and close the corner.
                DrawLineEx(c + new Vector2(-s * 0.14f, s * 0.28f), c + new Vector2(s * 0.38f, -s * 0.3f), line * 1.3f, color);
                break;
            case "wheel":
                Wheel(c, s, line, color, rotation);
                break;
            case "star":
                Star(c, s * 0.46f, s * 0.19f, color);
                break;
            case "star-empty":
                StarOutline(c, s * 0.46f, s * 0.19f, MathF.Max(1.5f, s * 0.07f), color);
                break;
            case "diamond":
                // A cut gem: a wide crown over a pointed pavilion, with a lighter table.
                Triangle(c + new Vector2(-s * 0.42f, -s * 0.1f), c + new Vector2(s * 0.42f, -s * 0.1f), c + new Vector2(0f, s * 0.42f), color);
                DrawRectangleRec(new Rectangle(c.X - (s * 0.24f), c.Y - (s * 0.3f), s * 0.48f, s * 0.2f), color);
                // This triangle and the next slope the crown's sides from the table's 0.24s out to
                // the 0.42s of the pavilion's upper edge.
                Triangle(c + new Vector2(-s * 0.24f, -s * 0.3f), c + new Vector2(-s * 0.42f, -s * 0.1f), c + new Vector2(-s * 0.24f, -s * 0.1f), color);
                Triangle(c + new Vector2(s * 0.24f, -s * 0.3f), c + new Vector2(s * 0.24f, -s * 0.1f), c + new Vector2(s * 0.42f, -s * 0.1f), color);
                // A third of the icon's alpha (255 gives 85) lets the colour show through and
                // makes the highlight fade with the icon.
                Triangle(c + new Vector2(-s * 0.12f, -s * 0.1f), c + new Vector2(s * 0.12f, -s * 0.1f), c + new Vector2(0f, s * 0.3f), new Color(255, 255, 255, color.A / 3));
                break;
            case "fuel":
                DrawRectangleRounded(new Rectangle(c.X - (s * 0.3f), c.Y - (s * 0.36f), s * 0.4f, s * 0.74f), 0.2f, 6, color);
                DrawRectangle((int)(c.X - (s * 0.38f)), (int)(c.Y + (s * 0.34f)), (int)(s * 0.56f), (int)MathF.Max(2f, s * 0.08f), color);
                DrawLineEx(c + new Vector2(s * 0.1f, -s * 0.2f), c + new Vector2(s * 0.3f, -s * 0.1f), line * 0.7f, color);
                DrawLineEx(c + new Vector2(s * 0.3f, -s * 0.12f), c + new Vector2(s * 0.3f, s * 0.2f), line * 0.7f, color);
                DrawRectangle((int)(c.X - (s * 0.22f)), (int)(c.Y - (s * 0.28f)), (int)(s * 0.24f), (int)(s * 0.18f), new Color(0, 0, 0, color.A / 3));
                break;
            case "clock":
                DrawRing(c, s * 0.38f, (s * 0.38f) + line, 0f, 360f, 40, color);
                DrawLineEx(c, c + new Vector2(0f, -s * 0.28f), line * 0.8f, color);
                DrawLineEx(c, c + new Vector2(s * 0.2f, 0f), line * 0.8f, color);
                break;
            case "cash":
                DrawRectangleRoundedLinesEx(new Rectangle(c.X - (s * 0.44f), c.Y - (s * 0.26f), s * 0.88f, s * 0.52f), 0.2f, 6, line * 0.7f, color);
                DrawCircleV(c, s * 0.13f, color);
                DrawCircleV(c + new Vector2(-s * 0.3f, 0f), s * 0.04f, color);
                DrawCircleV(c + new Vector2(s * 0.3f, 0f), s * 0.04f, color);
                break;
            case "pause":
                DrawRectangleRec(new Rectangle(c.X - (s * 0.26f), c.Y - (s * 0.32f), s * 0.18f, s * 0.64f), color);
                DrawRectangleRec(new Rectangle(c.X + (s * 0.08f), c.Y - (s * 0.32f), s * 0.18f, s * 0.64f), color);
                break;
            case "play":
            case "right":
                Triangle(c + new Vector2(s * 0.36f, 0f), c + new Vector2(-s * 0.26f, -s * 0.36f), c + new Vector2(-s * 0.26f, s * 0.36f), color);
                break;
            case "left":
                Triangle(c + new Vector2(-s * 0.36f, 0f), c + new Vector2(s * 0.26f, s * 0.36f), c + new Vector2(s * 0.26f, -s * 0.36f), color);
                break;
            case "up":
                Triangle(c + new Vector2(0f, -s * 0.36f), c + new Vector2(-s * 0.36f, s * 0.26f), c + new Vector2(s * 0.36f, s * 0.26f), color);
                break;
            case "down":
                Triangle(c + new Vector2(0f, s * 0.36f), c + new Vector2(s * 0.36f, -s * 0.26f), c + new Vector2(-s * 0.36f, -s * 0.26f), color);
                break;
            case "close":
                DrawLineEx(c + new Vector2(-s * 0.3f, -s * 0.3f), c + new Vector2(s * 0.3f, s * 0.3f), line * 1.3f, color);
                DrawLineEx(c + new Vector2(s * 0.3f, -s * 0.3f), c + new Vector2(-s * 0.3f, s * 0.3f), line * 1.3f, color);
                break;
            default:
                break;
        }
    }

    private static void Arrow(Vector2 c, float s, float line, Color color, float rotation)
    {
        var (sin, cos) = MathF.SinCos(rotation * MathF.PI / 180f);
        // Rotates an offset about the centre. With y downward a positive angle turns clockwise: at
        // 90 degrees the tip (0.4s, 0) lands at (0, 0.4s), pointing down.
        Vector2 Turned(float x, float y) => c + new Vector2((x * cos) - (y * sin), (x * sin) + (y * cos));
        // The shaft runs to 0.1s, past the head's base at 0.02s, so no seam opens between them at
        // any angle.
        DrawLineEx(Turned(-s * 0.38f, 0f), Turned(s * 0.1f, 0f), line * 1.4f, color);
        Triangle(Turned(s * 0.4f, 0f), Turned(s * 0.02f, -s * 0.3f), Turned(s * 0.02f, s * 0.3f), color);
    }

    /// <summary>A rim, a hub and three spokes, with a bright mark at the top of the rim so its turn reads at a glance.</summary>
    private static void Wheel(Vector2 c, float s, float line, Color color, float rotation)
    {
        var a = rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(a);
        Vector2 Turned(float x, float y) => c + new Vector2((x * cos) - (y * sin), (x * sin) + (y * cos));
        DrawRing(c, s * 0.36f, s * 0.46f, 0f, 360f, 40, color);
        DrawCircleV(c, s * 0.12f, color);
        DrawLineEx(c, Turned(-s * 0.38f, -s * 0.04f), line, color);
        DrawLineEx(c, Turned(s * 0.38f, -s * 0.04f), line, color);
        DrawLineEx(c, Turned(0f, s * 0.38f), line, color);
        // The mark has its own colour but takes the icon's alpha, so it fades with the rest.
        var mark = new Color(255, 190, 40, (int)color.A);
        // Reaches from 0.35s to 0.47s, just past both edges of the rim (0.36s to 0.46s); at 90
        // degrees it stands at the right.
        DrawLineEx(Turned(0f, -s * 0.35f), Turned(0f, -s * 0.47f), line * 1.4f, mark);
    }

    /// <summary>
    /// Fills five equal sectors, 72 degrees apart, each a point and the wedge beneath it.
    /// Neighbours share an inner corner, so the wedges join into the middle pentagon.
    /// </summary>
    private static void Star(Vector2 c, float outer, float inner, Color color)
    {
        for (var i = 0; i < 5; i++)
        {
            // Minus a quarter turn puts the first tip straight up; the next is at -18 degrees.
            var a = (-MathF.PI / 2f) + (i * 2f * MathF.PI / 5f);
            var tip = c + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * outer);
            var left = c + (new Vector2(MathF.Cos(a - (MathF.PI / 5f)), MathF.Sin(a - (MathF.PI / 5f))) * inner);
            var right = c + (new Vector2(MathF.Cos(a + (MathF.PI / 5f)), MathF.Sin(a + (MathF.PI / 5f))) * inner);
            Triangle(tip, left, right, color);
            Triangle(c, left, right, color);
        }
    }

    /// <summary>The star's edge alone: a star not earned, told from an earned one by its shape as well as its colour.</summary>
    private static void StarOutline(Vector2 c, float outer, float inner, float line, Color color)
    {
        // Strokes the two edges of each tip but not the line between its inner corners, so ten
        // strokes trace the outline that Star fills.
        for (var i = 0; i < 5; i++)
        {
            var a = (-MathF.PI / 2f) + (i * 2f * MathF.PI / 5f);
            var tip = c + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * outer);
            var left = c + (new Vector2(MathF.Cos(a - (MathF.PI / 5f)), MathF.Sin(a - (MathF.PI / 5f))) * inner);
            var right = c + (new Vector2(MathF.Cos(a + (MathF.PI / 5f)), MathF.Sin(a + (MathF.PI / 5f))) * inner);
            DrawLineEx(left, tip, line, color);
            DrawLineEx(tip, right, line, color);
        }
    }

    /// <summary>Raylib fills only counter-clockwise triangles as seen on the screen; either order is accepted here.</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // With y downward a negative cross product means counter-clockwise on the screen: (0,0),
        // (0,1), (1,0) gives -1 and is drawn as given.
        var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross < 0f)
        {
            DrawTriangle(a, b, c, color);
        }
        else
        {
            // Swapping two points reverses the winding. Three points in a line give 0 and land
            // here too, with no area to fill.
            DrawTriangle(a, c, b, color);
        }
    }
}
