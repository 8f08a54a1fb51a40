/*
 * Exercises reading and playing from a folder closed to writing, first by calling
 * ReadOnlyProgress.Read on a copied folder, then by running the game as another user. The two
 * process tests seed the same three keys through SaveProgress and run through RunInClosedFolder,
 * which takes write permission off the directory for the length of the run. They differ in the
 * mode given to the files beforehand: read-only leads to play from memory with a warning, writable
 * to an ordinary save.
 */
using Coachline.Engine.Store;
using Coachline.Tests.Desktop;

namespace Coachline.Tests.Store;

/// <summary>
/// A data folder the game may read but not write: where the progress files cannot be written either, the saved
/// progress plays from memory, the file untouched; where they still can, the game saves into them without a word.
/// </summary>
public sealed class ReadOnlyProgressTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Progress_is_read_with_its_unsaved_frames_and_the_files_are_left_as_they_were()
    {
        using (var store = _folder.Open())
        {
            store.SetInt("UnlockedLevels", 5);
            store.Commit();
            // Splits the save in two: UnlockedLevels is moved into progress.db, while CurrentCash,
            // committed afterwards, is only in the WAL. A reader that looked at one file alone
            // would miss a value.
            store.Checkpoint();
            store.SetInt("CurrentCash", 1100);
            store.Commit();
            // Copied while the store is still open, because SQLite may fold the WAL into the
            // database and remove it when the last connection closes.
            var killed = _folder.CopyAsKillLeavesIt();
            var db = File.ReadAllBytes(Path.Combine(killed, "progress.db"));
            var wal = File.ReadAllBytes(Path.Combine(killed, "progress.db-wal"));

            var values = ReadOnlyProgress.Read(killed, _folder.Log);

            Assert.Equal(StoredValue.OfInt(5), values["UnlockedLevels"]);
            Assert.Equal(StoredValue.OfInt(1100), values["CurrentCash"]);
            Assert.Equal(db, File.ReadAllBytes(Path.Combine(killed, "progress.db")));
            Assert.Equal(wal, File.ReadAllBytes(Path.Combine(killed, "progress.db-wal")));
            // The exact list also fails if the read leaves a -shm or a lock file behind.
            Assert.Equal(["progress.db", "progress.db-wal"], Directory.GetFiles(killed).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        }
    }

    [UnprivilegedFact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void The_game_on_a_read_only_folder_plays_the_saved_progress_and_leaves_the_file_unchanged()
    {
        using var host = DesktopProcess.ForOtherUser();
        SaveProgress(host);
        var db = Path.Combine(host.DataDir, "progress.db");
        // File.Delete does nothing when the file is absent, so from here on progress.db is the
        // whole save whether or not closing the store left a WAL.
        File.Delete(db + "-wal");
        var saved = File.ReadAllBytes(db);
        // Mode 0444: the game's user can read the save but not write it, which is what separates
        // this case from the next test.
        File.SetUnixFileMode(db, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        var run = RunInClosedFolder(host, "--headless", "--frames", "60");

        Assert.Equal(0, run.ExitCode);
        // The three keys are the ones SaveProgress sets: UnlockedLevels, CurrentCash and POLICY.
        Assert.Contains($"Progress read from {db}: 3 keys", run.Output, StringComparison.Ordinal);
        Assert.Contains($"Cannot write to {host.DataDir}", run.Output, StringComparison.Ordinal);
        Assert.Equal(saved, File.ReadAllBytes(db));
        // The lock file must have been there before the run, since the closed directory admits no
        // new file.
        Assert.Equal(["progress.db", "progress.lock"], Directory.GetFiles(host.DataDir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [UnprivilegedFact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_read_only_folder_whose_files_can_be_written_saves_as_usual()
    {
        using var host = DesktopProcess.ForOtherUser();
        SaveProgress(host);
        const UnixFileMode everyone = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead
            | UnixFileMode.GroupWrite | UnixFileMode.OtherRead | UnixFileMode.OtherWrite;
        // Covers whatever files the closed store left, not just the database, since a single
        // unwritable one could change the outcome.
        foreach (var file in Directory.GetFiles(host.DataDir))
        {
            File.SetUnixFileMode(file, everyone);
        }

        // A frame-rate choice on the command line is stored like the settings panel's.
        var run = RunInClosedFolder(host, "--headless", "--frames", "60", "--frame-rate", "30");

        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain($"Cannot write to {host.DataDir}", run.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("not be saved", run.Output, StringComparison.Ordinal);
        using var reopened = _folder.Open(host.DataDir);
        // The first two values come from SaveProgress and the 30 from the command line, so the run
        // must have written to the file.
        Assert.Equal((5, 1100, 30), (reopened.GetInt("UnlockedLevels"), reopened.GetInt("CurrentCash"), reopened.GetInt("FrameRateCap")));
    }

    /// <summary>A player's progress in the game's folder: five levels open, 1100 in cash, the privacy notice answered.</summary>
    private void SaveProgress(DesktopProcess host)
    {
        // The using declaration closes the store on return, so callers change modes and copy bytes
        // of files no longer in use.
        using var store = _folder.Open(host.DataDir);
        store.SetInt("UnlockedLevels", 5);
        store.SetInt("CurrentCash", 1100);
        store.SetInt("POLICY", 1);
    }

    /// <summary>Runs the game on its data folder closed to writing, and opens the folder again for the clean-up.</summary>
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    private static DesktopProcess.Result RunInClosedFolder(DesktopProcess host, params string[] args)
    {
        // Only the directory's mode changes (0555); the files keep the modes the caller gave them.
        File.SetUnixFileMode(host.DataDir, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead
            | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        var run = host.RunUnprivileged([.. args, "--data-dir", host.DataDir]);
        // Restored before the result is returned, so the caller's assertions may fail without
        // blocking the clean-up.
        File.SetUnixFileMode(host.DataDir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return run;
    }
}
