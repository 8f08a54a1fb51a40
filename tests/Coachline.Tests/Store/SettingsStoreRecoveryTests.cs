/*
 * Sets up by hand the folder states that an interrupted or mixed-up session leaves, then opens a
 * store on them. Each test checks what was loaded, what was kept aside and what the player was
 * told, and most open the folder again to see that play was saved. FullDisk stands in for the
 * store's copy step where copying the WAL has to fail.
 */
using Coachline.Engine.Logging;
using Coachline.Engine.Store;

namespace Coachline.Tests.Store;

/// <summary>Starts after the unusual: a kill during a move aside, a WAL from another save, a disk too full to copy.</summary>
public sealed class SettingsStoreRecoveryTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_move_aside_cut_short_by_a_kill_is_finished_at_the_next_start(int stepsDone)
    {
        // The steps add up: 0 leaves just the marker, 1 has also moved the WAL copy, 2 has moved
        // the database as well. The store must carry on from any of them.
        Directory.CreateDirectory(_folder.Dir);
        var damaged = "CurrentCash=500"u8.ToArray();
        var wal = "the damaged session's last frames"u8.ToArray();
        File.WriteAllBytes(_folder.DbPath, damaged);
        File.WriteAllBytes(_folder.DbPath + "-wal", wal);
        File.Copy(_folder.DbPath + "-wal", _folder.DbPath + "-wal.kept");
        // What a game killed during the move leaves: the move written down, then some of its steps.
        var aside = _folder.DbPath + ".damaged-20260101T000000Z";
        // The marker holds the bare file name, not the path. It fixes the target, so the finished
        // move uses this name and not one with a new time.
        File.WriteAllText(_folder.DbPath + ".moving", Path.GetFileName(aside));
        if (stepsDone >= 1)
        {
            File.Move(_folder.DbPath + "-wal.kept", aside + "-wal");
        }

        if (stepsDone >= 2)
        {
            File.Move(_folder.DbPath, aside);
        }

        using (var store = _folder.Open())
        {
            Assert.True(store.IsPersistent);
            // The old WAL still lies beside the place of the new file; none of it may show up in
            // the fresh progress.
            Assert.False(store.HasKey("CurrentCash"));
            store.SetInt("CurrentCash", 7);
        }

        Assert.Equal($"Your saved progress was damaged and has been kept aside as {aside}; starting fresh.", Assert.Single(_folder.Notices.All));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Equal(wal, File.ReadAllBytes(aside + "-wal"));
        // Nothing else is left behind: no copy, no marker (a closed store may leave its empty WAL).
        Assert.Equal(
            ["progress.db", "progress.db.damaged-20260101T000000Z", "progress.db.damaged-20260101T000000Z-wal", "progress.lock"],
            Directory.GetFileSystemEntries(_folder.Dir).Select(Path.GetFileName).Where(f => f != "progress.db-wal").Order(StringComparer.Ordinal));
        using var reopened = _folder.Open();
        Assert.Equal(7, reopened.GetInt("CurrentCash"));
    }

    [Fact]
    public void A_wal_from_another_save_is_kept_aside_and_the_file_plays_without_it()
    {
        using (var mine = _folder.Open())
        {
            mine.SetInt("CurrentCash", 1100);
            mine.SetInt("UnlockedLevels", 3);
        }

        var otherDir = Path.Combine(_folder.Root, "other");
        using (var other = _folder.Open(otherDir))
        {
            other.SetInt("CurrentCash", 900);
            // After the checkpoint 900 is in the other file, and the WAL copied below holds the
            // later 555655. If that WAL were played here, the cash would not be 1100.
            other.Checkpoint();
            other.SetInt("CurrentCash", 555_655);
            other.Commit();
            // The other save's WAL as a kill leaves it, copied over this save's.
            File.Copy(Path.Combine(otherDir, "progress.db-wal"), _folder.DbPath + "-wal", overwrite: true);
        }

        // Read before the store opens, because opening moves this file away.
        var foreignWal = File.ReadAllBytes(_folder.DbPath + "-wal");
        using (var store = _folder.Open())
        {
            Assert.True(store.IsPersistent);
            Assert.Equal(1100, store.GetInt("CurrentCash"));
            Assert.Equal(3, store.GetInt("UnlockedLevels"));
            var aside = Assert.Single(Directory.GetFiles(_folder.Dir, "progress.db-wal.foreign-*"));
            Assert.Equal(foreignWal, File.ReadAllBytes(aside));
            Assert.Contains(aside, Assert.Single(_folder.Notices.All), StringComparison.Ordinal);
            store.SetInt("CurrentCash", 1200);
        }

        using var reopened = _folder.Open();
        Assert.Equal(1200, reopened.GetInt("CurrentCash"));
        // Still the one notice from the start before: the foreign WAL is dealt with once.
        Assert.Single(_folder.Notices.All);
    }

    [Fact]
    public void A_file_saved_before_files_carried_an_identity_loads_whole_with_its_wal_and_gets_one()
    {
        // These tables are the whole schema, with nothing that ties a WAL to its file. The 5 comes
        // from the first script and the 1100 from the second, so both have to be loaded.
        ProgressFixtures.WithHotWal(Path.Combine(_folder.Root, "earlier"), _folder.Dir,
            "CREATE TABLE IF NOT EXISTS keys (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID; " +
            "CREATE TABLE IF NOT EXISTS events (id INTEGER PRIMARY KEY, time TEXT NOT NULL, name TEXT NOT NULL); " +
            "INSERT INTO keys VALUES ('UnlockedLevels', 1, 5)",
            "INSERT INTO keys VALUES ('CurrentCash', 1, 1100)");

        using (var store = _folder.Open())
        {
            Assert.Equal(5, store.GetInt("UnlockedLevels"));
            Assert.Equal(1100, store.GetInt("CurrentCash"));
            store.SetInt("CurrentCash", 1200);
            store.Commit();
            // By now the file has its identity, so the WAL in this copy must be taken as its own
            // and played, not set aside as foreign.
            var killed = _folder.CopyAsKillLeavesIt();
            using var afterKill = _folder.Open(killed);
            Assert.Equal(1200, afterKill.GetInt("CurrentCash"));
        }

        Assert.Empty(_folder.Notices.All);
        Assert.Empty(Directory.GetFiles(_folder.Dir, "progress.db.damaged-*"));
    }

    [Fact]
    public void The_own_wal_of_a_file_is_played_after_a_kill_without_a_word()
    {
        using var store = _folder.Open();
        store.SetInt("CurrentCash", 1100);
        store.Commit();
        // Puts 1100 into the file and leaves 1500 to the WAL, so reading 1500 proves that the WAL
        // was played.
        store.Checkpoint();
        store.SetInt("CurrentCash", 1500);
        store.Commit();

        using var afterKill = _folder.Open(_folder.CopyAsKillLeavesIt());

        Assert.Equal(1500, afterKill.GetInt("CurrentCash"));
        Assert.Empty(_folder.Notices.All);
    }

    [Fact]
    public void A_wal_copy_refused_by_a_full_disk_costs_only_the_copy()
    {
        using (var store = _folder.Open())
        {
            store.SetInt("CurrentCash", 1100);
            store.Commit();
            var killed = _folder.CopyAsKillLeavesIt();
            store.SetInt("CurrentCash", 0);
            // Closes the store so that its files can be replaced by the killed copy, which still
            // has 1100 in a full WAL. The using block disposes it a second time, which must do no
            // harm.
            store.Dispose();
            File.Copy(Path.Combine(killed, "progress.db-wal"), _folder.DbPath + "-wal", overwrite: true);
            File.Copy(Path.Combine(killed, "progress.db"), _folder.DbPath, overwrite: true);
        }

        using (var store = SettingsStore.Open(_folder.Dir, _folder.Log, _folder.Notices, FullDisk))
        {
            Assert.True(store.IsPersistent);
            Assert.Equal(1100, store.GetInt("CurrentCash"));
            store.SetInt("CurrentCash", 1300);
        }

        Assert.Empty(_folder.Notices.All);
        Assert.Contains(_folder.Lines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("No space left on device"));
        // FullDisk leaves a 10-byte stump behind before it throws; the store has to remove it.
        Assert.Empty(Directory.GetFiles(_folder.Dir, "*.kept"));
        using var reopened = _folder.Open();
        Assert.Equal(1300, reopened.GetInt("CurrentCash"));
    }

    [Fact]
    public void A_damaged_file_whose_wal_could_not_be_copied_is_still_kept_aside_with_it()
    {
        Directory.CreateDirectory(_folder.Dir);
        var damaged = "not a progress file at all, but long enough to be a header of something"u8.ToArray();
        var wal = "the damaged session's last frames"u8.ToArray();
        File.WriteAllBytes(_folder.DbPath, damaged);
        File.WriteAllBytes(_folder.DbPath + "-wal", wal);

        // Opening alone does the work. No usable copy of the WAL exists here, so the original
        // itself must end up beside the damaged file.
        using (SettingsStore.Open(_folder.Dir, _folder.Log, _folder.Notices, FullDisk))
        {
        }

        // The Z at the end of the pattern matches the database but not its companion, whose name
        // ends in -wal.
        var aside = Assert.Single(Directory.GetFiles(_folder.Dir, "progress.db.damaged-*Z"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Equal(wal, File.ReadAllBytes(aside + "-wal"));
        Assert.Empty(Directory.GetFiles(_folder.Dir, "*.kept"));
    }

    // Writes part of the copy, as a disk that fills up half-way does.
    private static void FullDisk(string from, string to)
    {
        // The source must have at least 10 bytes; a shorter one would make the slice throw in
        // place of the IOException.
        File.WriteAllBytes(to, File.ReadAllBytes(from)[..10]);
        throw new IOException("No space left on device");
    }
}
