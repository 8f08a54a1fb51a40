/*
 * Chooses a free file name for a screenshot and writes the current frame to disk. StampedPath only
 * looks for existing files, while Save makes the folder, copies the screen and exports it. Save
 * reports folder and export failures as false with a message.
 */
using System.Globalization;
using static Raylib_cs.Raylib;

namespace Coachline.Desktop.Hosting;

/// <summary>Saves what the window shows. Called after the frame is drawn and before it is shown.</summary>
public static class Screenshot
{
    /// <summary>DATA_DIR/screenshots/coachline-20250101T120000Z.png, numbered when taken twice in a second.</summary>
    public static string StampedPath(string dataDir, DateTime utcNow)
    {
        var folder = Path.Combine(dataDir, "screenshots");
        // The Z is literal text and nothing is converted, so the caller must pass UTC.
        var stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"coachline-{stamp}.png");
        // Three shots in one second end in Z.png, Z-2.png and Z-3.png.
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, $"coachline-{stamp}-{n}.png");
        }

        return path;
    }

    public static bool Save(string path, out string error)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null)
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = ex.Message;
            return false;
        }

        // Raylib batches its drawing; without this flush, shapes still waiting would be missing
        // from the picture.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        var saved = ExportImage(image, Path.GetFullPath(path));
        UnloadImage(image);
        error = saved ? "" : "the picture could not be written";
        return saved;
    }
}
