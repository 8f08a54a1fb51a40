using System.Globalization;

namespace Coachline.Engine.Hosting;

/// <summary>
/// Where the window stood when the game was last closed, in screen units: its place and size out of full screen and
/// unmaximised, and whether it was maximised or full screen. Kept in a small file beside the progress.
/// </summary>
public readonly record struct WindowPlace(int X, int Y, int Width, int Height, bool Maximized, bool FullScreen)
{
    public const string FileName = "window-place.ini";

    /// <summary>The place in the folder's file; null when there is none or it cannot be read whole.</summary>
    public static WindowPlace? Read(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            var values = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var line in File.ReadLines(path))
            {
                var equals = line.IndexOf('=', StringComparison.Ordinal);
                if (equals > 0 && int.TryParse(line.AsSpan(equals + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
                {
                    values[line[..equals]] = value;
                }
            }

            return values.TryGetValue("x", out var x) && values.TryGetValue("y", out var y)
                && values.TryGetValue("width", out var width) && values.TryGetValue("height", out var height) && width > 0 && height > 0
                ? new WindowPlace(x, y, width, height, values.GetValueOrDefault("maximized") == 1, values.GetValueOrDefault("fullscreen") == 1)
                : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>Written whole or not at all; a folder that cannot be written keeps what it had.</summary>
    public void Write(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        var part = path + ".part";
        try
        {
            File.WriteAllText(part, string.Create(
                CultureInfo.InvariantCulture,
                $"x={X}\ny={Y}\nwidth={Width}\nheight={Height}\nmaximized={(Maximized ? 1 : 0)}\nfullscreen={(FullScreen ? 1 : 0)}\n"));
            File.Move(part, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The next start opens as the first did.
        }
    }
}
