/*
 * Puts a frame's interface on the window. Draw sets a camera zoom so that later steps work in
 * canvas units, then paints elements, focus ring, labels and toast in that order, each over the
 * one before. DrawElement picks a painter by the element's type; sprites come from the scene
 * renderer's textures, and words go through one shared TextPainter. DrawFault is the separate way
 * in for a stopped game and needs no runtime.
 */
using System.Numerics;
using Coachline.Desktop.Rendering;
using Coachline.Engine.Core;
using Coachline.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Coachline.Engine.Rendering.Color;
using EngineImage = Coachline.Engine.UI.Image;

namespace Coachline.Desktop.Ui;

/// <summary>
/// Draws the screens on top of the scene: canvas elements back to front, then the immediate-mode labels,
/// then the newest notice as a toast. Everything is laid out in canvas units, 720 to the window's height.
/// </summary>
public sealed class UiRenderer(SceneRenderer scene, FontBake font) : IDisposable
{
    private static readonly Color TrackColor = new(30, 30, 36, 170);
    private static readonly Color FocusColor = new(255, 255, 255, 255);
    private static readonly Color FocusShade = new(0, 0, 0, 170);

    private readonly TextPainter _text = new(font);
    private readonly Toast _toast = new();

    public string? FontFile => _text.FontFile;

    public bool FontReady => _text.Ready;

    public void Draw(Runtime runtime, float scale)
    {
        BeginMode2D(new Camera2D { Zoom = scale });
        // Icons and fills are drawn in whichever order their points come.
        Rlgl.DisableBackfaceCulling();
        // Read before the draw list is collected: finding the focus collects it afresh.
        var focused = runtime.Ui.Focused;

        // Indexed loops: a foreach over these read-only lists would box an enumerator every frame.
        var elements = runtime.Ui.CollectDrawList();
        for (var i = 0; i < elements.Count; i++)
        {
            DrawElement(elements[i]);
        }

        if (focused != null)
        {
            DrawFocus(focused);
        }

        var labels = runtime.Gui.Labels;
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (label.InScreenPixels)
            {
                // This label is placed in window pixels. Dividing by the scale cancels the
                // camera's zoom: x = 300 at scale 1.5 becomes 200 and lands on pixel 300 again.
                var r = label.Rect;
                if (label.Backdrop.A > 0)
                {
                    var b = label.BackdropRect;
                    DrawRectangleRounded(new Rectangle(b.x / scale, b.y / scale, b.width / scale, b.height / scale), 0.3f, 6, label.Backdrop.ToRay());
                }

                _text.Draw(label.Text, new UiRect(r.x / scale, r.y / scale, r.width / scale, r.height / scale), label.FontSize / scale, label.Color.ToRay(), TextAlign.Left, true, false);
                continue;
            }

            _text.Draw(label.Text, UiRect.From(label.Rect), label.FontSize, label.Color.ToRay(), TextAlign.Left, false, false);
        }

