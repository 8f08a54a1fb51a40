/*
 * Paints the closing screen over the whole canvas: Draw covers it with one opaque colour, stacks
 * the caller's lines in a centred column, the first as a heading, and ends with the key hint.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coachline.Desktop.Ui;

/// <summary>The last screen of a game stopped by a fault: what happened to the progress, where the details are, how to close.</summary>
internal static class FaultScreen
{
    private static readonly Color Background = new(14, 17, 26, 255);
    private static readonly Color Title = new(255, 255, 255, 255);
    private static readonly Color Body = new(210, 216, 228, 255);
    private static readonly Color Hint = new(140, 150, 168, 255);

    public const string CloseHint = "Press any key or close the window to quit.";

    public static void Draw(TextPainter text, IReadOnlyList<string> lines, Vector2 canvas)
    {
        DrawRectangle(0, 0, (int)MathF.Ceiling(canvas.X), (int)MathF.Ceiling(canvas.Y), Background);
        // At most 1000 units wide, with 40 left free at each side: a canvas 900 wide gives 820 and
        // x = 40.
        var width = Math.Min(1000f, canvas.X - 80f);
        var x = (canvas.X - width) / 2f;
        var y = canvas.Y * 0.28f;
        for (var i = 0; i < lines.Count; i++)
        {
            var size = i == 0 ? 38f : 28f;
            // The height is measured at the column's width, so a taller line pushes the following
            // ones down.
            var height = text.Measure(lines[i], size, width).Y;
            text.Draw(lines[i], new UiRect(x, y, width, height), size, i == 0 ? Title : Body, Engine.UI.TextAlign.Center, false, false);
            y += height + (i == 0 ? 36f : 18f);
        }

        text.Draw(CloseHint, new UiRect(x, y + 40f, width, 40f), 24f, Hint, Engine.UI.TextAlign.Center, false, false);
    }
}
