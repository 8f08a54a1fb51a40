using System.Numerics;
using Coachline.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coachline.Desktop.Ui;

/// <summary>Lays text out in a rectangle (wrapping at spaces) and draws it glyph by glyph, allocating nothing.</summary>
public sealed unsafe class TextPainter : IDisposable
{
    private const int LoadSize = 64;
    private const float LineGap = 0.12f;

    private static readonly string[] FontFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
    ];

    private readonly Font _font;
    private readonly bool _ownsFont;
    private readonly float[] _advance = new float[0x2800];
    private readonly List<(int Start, int Length, float Width)> _lines = [];

    public TextPainter()
    {
        foreach (var file in FontFiles)
        {
            if (!File.Exists(file))
            {
                continue;
            }

            var codepoints = Codepoints();
            var font = LoadFontEx(file, LoadSize, codepoints, codepoints.Length);
            if (font.GlyphCount > 0 && font.Texture.Id != GetFontDefault().Texture.Id)
            {
                _font = font;
                _ownsFont = true;
                FontFile = file;
                break;
            }
        }

        if (!_ownsFont)
        {
            _font = GetFontDefault();
        }

        var texture = _font.Texture;
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        _font.Texture = texture;
        Array.Fill(_advance, float.NaN);
    }

    /// <summary>The system font in use, or null for raylib's built-in one.</summary>
    public string? FontFile { get; }

    /// <summary>Draws wrapped text; <paramref name="centreVertically"/> false puts it at the top.</summary>
    public void Draw(ReadOnlySpan<char> text, UiRect rect, float size, Color color, TextAlign align, bool centreVertically, bool shadow)
    {
        if (text.Length == 0 || size <= 0f || color.A == 0)
        {
            return;
        }

        Layout(text, size, Math.Max(rect.Width, size));
        var lineHeight = size * (1f + LineGap);
        var blockHeight = (_lines.Count * lineHeight) - (size * LineGap);
        var y = centreVertically ? rect.Y + ((rect.Height - blockHeight) / 2f) : rect.Y;
        if (shadow)
        {
            var offset = MathF.Max(1f, size / 16f);
            DrawLines(text, rect, size, new Color(0, 0, 0, color.A / 2), align, y + offset, offset);
        }

        DrawLines(text, rect, size, color, align, y, 0f);
    }

    /// <summary>The width of the widest line and the height of the block when wrapped at <paramref name="maxWidth"/>.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size, float maxWidth)
    {
        Layout(text, size, maxWidth);
        var widest = 0f;
        foreach (var line in _lines)
        {
            widest = MathF.Max(widest, line.Width);
        }

        return new Vector2(widest, (_lines.Count * size * (1f + LineGap)) - (size * LineGap));
    }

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
        var advance = _font.Glyphs[index].AdvanceX != 0 ? _font.Glyphs[index].AdvanceX : _font.Recs[index].Width;
        if (codepoint < _advance.Length)
        {
            _advance[codepoint] = advance;
        }

        return advance;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 384; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x00D7]);
        return [.. list];
    }

    public void Dispose()
    {
        if (_ownsFont)
        {
            UnloadFont(_font);
        }
    }
}