        _toast.Draw(runtime.Notices, runtime.Ui.CanvasSize, _text);
        // Queued triangles are drawn only when the batch is flushed, so this must come before
        // culling returns, or those with clockwise points would be dropped.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        EndMode2D();
    }

    private void DrawElement(UiElement element)
    {
        var rect = UiRect.From(element.ScreenRect);
        switch (element)
        {
            // A button is also an image, so its case must come first to get the state's tint.
            case Button button:
                ImagePainter.Draw(button, rect, ButtonTint(button), Sprite(button));
                break;
            case EngineImage image:
                ImagePainter.Draw(image, rect, image.color.ToRay(), Sprite(image));
                break;
            case Text text:
                _text.Draw(text.Chars, rect, text.fontSize, text.color.ToRay(), text.alignment, true, text.shadow);
                break;
            case Slider slider:
                DrawSlider(slider, rect);
                break;
            case Scrollbar bar:
                DrawScrollbar(bar, rect);
                break;
            default:
                break;
        }
    }

    private Texture2D? Sprite(EngineImage image) => image.sprite is { } s ? scene.Texture(s) : null;

    /// <summary>
    /// Disabled wins over pressed, and pressed over hovered. Hover moves each colour channel 18% of
    /// the way to white (100 becomes about 128) and keeps the alpha.
    /// </summary>
    private static Color ButtonTint(Button b)
    {
        var c = b.color;
        if (!b.interactable)
        {
            return Multiply(c, b.disabledColor).ToRay();
        }

        if (b.IsPressed)
        {
            return c.Scale(0.75f).ToRay();
        }

        return b.IsHovered ? EngineColor.Lerp(c, EngineColor.White with { A = c.A }, 0.18f).ToRay() : c.ToRay();
    }

    /// <summary>
    /// A factor of 255 changes nothing and 0 wipes a channel out: 200 with 128 gives 25600 / 255 =
    /// 100. The result cannot pass 255, so it fits the byte.
    /// </summary>
    private static EngineColor Multiply(EngineColor a, EngineColor b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    /// <summary>A bright ring with a dark edge round the focused element, readable on any panel or street.</summary>
    private static void DrawFocus(UiElement element)
    {
        var r = UiRect.From(element.ScreenRect);
        var radius = element is EngineImage image ? image.cornerRadius + 6f : 10f;
        var outer = new UiRect(r.X - 8f, r.Y - 8f, r.Width + 16f, r.Height + 16f);
        var inner = new UiRect(r.X - 5f, r.Y - 5f, r.Width + 10f, r.Height + 10f);
        // The dark edge lies 3 units further out, and its radius is 3 larger too, which keeps the
        // two rings' corners concentric.
        DrawRectangleRoundedLinesEx(outer.ToRay(), ImagePainter.Roundness(outer, radius + 3f), 8, 3f, FocusShade);
        DrawRectangleRoundedLinesEx(inner.ToRay(), ImagePainter.Roundness(inner, radius), 8, 5f, FocusColor);
    }

    private static void DrawSlider(Slider s, UiRect r)
    {
        var track = new UiRect(r.X, r.Y + (r.Height * 0.3f), r.Width, r.Height * 0.4f);
        DrawRectangleRounded(track.ToRay(), 1f, 8, s.backgroundColor.ToRay());
        // The clamp keeps the fill inside the track: 0.25 of a track 200 wide gives 50, and the
        // handle is centred on that end.
        var fill = track with { Width = track.Width * Math.Clamp(s.normalizedValue, 0f, 1f) };
        if (fill.Width > 0f)
        {
            DrawRectangleRounded(fill.ToRay(), 1f, 8, s.fillColor.ToRay());
        }

        var handle = new Vector2(track.X + fill.Width, r.Center.Y);
        // The larger dark disc shows as a rim, 5% of the height wide, around the white one.
        DrawCircleV(handle, r.Height * 0.45f, new Color(0, 0, 0, 90));
        DrawCircleV(handle, r.Height * 0.4f, Color.White);
    }

    private static void DrawScrollbar(Scrollbar b, UiRect r)
    {
        DrawRectangleRounded(r.ToRay(), 1f, 8, TrackColor);
        // At least 5% of the track, so the handle stays visible for very long content. The
        // remaining height is its travel: height 400 and size 0.25 give 100, and value 0.5 puts
        // its top 150 down.
        var length = r.Height * Math.Clamp(b.handleSize, 0.05f, 1f);
        var handle = new UiRect(r.X, r.Y + ((r.Height - length) * b.value), r.Width, length);
        DrawRectangleRounded(handle.ToRay(), 1f, 8, b.handleColor.ToRay());
    }

    /// <summary>The words for a game stopped by a fault, over the whole window.</summary>
    public void DrawFault(IReadOnlyList<string> lines, Vector2 canvas, float scale)
    {
        BeginMode2D(new Camera2D { Zoom = scale });
        FaultScreen.Draw(_text, lines, canvas);
        EndMode2D();
    }

    /// <summary>
    /// Frees only the text painter made here; the scene renderer was handed in and is left alone.
    /// </summary>
    public void Dispose() => _text.Dispose();
}
