namespace Coachline.Engine.Store;

/// <summary>
/// Brings the progress that earlier builds kept at the Linux place on Windows and macOS to the platform's own folder,
/// once and whole: the database with its WAL, copied under working names, made final WAL first and database last (the
/// database's arrival is the move), and only then taken from the old place. A kill at any point leaves either the old
/// place whole or the new one, and the next start finishes or repeats the move. A file that cannot be moved (another
/// copy holds it, it is damaged, the old place is read-only) stays where it is and is played from there.
/// </summary>
public static class ProgressMove
{
    private const string WorkingSuffix = ".moving";

    /// <summary>The folder to play from, with what the player is told; <paramref name="step"/> is called before each file operation (tests stop there).</summary>
    public static ProgressMoveResult Run(string oldFolder, string newFolder, Action<string>? step = null)
    {
        step ??= static _ => { };
        var oldPath = Path.Combine(oldFolder, SettingsStore.FileName);
        var newPath = Path.Combine(newFolder, SettingsStore.FileName);
        if (!File.Exists(oldPath) || File.Exists(newPath))
        {
            return new ProgressMoveResult(newFolder, null);
        }

        if (!FileHeader.Read(oldPath).Present)
        {
            return Stays(oldFolder, newFolder, "it is damaged");
        }

        FolderLock held;
        try
        {
            held = FolderLock.Acquire(oldFolder);
        }
        catch (StoreLockedException)
        {
            return Stays(oldFolder, newFolder, "another copy of the game is using it");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Stays(oldFolder, newFolder, "its folder cannot be written");
        }

        using (held)
        {
            try
            {
                Directory.CreateDirectory(newFolder);
                foreach (var suffix in (string[])["-wal", ""])
                {
                    Bring(oldPath + suffix, newPath + suffix, step);
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Undo(newPath);
                return Stays(oldFolder, newFolder, $"it cannot be copied to {newFolder} ({ex.Message})");
            }

            try
            {
                // The old database goes first: once it is gone the old place can never be taken up again.
                foreach (var suffix in (string[])["", "-wal", "-shm"])
                {
                    step("remove " + suffix);
                    File.Delete(oldPath + suffix);
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                if (File.Exists(oldPath))
                {
                    Undo(newPath);
                    return Stays(oldFolder, newFolder, "its folder cannot be written");
                }
            }
        }

        try
        {
            File.Delete(Path.Combine(oldFolder, FolderLock.FileName));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // An empty lock file left at the old place holds nothing of the player's.
        }

        return new ProgressMoveResult(newFolder, $"Your saved progress was moved from {oldFolder} to {newFolder}.");
    }

    /// <summary>Copies a file under a working name, flushed, then gives it its own name; a missing file clears any stale one.</summary>
    private static void Bring(string from, string to, Action<string> step)
    {
        var working = to + WorkingSuffix;
        step("copy " + Path.GetFileName(from));
        if (!File.Exists(from))
        {
            File.Delete(to);
            return;
        }

        using (var source = new FileStream(from, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        using (var copy = new FileStream(working, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            source.CopyTo(copy);
            copy.Flush(flushToDisk: true);
        }

        step("name " + Path.GetFileName(to));
        File.Move(working, to, overwrite: true);
    }

    private static void Undo(string newPath)
    {
        foreach (var suffix in (string[])["", "-wal", WorkingSuffix, "-wal" + WorkingSuffix])
        {
            try
            {
                File.Delete(newPath + suffix);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Nothing at the new place is loaded while the old database stays: a leftover only waits to be overwritten.
            }
        }
    }

    private static ProgressMoveResult Stays(string oldFolder, string newFolder, string why) =>
        new(oldFolder, $"Your saved progress in {oldFolder} could not be moved to {newFolder}: {why}. It is played from where it is.");
}

/// <summary>The folder the game plays from, and what the player is told about the move (null when nothing was moved).</summary>
public readonly record struct ProgressMoveResult(string Folder, string? Notice);
