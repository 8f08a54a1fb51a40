using Coachline.Engine.Rendering;

namespace Coachline.Game.Art;

/// <summary>
/// The body paint patterns. Rows run from the roof line (0) down to the skirt; the windows cover roughly the rows
/// between an eighth and a half of the height, so the bold shapes sit in the lower half where they read from afar.
/// </summary>
internal static class BodyPaint
{
    public static readonly string[] Patterns = ["plain", "stripes", "twoTone", "chequer", "flames", "swoosh"];

    public static void Draw(Texture2D t, string pattern, (Color Base, Color Accent, Color Trim) c)
    {
        for (var y = 0; y < t.height; y++)
        {
            var v = (y + 0.5f) / t.height;
            for (var x = 0; x < t.width; x++)
            {
                // u runs from the rear (0) to the front (1).
                var u = (x + 0.5f) / t.width;
                t.SetPixel(x, y, pattern switch
                {
                    "stripes" => Stripes(u, v, c),
                    "twoTone" => TwoTone(v, c),
                    "chequer" => Chequer(x, y, v, c),
                    "flames" => Flames(u, v, c),
                    "swoosh" => Swoosh(u, v, c),
                    _ => Plain(v, c),
                });
            }
        }
    }

    private static Color Plain(float v, (Color Base, Color Accent, Color Trim) c) =>
        v is > 0.58f and < 0.66f ? c.Accent : v < 0.05f ? c.Trim : c.Base;

    private static Color Stripes(float u, float v, (Color Base, Color Accent, Color Trim) c)
    {
        if (v < 0.08f)
        {
            return c.Trim;
        }

        // Three bands that taper towards the rear.
        var taper = 0.02f * (1f - u);
        if (v > 0.58f + taper && v < 0.66f - taper)
        {
            return c.Accent;
        }

        if (v > 0.72f + taper && v < 0.78f - taper)
        {
            return c.Trim;
        }

        return v > 0.84f + taper && v < 0.88f - taper ? c.Accent : c.Base;
    }

    private static Color TwoTone(float v, (Color Base, Color Accent, Color Trim) c) =>
        v < 0.56f ? c.Base : v < 0.61f ? c.Trim : c.Accent;

    private static Color Chequer(int x, int y, float v, (Color Base, Color Accent, Color Trim) c)
    {
        if (v is < 0.6f or > 0.9f)
        {
            return v < 0.06f ? c.Accent : c.Base;
        }

        const int square = 10;
        return ((x / square) + (y / square)) % 2 == 0 ? c.Accent : c.Trim;
    }

    private static Color Flames(float u, float v, (Color Base, Color Accent, Color Trim) c)
    {
        if (v < 0.54f)
        {
            return v < 0.06f ? c.Accent : c.Base;
        }

        // Tongues lick back from the front: each row's flame reaches a length that rises and falls with the row.
        var row = (v - 0.54f) / 0.46f;
        var tongue = MathF.Abs(MathF.Sin(row * MathF.PI * 3.5f));
        var reach = 0.2f + (0.35f * tongue * (1f - (0.5f * row))) + (0.25f * row);
        var back = 1f - u;
        if (back < reach * 0.55f)
        {
            return c.Trim;
        }

        return back < reach ? c.Accent : c.Base;
    }

    private static Color Swoosh(float u, float v, (Color Base, Color Accent, Color Trim) c)
    {
        if (v < 0.06f)
        {
            return c.Trim;
        }

        // Two bands rising towards the front, as if the bus were leaving them behind.
        var rise = v + (0.5f * u);
        if (rise is > 0.95f and < 1.08f)
        {
            return c.Accent;
        }

        return rise is > 1.13f and < 1.19f ? c.Trim : c.Base;
    }
}
