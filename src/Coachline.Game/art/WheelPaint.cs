/*
 * Paints a hub cap pixel by pixel: Draw turns each pixel into a radius and an angle about the
 * centre, colours the rim and the nut itself, and leaves the band between to Face. Both axes are
 * scaled by half the width, so the texture has to be square for the disc to fit.
 */
using Coachline.Engine.Rendering;

namespace Coachline.Game.Art;

/// <summary>The hub-cap patterns, drawn as a disc filling the square picture: base is the metal, accent the detail.</summary>
internal static class WheelPaint
{
    /// <summary>
    /// Names must match the arms in Face; "plain" has none and uses the default, as would an
    /// unknown name.
    /// </summary>
    public static readonly string[] Patterns = ["plain", "spokes", "rings", "chequer", "star"];

    public static void Draw(Texture2D t, string pattern, (Color Base, Color Accent, Color Trim) c)
    {
        var half = t.width / 2f;
        for (var y = 0; y < t.height; y++)
        {
            for (var x = 0; x < t.width; x++)
            {
                var dx = (x + 0.5f - half) / half;
                var dy = (y + 0.5f - half) / half;
                var r = MathF.Sqrt((dx * dx) + (dy * dy));
                var a = MathF.Atan2(dy, dx);
                t.SetPixel(x, y, r switch
                {
                    // The tyre's edge and the centre nut frame every pattern.
                    > 0.94f => c.Trim.Scale(0.5f),
                    < 0.14f => c.Trim,
                    _ => Face(pattern, r, a, c),
                });
            }
        }
    }

    private static Color Face(string pattern, float r, float a, (Color Base, Color Accent, Color Trim) c) => pattern switch
    {
        "spokes" => r > 0.8f || MathF.Cos(a * 5f) > 0.55f ? c.Base : c.Accent,
        "rings" => (int)(r * 7f) % 2 == 0 ? c.Base : c.Accent,
        "chequer" => ((int)(r * 4f) + (int)((a + MathF.PI) / (MathF.PI / 4f))) % 2 == 0 ? c.Base : c.Accent,
        "star" => r < 0.45f + (0.35f * MathF.Pow(MathF.Abs(MathF.Cos(a * 2.5f)), 3f)) ? c.Accent : c.Base,
        _ => r is > 0.72f and < 0.84f ? c.Accent : c.Base,
    };
}
