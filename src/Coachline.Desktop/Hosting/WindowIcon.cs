using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coachline.Desktop.Hosting;

/// <summary>The bus on the window's title bar and in the task switcher, from the icon PNGs built into the program.</summary>
internal static class WindowIcon
{
    private static readonly int[] Sizes = [16, 32, 48, 64, 128];

    public static unsafe void Set()
    {
        var images = stackalloc Image[Sizes.Length];
        var count = 0;
        foreach (var size in Sizes)
        {
            using var stream = typeof(WindowIcon).Assembly.GetManifestResourceStream($"coachline-{size}.png");
            if (stream == null)
            {
                continue;
            }

            var png = new byte[stream.Length];
            stream.ReadExactly(png);
            var image = LoadImageFromMemory(".png", png);
            if (image.Data != null)
            {
                images[count++] = image;
            }
        }

        // The window system keeps its own copy of each picture.
        if (count > 0)
        {
            SetWindowIcons(images, count);
        }

        for (var i = 0; i < count; i++)
        {
            UnloadImage(images[i]);
        }
    }
}
