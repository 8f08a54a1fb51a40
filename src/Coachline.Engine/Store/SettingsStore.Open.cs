using Coachline.Engine.Logging;
using Microsoft.Data.Sqlite;

namespace Coachline.Engine.Store;

public sealed partial class SettingsStore
{
    internal const string FileName = "progress.db";

    /// <summary>
    /// Opens DATA_DIR/progress.db, creating the folder and the file when missing, and loads every key.
    /// A damaged file is kept aside and the game starts fresh; a folder or file that can only be read is
    /// played from memory with what it holds. Both tell the player once. Throws only
    /// <see cref="StoreLockedException"/>, when another running copy holds the folder.
    /// </summary>
    public static SettingsStore Open(string dataDir, Log log, NoticeBoard notices) => Open(dataDir, log, notices, File.Copy);

    /// <param name="copyFile">How the WAL is copied before opening (a full disk can refuse it).</param>
    /// <param name="createFault">Runs before a fresh file is made, at the start and at every later try (a full disk can refuse it).</param>
    internal static SettingsStore Open(string dataDir, Log log, NoticeBoard notices, Action<string, string> copyFile, Action? createFault = null)
    {
        string folder;
        FolderLock folderLock;
        try
        {
            folder = Path.GetFullPath(dataDir);
            Directory.CreateDirectory(folder);
            KeepLockFolderAside(folder, log);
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
        string? walCopy = null;
        var firstStart = false;
        try
        {
            if (KeptAside.Resume(path) is { } resumed)
            {
                Damaged(path, resumed, "its move aside was interrupted", false, log, notices);
            }

            walCopy = KeepWal(path, log, copyFile);
            firstStart = walCopy is null && (!File.Exists(path) || new FileInfo(path).Length == 0);
            var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            var unreadable = new List<string>();
            var saveAgain = false;
            StoreDatabase database;
            try
            {
                database = OpenDatabase(path, folder, values, unreadable, walCopy, createFault);
            }
            catch (StoreDamagedException damage) when (damage.OnlyTheWal)
            {
                var aside = KeptAside.MoveWal(path, DateTime.UtcNow);
                log.Warning($"Saved progress {path} is sound but {damage.Message}; the WAL is kept aside as {aside}.");
                notices.Post($"Unsaved changes that belong to another progress file were kept aside as {aside}; your saved progress is loaded without them.");
                values.Clear();
                unreadable.Clear();
                database = OpenDatabase(path, folder, values, unreadable);
            }
            catch (StoreDamagedException damage)
            {
                var aside = KeptAside.Move(path, walCopy, DateTime.UtcNow);
                walCopy = null;
                Damaged(path, aside, damage.Message, damage.ProgressRead, log, notices);
                var read = damage.ProgressRead ? new Dictionary<string, StoredValue>(values, StringComparer.Ordinal) : null;
                values.Clear();
                unreadable.Clear();
                database = OpenDatabase(path, folder, values, unreadable);
                if (read != null)
                {
                    foreach (var (key, value) in read)
                    {
                        values[key] = value;
                    }

                    saveAgain = true;
                }
            }

            foreach (var key in unreadable)
            {
                log.Warning($"Saved progress {path}: the value of {key} cannot be read; it reads as its default until it is saved again.");
            }

            log.Info($"Progress loaded from {path}: {values.Count} keys.");
            var store = new SettingsStore(log, notices, values, database, folderLock, path);
            if (saveAgain)
            {
                store.SaveEverything();
            }

            return store;
        }
        catch (StoreLockedException)
        {
            folderLock.Dispose();
            throw;
        }
        catch (Exception ex) when (firstStart && IsDiskFull(ex))
        {
            // Nothing saved yet and no room to make the file: play on, and make it at the first save that finds room.
            log.Warning($"Cannot make {path} ({ex.Message}); progress is kept in memory and saving is tried again at every save.");
            notices.Post("Progress could not be saved; retrying.");
            return new SettingsStore(log, notices, new Dictionary<string, StoredValue>(StringComparer.Ordinal), null, folderLock, path)
            {
                _createFault = createFault,
                _makeAtSave = true,
                _failedCommits = 1,
            };
        }
        catch (Exception ex)
        {
            folderLock.Dispose();
            return CannotWrite(folder, ex, log, notices);
        }
        finally
        {
            DeleteQuietly(walCopy);
        }
    }

    /// <param name="walCopy">The copy of a WAL left beside the file, taken before SQLite saw it.</param>
    private static StoreDatabase OpenDatabase(string path, string folder, Dictionary<string, StoredValue> values, List<string> unreadable, string? walCopy = null, Action? createFault = null)
    {
        if (Directory.Exists(path))
        {
            throw new StoreDamagedException("it is a folder, not a file");
        }

        // SQLite would throw away the WAL of an empty file: saved frames with nowhere to go. They are read here instead.
        if (walCopy is not null && (!File.Exists(path) || new FileInfo(path).Length == 0))
        {
            throw new StoreDamagedException("the file is empty but its WAL holds saved frames") { ProgressRead = WalOnly.TryRead(walCopy, values, unreadable) };
        }

        return StoreDatabase.Open(path, folder, values, unreadable, createFault);
    }

    /// <param name="progressRead">Every key was read from it, and is saved again in the fresh file.</param>
    private static void Damaged(string path, string aside, string why, bool progressRead, Log log, NoticeBoard notices)
    {
        if (progressRead)
        {
            log.Warning($"Saved progress {path} is damaged ({why}); kept aside as {aside}, and the progress read from it is saved in a fresh file.");
            notices.Post($"Your progress file was damaged and has been kept aside as {aside}; your progress was read from it and is saved afresh.");
            return;
        }

        log.Warning($"Saved progress {path} is damaged ({why}); kept aside as {aside}, starting fresh.");
        notices.Post($"Your saved progress was damaged and has been kept aside as {aside}; starting fresh.");
    }

    /// <summary>A folder where the lock file belongs holds nothing of the player's; it is moved out of the way.</summary>
    private static void KeepLockFolderAside(string folder, Log log)
    {
        var lockPath = Path.Combine(folder, FolderLock.FileName);
        if (Directory.Exists(lockPath))
        {
            var aside = $"{lockPath}.damaged-{Guid.NewGuid():N}";
            Directory.Move(lockPath, aside);
            log.Warning($"{lockPath} was a folder; it is kept aside as {aside}.");
        }
    }

    /// <summary>
    /// Copies a WAL left by a crash before SQLite sees it: SQLite drops the WAL of an empty file, and those
    /// are the player's last saved frames, to be kept aside with a damaged file. A copy that fails (a full
    /// disk) costs only the copy.
    /// </summary>
    private static string? KeepWal(string path, Log log, Action<string, string> copyFile)
    {
        var wal = new FileInfo(path + "-wal");
        var kept = path + "-wal.kept";
        if (!wal.Exists || wal.Length == 0)
        {
            DeleteQuietly(kept);
            return null;
        }

        try
        {
            copyFile(wal.FullName, kept);
            return kept;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(kept);
            log.Warning($"Could not copy {wal.FullName} before opening it ({ex.Message}); carrying on without the copy.");
            return null;
        }
    }

    /// <summary>Plays the saved progress from memory: the folder or the file cannot be written.</summary>
    private static SettingsStore CannotWrite(string dataDir, Exception ex, Log log, NoticeBoard notices)
    {
        log.Warning($"Cannot write to {dataDir} ({ex.Message}); progress will be kept in memory only.");
        var values = ReadOnlyProgress.Read(dataDir, log);
        notices.Post($"Progress will not be saved: cannot write to {dataDir}.");
        return new SettingsStore(log, notices, values, null, null, null);
    }

    private static bool IsDiskFull(Exception ex) => ex is SqliteException { SqliteErrorCode: var code } && (code & 0xFF) == SqliteFull;

    private const int SqliteFull = 13;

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
            // A stale copy is removed at the next start.
        }
    }
}
