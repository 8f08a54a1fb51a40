using Coachline.Engine.Logging;

namespace Coachline.Engine.Store;

/// <summary>
/// Reads the saved progress of a folder the game cannot write, from a copy in the temp folder, so the
/// player's file is left exactly as it was while SQLite checks it and reads its WAL.
/// </summary>
internal static class ReadOnlyProgress
{
    public static Dictionary<string, StoredValue> Read(string dataDir, Log log)
    {
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        string path;
        try
        {
            path = Path.Combine(Path.GetFullPath(dataDir), SettingsStore.FileName);
            if (!File.Exists(path))
            {
                return values;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return values;
        }

        var copyFolder = Path.Combine(Path.GetTempPath(), "coachline-read-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(copyFolder);
            var copy = Path.Combine(copyFolder, SettingsStore.FileName);
            CopyContent(path, copy);
            if (File.Exists(path + "-wal"))
            {
                CopyContent(path + "-wal", copy + "-wal");
            }

            var unreadable = new List<string>();
            try
            {
                if (new FileInfo(copy).Length == 0 && File.Exists(copy + "-wal"))
                {
                    // SQLite would drop the WAL of an empty file; its saved frames are all there is to play.
                    WalOnly.TryRead(copy + "-wal", values, unreadable);
                }
                else
                {
                    StoreDatabase.Open(copy, copyFolder, values, unreadable).Dispose();
                }
            }
            catch (StoreDamagedException damage) when (damage.ProgressRead)
            {
                // Read whole; that the file refuses writes is nothing to a folder the game does not write.
                log.Warning($"Saved progress {path} is damaged ({damage.Message}); it is played as read.");
            }
            catch (StoreDamagedException damage) when (damage.OnlyTheWal)
            {
                log.Warning($"Saved progress {path}: {damage.Message}; it is read without them.");
                File.Delete(copy + "-wal");
                values.Clear();
                unreadable.Clear();
                StoreDatabase.Open(copy, copyFolder, values, unreadable).Dispose();
            }

            foreach (var key in unreadable)
            {
                log.Warning($"Saved progress {path}: the value of {key} cannot be read; it reads as its default.");
            }

            log.Info($"Progress read from {path}: {values.Count} keys.");
        }
        catch (Exception ex)
        {
            log.Warning($"Saved progress {path} cannot be read ({ex.Message}); starting without it.");
            values.Clear();
        }
        finally
        {
            try
            {
                Directory.Delete(copyFolder, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temp copy is harmless.
            }
        }

        return values;
    }

    // The content only: a copy of a write-protected file must itself be writable for SQLite to open it.
    private static void CopyContent(string from, string to)
    {
        using var source = File.OpenRead(from);
        using var copy = File.Create(to);
        source.CopyTo(copy);
    }
}
