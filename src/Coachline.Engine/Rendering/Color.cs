/*
 * Holds a colour as four bytes and derives new colours from it without changing the old one. Float
 * results are clamped or kept between two byte values before the cast, which drops the fraction
 * instead of rounding.
 */
namespace Coachline.Engine.Rendering;

/// <summary>An RGBA colour, 8 bits a channel.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Red = new(230, 41, 55);
    public static readonly Color Green = new(40, 190, 80);
    public static readonly Color Blue = new(40, 110, 230);
    public static readonly Color Yellow = new(253, 220, 30);
    public static readonly Color Orange = new(255, 150, 20);
    public static readonly Color Gray = new(128, 128, 128);
    public static readonly Color DarkGray = new(60, 60, 66);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>
    /// Replaces the alpha rather than multiplying it: 0.5 gives 127.5, stored as 127.
    /// </summary>
    public Color WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(alpha * 255f, 0f, 255f) };

    /// <summary>
    /// Alpha stays as it is; only the colour channels are scaled, and a factor above 1 saturates at
    /// 255.
    /// </summary>
    public Color Scale(float factor) => new(
        (byte)Math.Clamp(R * factor, 0f, 255f),
        (byte)Math.Clamp(G * factor, 0f, 255f),
        (byte)Math.Clamp(B * factor, 0f, 255f),
        A);

    public static Color Lerp(Color a, Color b, float t)
    {
        // Keeps each channel between its two ends, so the byte casts below cannot wrap. From 200
        // to 100 at 0.25 gives 175.
        t = Math.Clamp(t, 0f, 1f);
        return new(
            (byte)(a.R + ((b.R - a.R) * t)),
            (byte)(a.G + ((b.G - a.G) * t)),
            (byte)(a.B + ((b.B - a.B) * t)),
            (byte)(a.A + ((b.A - a.A) * t)));
    }

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        if (s.Length is not (6 or 8))
        {
            throw new FormatException($"'{hex}' is not a colour like #RRGGBB.");
        }

        var v = Convert.ToUInt32(s, 16);
        // The byte casts keep the low eight bits of each shift. "FF8000" gives 255, 128, 0 with
        // the default alpha 255; eight digits carry alpha in the lowest byte.
        return s.Length == 6
            ? new((byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }
}
