using System.Globalization;
using Coachline.Engine.Logging;

namespace Coachline.Engine.Store;

public sealed partial class SettingsStore
{
    internal const string FileName = "progress.db";

    /// <summary>
    /// Opens DATA_DIR/progress.db, creating the folder and the file when missing, and loads every key.
    /// A damaged file is kept aside and the game starts fresh; a folder or file that cannot be used
    /// gives an in-memory store. Both tell the player once. Throws only <see cref="StoreLockedException"/>,
    /// when another running copy holds the folder.
    /// </summary>
    public static SettingsStore Open(string dataDir, Log log, NoticeBoard notices)
    {
        string folder;
        FolderLock folderLock;
        try
        {
            folder = Path.GetFullPath(dataDir);
            Directory.CreateDirectory(folder);
            folderLock = FolderLock.Acquire(folder);
        }
        catch (StoreLockedException)
        {
            throw;
        }
        catch (Exception ex)
        {
            return CannotWrite(dataDir, ex, log, notices);
        }

        var path = Path.Combine(folder, FileName);
        string? walBeforeOpening = null;
        try
        {
            walBeforeOpening = KeepWal(path);
            var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            StoreDatabase database;
            try
            {
                database = StoreDatabase.Open(path, folder, values);
            }
            catch (StoreDamagedException damage)
            {
                var aside = MoveAside(path, walBeforeOpening, DateTime.UtcNow);
                log.Warning($"Saved progress {path} is damaged ({damage.Message}); kept aside as {aside}, starting fresh.");
                notices.Post($"Your saved progress was damaged and has been kept aside as {aside}; starting fresh.");
                values.Clear();
                database = StoreDatabase.Open(path, folder, values);
            }

            log.Info($"Progress loaded from {path}: {values.Count} keys.");
            return new SettingsStore(log, notices, values, database, folderLock, path);
        }
        catch (StoreLockedException)
        {
            folderLock.Dispose();
            throw;
        }
        catch (Exception ex)
        {
            folderLock.Dispose();
            return CannotWrite(folder, ex, log, notices);
        }
        finally
        {
            DeleteQuietly(walBeforeOpening);
        }
    }

    /// <summary>
    /// Copies a WAL left by a crash before SQLite sees it: SQLite drops the WAL of a file it cannot read,
    /// and those are the player's last saved frames, to be kept aside with a damaged file.
    /// </summary>
    private static string? KeepWal(string path)
    {
        var wal = new FileInfo(path + "-wal");
        if (!wal.Exists || wal.Length == 0)
        {
            return null;
        }

        var kept = path + "-wal.kept";
        wal.CopyTo(kept, overwrite: true);
        return kept;
    }

    private static SettingsStore CannotWrite(string dataDir, Exception ex, Log log, NoticeBoard notices)
    {
        log.Warning($"Cannot write to {dataDir} ({ex.Message}); progress will be kept in memory only.");
        notices.Post($"Progress will not be saved: cannot write to {dataDir}.");
        return InMemory(log, notices);
    }

    private static void DeleteQuietly(string? path)
    {
        try
        {
            if (path is not null)
            {
                File.Delete(path);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A stale copy is overwritten at the next start.
        }
    }

    /// <summary>Moves the file and its WAL to a stamped name beside it; returns that name.</summary>
    private static string MoveAside(string path, string? walBeforeOpening, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{path}.damaged-{stamp}-{n}";
        }

        File.Move(path, aside);
        // The WAL follows under the same name, so the kept file opens with its last frames.
        if (walBeforeOpening is not null)
        {
            File.Move(walBeforeOpening, aside + "-wal");
        }

        File.Delete(path + "-wal");
        File.Delete(path + "-shm");
        return aside;
    }
}
