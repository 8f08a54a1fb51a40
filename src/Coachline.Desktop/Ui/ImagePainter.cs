/*
 * Draws one UI image in the first form that applies: icon, radial pie, then sprite, rounded or
 * plain rectangle. Icons and pies return early, so the sprite and the outline belong to the
 * rectangular forms alone. For those, Part cuts the rectangle to the filled share, and the outline
 * goes on top at the end.
 */
using System.Numerics;
using Coachline.Desktop.Rendering;
using Coachline.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineImage = Coachline.Engine.UI.Image;
using RayTexture = Raylib_cs.Texture2D;

namespace Coachline.Desktop.Ui;

/// <summary>
/// Images: a rounded rectangle, a picture or an icon, with an optional outline. Filled images show the left part
/// (horizontal), the bottom part (vertical) or a pie growing clockwise from twelve o'clock (radial).
/// </summary>
public static class ImagePainter
{
    private const int Segments = 8;

    public static void Draw(EngineImage image, UiRect rect, Color tint, RayTexture? sprite)
    {
        // An outline has its own colour, so a fully transparent tint alone is not enough to skip
        // the image.
        if (tint.A == 0 && image.outline is null)
        {
            return;
        }

        if (image.icon is { } icon)
        {
            IconPainter.Draw(icon, rect, tint, image.rotation);
            return;
        }

        var filled = image.type == ImageType.Filled;
        var fill = image.fillAmount;
        if (filled && image.fillMethod == FillMethod.Radial360)
        {
            if (fill > 0f)
            {
                // Angles start at twelve o'clock (-90) and grow clockwise: a fill of 0.25 ends at
                // 0, three o'clock.
                DrawCircleSector(rect.Center, rect.Short / 2f, -90f, -90f + (360f * fill), 48, tint);
            }

            return;
        }

        var shown = filled ? Part(rect, image.fillMethod, fill) : rect;
        if (shown.Width <= 0f || shown.Height <= 0f)
        {
            return;
        }

        if (sprite is { } texture)
        {
            var source = new Rectangle(0f, 0f, texture.Width, texture.Height);
            if (filled)
            {
                // The source is cut by the same share as the target, so the picture is uncovered,
                // not squashed: at 0.25 a texture 64 high shows rows 48 to 64.
                source = image.fillMethod == FillMethod.Vertical
                    ? new Rectangle(0f, texture.Height * (1f - fill), texture.Width, texture.Height * fill)
                    : new Rectangle(0f, 0f, texture.Width * fill, texture.Height);
            }

            DrawTexturePro(texture, source, shown.ToRay(), Vector2.Zero, 0f, tint);
        }
        else if (image.cornerRadius > 0f)
        {
            DrawRectangleRounded(shown.ToRay(), Roundness(shown, image.cornerRadius), Segments, tint);
        }
        else
        {
            DrawRectangleRec(shown.ToRay(), tint);
        }

        if (image.outline is { } outline)
        {
            // Measured on the full rectangle, so the frame keeps its size while the fill changes;
            // a short side of 250 gives a line of 3.
            var line = Math.Clamp(rect.Short * 0.012f, 2f, 5f);
            DrawRectangleRoundedLinesEx(rect.ToRay(), Roundness(rect, image.cornerRadius), Segments, line, outline.ToRay());
        }
    }

    /// <summary>Raylib's roundness: the corner radius as a share of half the short side.</summary>
    public static float Roundness(UiRect r, float radius) => r.Short <= 0f ? 0f : Math.Clamp(2f * radius / r.Short, 0f, 1f);

    /// <summary>
    /// Vertical fills move the top edge down to keep the bottom fixed: height 100 at 0.3 starts 70
    /// lower and is 30 high.
    /// </summary>
    private static UiRect Part(UiRect r, FillMethod method, float fill) => method == FillMethod.Vertical
        ? new UiRect(r.X, r.Y + (r.Height * (1f - fill)), r.Width, r.Height * fill)
        : new UiRect(r.X, r.Y, r.Width * fill, r.Height);
}
