/*
 * Wraps text into a reusable list of line spans, then draws each span one code point at a time.
 * Draw and Measure both go through Layout, which overwrites the shared line list, so a layout
 * lasts only until the next call. Until Ready has taken the font from the bake, Draw does nothing
 * and Measure returns zero. Advances are cached at the font's base size and scaled on use, so one
 * table serves all sizes.
 */
using System.Numerics;
using Coachline.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coachline.Desktop.Ui;

/// <summary>Lays text out in a rectangle (wrapping at spaces) and draws it glyph by glyph, allocating nothing.</summary>
public sealed unsafe class TextPainter : IDisposable
{
    private const float LineGap = 0.12f;

    private readonly FontBake _bake;
    /// <summary>
    /// Indexed by code point, with NaN for one not measured yet, since 0 could be a real advance.
    /// Code points from 0x2800 up don't fit and are looked up on each use.
    /// </summary>
    private readonly float[] _advance = new float[0x2800];
    private readonly List<(int Start, int Length, float Width)> _lines = [];
    private Font _font;
    private bool _ownsFont;
    private bool _ready;

    /// <summary>Text waits for <paramref name="bake"/>; the window shows its first frames meanwhile.</summary>
    public TextPainter(FontBake bake)
    {
        _bake = bake;
        Array.Fill(_advance, float.NaN);
    }

    /// <summary>Whether the font is on the graphics card; the first call after the bake is done puts it there.</summary>
    public bool Ready
    {
        get
        {
            if (_ready || !_bake.IsDone)
            {
                return _ready;
            }

            _font = _bake.Upload(out var file);
            _ownsFont = file != null;
            FontFile = file;
            _ready = true;
            return true;
        }
    }

    /// <summary>The system font in use, or null for raylib's built-in one.</summary>
    public string? FontFile { get; private set; }

    /// <summary>Draws wrapped text; <paramref name="centreVertically"/> false puts it at the top.</summary>
    public void Draw(ReadOnlySpan<char> text, UiRect rect, float size, Color color, TextAlign align, bool centreVertically, bool shadow)
    {
        if (text.Length == 0 || size <= 0f || color.A == 0 || !Ready)
        {
            return;
        }

        // A rectangle narrower than the font size wraps at the font size instead, so even a width
        // of zero leaves some room for a glyph.
        Layout(text, size, Math.Max(rect.Width, size));
        var lineHeight = size * (1f + LineGap);
        // The gap after the last line is taken off again: two lines at size 20 give 44.8 - 2.4 =
        // 42.4.
        var blockHeight = (_lines.Count * lineHeight) - (size * LineGap);
        var y = centreVertically ? rect.Y + ((rect.Height - blockHeight) / 2f) : rect.Y;
        if (shadow)
        {
            var offset = MathF.Max(1f, size / 16f);
            // Drawn first so the text covers it, from the same layout. It moves right and down by
            // a sixteenth of the size, at least 1, so size 32 gives 2.
            DrawLines(text, rect, size, new Color(0, 0, 0, color.A / 2), align, y + offset, offset);
        }

        DrawLines(text, rect, size, color, align, y, 0f);
    }

    /// <summary>The width of the widest line and the height of the block when wrapped at <paramref name="maxWidth"/>.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size, float maxWidth)
    {
        if (!Ready)
        {
            return Vector2.Zero;
        }

        Layout(text, size, maxWidth);
        var widest = 0f;
        foreach (var line in _lines)
        {
            widest = MathF.Max(widest, line.Width);
        }

        // Empty text still counts as one line, so its height is the font size and its width 0.
        return new Vector2(widest, (_lines.Count * size * (1f + LineGap)) - (size * LineGap));
    }

    /// <summary>
    /// Uses the spans left by Layout, which must have run on the same text and size. The shift dx
    /// is added after alignment, so it moves every line by the same amount.
    /// </summary>
    private void DrawLines(ReadOnlySpan<char> text, UiRect rect, float size, Color color, TextAlign align, float y, float dx)
    {
        var scale = size / _font.BaseSize;
        foreach (var (start, length, width) in _lines)
        {
            var x = align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.Width - width,
                _ => rect.X + ((rect.Width - width) / 2f),
            };
            x += dx;
            for (var i = start; i < start + length; i++)
            {
                var cp = CodepointAt(text, ref i);
                if (cp != ' ')
                {
                    DrawTextCodepoint(_font, cp, new Vector2(x, y), size, color);
                }

                x += Advance(cp) * scale;
            }

            y += size * (1f + LineGap);
        }
    }

    /// <summary>
    /// Fills the line list in one pass, breaking at the last space once a glyph passes the limit.
    /// With glyphs and spaces 10 wide and a limit of 35, "aa bb" passes it at the first b, giving
    /// spans (0, 2) and (3, 2), each 20 wide.
    /// </summary>
    private void Layout(ReadOnlySpan<char> text, float size, float maxWidth)
    {
        _lines.Clear();
        var scale = size / _font.BaseSize;
        var lineStart = 0;
        var lineWidth = 0f;
        var lastSpace = -1;
        var widthBeforeSpace = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var at = i;
            var cp = CodepointAt(text, ref i);
            if (cp == '\n')
            {
                _lines.Add((lineStart, at - lineStart, lineWidth));
                lineStart = i + 1;
                lineWidth = 0f;
                lastSpace = -1;
                continue;
            }

            var w = Advance(cp) * scale;
            if (cp == ' ')
            {
                lastSpace = at;
                widthBeforeSpace = lineWidth;
            }
            else if (lineWidth + w > maxWidth && at > lineStart)
            {
                if (lastSpace >= lineStart)
                {
                    // The space at the break belongs to neither line, and the part of the word
                    // already passed is measured again for the new line.
                    _lines.Add((lineStart, lastSpace - lineStart, widthBeforeSpace));
                    lineStart = lastSpace + 1;
                    lineWidth = Width(text, lineStart, at, scale);
                }
                else
                {
                    // A word longer than the line is cut where it meets the edge.
                    _lines.Add((lineStart, at - lineStart, lineWidth));
                    lineStart = at;
                    lineWidth = 0f;
                }

                lastSpace = -1;
            }

            lineWidth += w;
        }

        _lines.Add((lineStart, text.Length - lineStart, lineWidth));
    }

    private float Width(ReadOnlySpan<char> text, int from, int to, float scale)
    {
        var w = 0f;
        for (var i = from; i < to; i++)
        {
            w += Advance(CodepointAt(text, ref i)) * scale;
        }

        return w;
    }

    /// <summary>
    /// Leaves i on the last char used, so the caller's i++ lands on the next code point. An
    /// unpaired surrogate comes back as its own value.
    /// </summary>
    private static int CodepointAt(ReadOnlySpan<char> text, ref int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }

        return c;
    }

    /// <summary>Pen advance at the loaded size, as raylib spaces glyphs.</summary>
    private float Advance(int codepoint)
    {
        if (codepoint < _advance.Length && !float.IsNaN(_advance[codepoint]))
        {
            return _advance[codepoint];
        }

        var index = GetGlyphIndex(_font, codepoint);
        // A glyph with no advance of its own takes the width of its rectangle in the font texture.
        var advance = _font.Glyphs[index].AdvanceX != 0 ? _font.Glyphs[index].AdvanceX : _font.Recs[index].Width;
        if (codepoint < _advance.Length)
        {
            _advance[codepoint] = advance;
        }

        return advance;
    }

    public void Dispose()
    {
        if (_ready && _ownsFont)
        {
            UnloadFont(_font);
        }
    }
}
