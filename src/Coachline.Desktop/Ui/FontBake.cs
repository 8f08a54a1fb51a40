using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coachline.Desktop.Ui;

/// <summary>
/// The UI font's glyphs drawn into one picture with its smaller copies, on a worker thread while the window opens;
/// only the upload to the graphics card waits for the window.
/// </summary>
public sealed unsafe class FontBake
{
    public const int LoadSize = 64;
    private const int Padding = 4;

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

    private readonly Task<Baked?> _work;

    private readonly record struct Baked(string File, nint Glyphs, nint Recs, int Count, Image Atlas);

    private FontBake(Task<Baked?> work) => _work = work;

    public static FontBake Start() => new(Task.Run(Bake));

    public bool IsDone => _work.IsCompleted;

    /// <summary>Sends the picture to the graphics card once the bake is done; the built-in font stands in when there is no usable font file.</summary>
    public Font Upload(out string? file)
    {
        file = null;
        if (!_work.IsCompletedSuccessfully || _work.Result is not { } baked)
        {
            return GetFontDefault();
        }

        var atlas = baked.Atlas;
        var font = new Font
        {
            BaseSize = LoadSize,
            GlyphCount = baked.Count,
            GlyphPadding = Padding,
            Glyphs = (GlyphInfo*)baked.Glyphs,
            Recs = (Rectangle*)baked.Recs,
            Texture = LoadTextureFromImage(atlas),
        };
        UnloadImage(atlas);
        if (font.Texture.Id == 0)
        {
            UnloadFontData(font.Glyphs, font.GlyphCount);
            MemFree(font.Recs);
            return GetFontDefault();
        }

        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        file = baked.File;
        return font;
    }

    private static Baked? Bake()
    {
        foreach (var file in FontFiles)
        {
            if (!File.Exists(file))
            {
                continue;
            }

            byte[] data;
            try
            {
                data = File.ReadAllBytes(file);
            }
            catch (IOException)
            {
                continue;
            }

            var codepoints = Codepoints();
            fixed (byte* bytes = data)
            fixed (int* points = codepoints)
            {
                var glyphs = LoadFontData(bytes, data.Length, LoadSize, points, codepoints.Length, FontType.Default);
                if (glyphs == null)
                {
                    continue;
                }

                Rectangle* recs = null;
                var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, LoadSize, Padding, 0);
                Trim(&atlas, recs, codepoints.Length);
                DropGlyphImages(glyphs, codepoints.Length);
                ImageMipmaps(&atlas);
                return new Baked(file, (nint)glyphs, (nint)recs, codepoints.Length, atlas);
            }
        }

        return null;
    }

    /// <summary>
    /// The glyphs fill rows from the top and raylib leaves up to half the picture empty below them: the picture
    /// keeps the rows in use, to a power of two.
    /// </summary>
    private static void Trim(Image* atlas, Rectangle* recs, int count)
    {
        var used = 0f;
        for (var i = 0; i < count; i++)
        {
            used = Math.Max(used, recs[i].Y + recs[i].Height + Padding);
        }

        var height = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(1f, MathF.Ceiling(used)));
        if (height < atlas->Height)
        {
            ImageCrop(atlas, new Rectangle(0, 0, atlas->Width, height));
        }
    }

    /// <summary>Text is drawn from the atlas alone; each glyph's own picture is not needed once it is in there.</summary>
    private static void DropGlyphImages(GlyphInfo* glyphs, int count)
    {
        for (var i = 0; i < count; i++)
        {
            UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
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
}
