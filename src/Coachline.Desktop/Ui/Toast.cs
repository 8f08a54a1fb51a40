/*
 * Watches the notice board's version number; a change restarts the clock, and the latest message
 * is drawn in a box sized to its measured text until four seconds have passed.
 */
using System.Numerics;
using Coachline.Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coachline.Desktop.Ui;

/// <summary>The newest notice, shown at the bottom of the screen for a few seconds after it is posted.</summary>
public sealed class Toast
{
    private const double ShowSeconds = 4.0;
    private const double FadeSeconds = 0.5;
    private const float FontSize = 24f;

    private int _seenVersion;
    /// <summary>
    /// Minus infinity makes the age infinite, so nothing shows before the first version change.
    /// </summary>
    private double _shownAt = double.NegativeInfinity;

    public void Draw(NoticeBoard notices, Vector2 canvas, TextPainter text)
    {
        var now = GetTime();
        if (notices.Version != _seenVersion)
        {
            _seenVersion = notices.Version;
            _shownAt = now;
        }

        var age = now - _shownAt;
        if (age >= ShowSeconds || notices.Latest is not { } message)
        {
            return;
        }

        // Full until the last half second, then falling: at age 3.75 alpha is 0.5.
        var alpha = (float)Math.Clamp((ShowSeconds - age) / FadeSeconds, 0.0, 1.0);
        var size = text.Measure(message, FontSize, Math.Min(900f, canvas.X - 80f));
        var box = new UiRect((canvas.X - size.X) / 2f - 24f, canvas.Y - size.Y - 60f, size.X + 48f, size.Y + 28f);
        DrawRectangleRounded(box.ToRay(), 0.5f, 8, new Color(15, 18, 26, (int)(225 * alpha)));
        // The spare unit of width keeps rounding from wrapping the measured lines again.
        text.Draw(message, box with { X = box.X + 24f, Width = size.X + 1f }, FontSize, new Color(255, 255, 255, (int)(255 * alpha)), Engine.UI.TextAlign.Center, true, false);
    }
}
