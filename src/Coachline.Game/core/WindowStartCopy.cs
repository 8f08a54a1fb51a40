using System.Globalization;
using Coachline.Engine.Store;

namespace Coachline.Game.Core;

/// <summary>
/// The anti-aliasing the next window opens with, copied into a small file beside the progress store. The window
/// has to ask for multisampling before it opens, and it opens before the store does, so it reads this copy. The
/// store stays the source of truth: <see cref="Follow"/> rewrites the copy whenever the stored choice changes.
/// </summary>
public sealed class WindowStartCopy
{
    public const string FileName = "window.ini";

    private const string AntiAliasingEntry = "anti-aliasing=";

    private readonly string _path;
    private int? _written;
    private (int Choice, int Software)? _seen;

    /// <param name="dataDir">The data folder of the progress store.</param>
    /// <param name="written">What the copy holds now (as <see cref="Read"/> gave it), so an unchanged choice is not rewritten.</param>
    public WindowStartCopy(string dataDir, int? written)
    {
        _path = Path.Combine(dataDir, FileName);
        _written = written;
    }

    /// <summary>The anti-aliasing the copy holds; null when there is none or it cannot be read.</summary>
    public static int? Read(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            // Asked first: the exception a missing file throws costs the window's start more than the look.
            if (!File.Exists(path))
            {
                return null;
            }

            foreach (var line in File.ReadLines(path))
            {
                if (line.StartsWith(AntiAliasingEntry, StringComparison.Ordinal)
                    && int.TryParse(line.AsSpan(AntiAliasingEntry.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var level)
                    && Array.IndexOf(GraphicsSettings.AntiAliasingLevels, level) >= 0)
                {
                    return level;
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // No copy: the window opens as it would for a machine it has not seen.
        }

        return null;
    }

    /// <summary>
    /// Rewrites the copy when the store's choice (or the renderer it is chosen from) has changed since the last
    /// call. Called every frame, so an unchanged store costs two look-ups and allocates nothing.
    /// </summary>
    public void Follow(SettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (!store.IsPersistent)
        {
            // Progress that is not saved leaves the next start as it was.
            return;
        }

        var seen = (Stored(store, GraphicsSettings.AntiAliasingKey), Stored(store, GraphicsSettings.SoftwareRendererKey));
        if (seen == _seen)
        {
            return;
        }

        _seen = seen;
        var wanted = GraphicsSettings.Read(store).AntiAliasing;
        if (wanted != _written && Write(wanted))
        {
            _written = wanted;
        }
    }

    private static int Stored(SettingsStore store, string key) => store.HasKey(key) ? store.GetInt(key) : int.MinValue;

    /// <summary>Written whole or not at all; a folder that cannot be written keeps its old copy (the store says why).</summary>
    private bool Write(int antiAliasing)
    {
        var part = _path + ".part";
        try
        {
            File.WriteAllText(part, string.Create(CultureInfo.InvariantCulture, $"{AntiAliasingEntry}{antiAliasing}\n"));
            File.Move(part, _path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
