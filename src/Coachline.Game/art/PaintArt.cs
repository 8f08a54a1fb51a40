using Coachline.Engine.Rendering;
using Coachline.Game.Content;

namespace Coachline.Game.Art;

/// <summary>
/// Paints the garage's textures from their descriptions. A body paint is laid along a bus side with its right edge
/// at the front and its top row at the roof line; a wheel paint is a hub cap seen face on.
/// </summary>
public static class PaintArt
{
    public const int BodyWidth = 256;
    public const int BodyHeight = 64;
    public const int WheelSize = 64;

    public static IReadOnlyList<string> BodyPatterns { get; } = BodyPaint.Patterns;

    public static IReadOnlyList<string> WheelPatterns { get; } = WheelPaint.Patterns;

    public static bool TryParseColour(string? text, out Color colour)
    {
        colour = default;
        if (text is not { Length: 7 } || text[0] != '#' || !text.Skip(1).All(char.IsAsciiHexDigit))
        {
            return false;
        }

        colour = Color.FromHex(text);
        return true;
    }

    public static Texture2D Body(PaintRecord paint, string name) => Make(paint, name, BodyWidth, BodyHeight, BodyPaint.Draw);

    public static Texture2D Wheel(PaintRecord paint, string name) => Make(paint, name, WheelSize, WheelSize, WheelPaint.Draw);

    private static Texture2D Make(PaintRecord paint, string name, int width, int height, Action<Texture2D, string, (Color, Color, Color)> draw)
    {
        ArgumentNullException.ThrowIfNull(paint);
        var texture = new Texture2D(width, height, name);
        draw(texture, paint.Pattern!, Colours(paint));
        texture.Apply();
        return texture;
    }

    /// <summary>Base, accent and trim; a two-colour paint trims in its accent.</summary>
    private static (Color Base, Color Accent, Color Trim) Colours(PaintRecord paint)
    {
        var list = paint.Colors!;
        var colours = new Color[3];
        for (var k = 0; k < 3; k++)
        {
            TryParseColour(list[Math.Min(k, list.Count - 1)], out colours[k]);
        }

        return (colours[0], colours[1], colours[2]);
    }
}
