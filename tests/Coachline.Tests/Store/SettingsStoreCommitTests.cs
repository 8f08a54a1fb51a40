/*
 * Checks when a store's changes reach the disk: at Commit, as one whole frame, or at closing. The
 * kill tests copy the data folder while the first store is still open and read the copy through a
 * second store, which sees what a restart after a kill would see. The failure tests make Commit
 * fail through CommitFault and then clear it, expecting the held frame to be saved later. The
 * others watch traced SQL, file lengths and the flush counters in Sync.
 */
using Coachline.Engine.Logging;
using Coachline.Engine.Store;
using Microsoft.Data.Sqlite;

namespace Coachline.Tests.Store;

public sealed class SettingsStoreCommitTests : IDisposable
{
    /// <summary>
    /// The names from EntryKey are 48 characters long, so 120 of them take 5760 bytes, more than
    /// one page of SQLite's default 4096 bytes. A frame on a single page could not show a
    /// half-written state.
    /// </summary>
    private const int KeysPerFrame = 120;

    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_kill_keeps_every_committed_frame_and_loses_only_the_uncommitted_one()
    {
        using var store = _folder.Open();
        store.SetInt("CurrentCash", 500);
        store.SetInt("Diamond", 2);
        store.Commit();
        // A purchase in the next frame, killed before the frame ends.
        store.SetInt("CurrentCash", 100);
        store.SetInt("Diamond", 1);
        store.SetInt("Bus2", 1);

        // The first store still holds the lock on its own folder, so the state has to be read from
        // a copy in another folder.
        using var afterKill = _folder.Open(_folder.CopyAsKillLeavesIt());
        Assert.Equal(500, afterKill.GetInt("CurrentCash"));
        Assert.Equal(2, afterKill.GetInt("Diamond"));
        Assert.False(afterKill.HasKey("Bus2"));

        // The three writes are still pending in the live store. Committing them and copying again
        // shows that they were held back before, not lost.
        store.Commit();
        using var afterNextKill = _folder.Open(_folder.CopyAsKillLeavesIt());
        Assert.Equal(100, afterNextKill.GetInt("CurrentCash"));
        Assert.Equal(1, afterNextKill.GetInt("Diamond"));
        Assert.Equal(1, afterNextKill.GetInt("Bus2"));
    }

    [Theory]
    [InlineData(0.2)]
    [InlineData(0.45)]
    [InlineData(0.5)]
    [InlineData(0.73)]
    [InlineData(0.99)]
    public void A_kill_in_the_middle_of_writing_a_frame_leaves_whole_frames_only(double keptShareOfWal)
    {
        // Each frame writes many keys, spread over several pages, all with the frame's number.
        const int frames = 12;
        using var store = _folder.Open();
        for (var frame = 1; frame <= frames; frame++)
        {
            for (var k = 0; k < KeysPerFrame; k++)
            {
                store.SetInt(EntryKey(k), frame);
            }

            store.Commit();
        }

        var copy = _folder.CopyAsKillLeavesIt();
        // The copy's WAL is cut, not the live one, so the open store is undisturbed. The lost tail
        // is what a kill during the write would not have finished.
        var wal = Path.Combine(copy, SettingsStore.FileName + "-wal");
        var walLength = new FileInfo(wal).Length;
        using (var file = new FileStream(wal, FileMode.Open))
        {
            file.SetLength((long)(walLength * keptShareOfWal));
        }

        using var afterKill = _folder.Open(copy);
        // The default of -1 marks a key that is absent. If a frame were half applied, some keys
        // would hold its number and others an older one, and Distinct would leave two values.
        var seen = Enumerable.Range(0, KeysPerFrame).Select(k => afterKill.GetInt(EntryKey(k), -1)).Distinct().ToList();
        var frameSeen = Assert.Single(seen);
        // The last frame's commit is at the end of the WAL, so every share below 1 cuts it off: 11
        // is the newest frame that may appear. A cut before the first frame's end gives -1 for all
        // keys.
        Assert.InRange(frameSeen, -1, frames - 1);
        Assert.Empty(_folder.Notices.All);
    }

    [Fact]
    public void Frames_without_changes_send_nothing_to_the_database()
    {
        using var store = _folder.Open();
        var statements = new List<string>();
        store.TraceStatements(statements.Add);
        store.SetInt("CheckRateUS", 1);
        store.SetFloat("Volume", 0.5f);
        store.Commit();
        // Proves that the trace does record statements; without this, the empty list at the end
        // could mean a dead trace.
        Assert.NotEmpty(statements);
        statements.Clear();

        store.Commit();
        // Writing the values already held is no change either.
        store.SetInt("CheckRateUS", 1);
        store.SetFloat("Volume", 0.5f);
        // Checked before Commit, so equal values must already be dropped when they are set.
        Assert.False(store.HasPendingChanges);
        store.Commit();

        Assert.Empty(statements);
    }

    [Fact]
    public void A_failed_commit_saves_nothing_of_its_frame_keeps_it_and_saves_it_at_the_next_commit()
    {
        using var store = _folder.Open();
        store.SetInt("CurrentCash", 500);
        store.Commit();
        // 13 is SQLite's result code for a full database or disk. The fault stays set until it is
        // cleared, so both commits below fail, and neither may throw to the caller.
        store.CommitFault = () => throw new SqliteException("database or disk is full", 13);

        store.SetInt("CurrentCash", 100);
        store.SetInt("Bus2", 1);
        store.AppendEvent("bought_Bus2", new DateTime(2026, 5, 1, 10, 0, 0, DateTimeKind.Utc));
        store.Commit();
        store.Commit();

        Assert.True(store.HasPendingChanges);
        // Memory and disk differ on purpose here: the game plays on with 100 while a restart would
        // still find 500.
        Assert.Equal(100, store.GetInt("CurrentCash"));
        using (var afterFailure = _folder.Open(_folder.CopyAsKillLeavesIt()))
        {
            Assert.Equal(500, afterFailure.GetInt("CurrentCash"));
            Assert.False(afterFailure.HasKey("Bus2"));
            Assert.Empty(afterFailure.ReadEvents());
        }

        store.CommitFault = null;
        store.Commit();

        Assert.False(store.HasPendingChanges);
        using var afterRetry = _folder.Open(_folder.CopyAsKillLeavesIt());
        Assert.Equal(100, afterRetry.GetInt("CurrentCash"));
        Assert.Equal(1, afterRetry.GetInt("Bus2"));
        // Single also shows that the two failed attempts did not leave extra copies of the event.
        Assert.Equal("bought_Bus2", Assert.Single(afterRetry.ReadEvents()).Name);
    }

    [Fact]
    public void The_player_is_told_once_per_run_of_failed_commits()
    {
        using var store = _folder.Open();
        store.CommitFault = () => throw new SqliteException("disk I/O error", 10);
        for (var frame = 0; frame < 5; frame++)
        {
            store.SetInt("CheckRateUS", frame);
            store.Commit();
        }

        Assert.Equal(["Progress could not be saved; retrying."], _folder.Notices.All);
        Assert.Single(_folder.Lines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(_folder.DbPath));

        // A commit that succeeds ends the run of failures, so the next failure is told again: one
        // notice for the first five, one for the sixth. The value 9 differs from the saved 4,
        // which gives the last commit something to write.
        store.CommitFault = null;
        store.Commit();
        store.CommitFault = () => throw new SqliteException("disk I/O error", 10);
        store.SetInt("CheckRateUS", 9);
        store.Commit();

        Assert.Equal(2, _folder.Notices.All.Count);
    }

    [Fact]
    public void Saved_frames_stay_in_the_wal_until_a_checkpoint_moves_them_into_the_file()
    {
        var wal = _folder.DbPath + "-wal";
        using var store = _folder.Open();
        store.SetInt("POLICY", 1);
        store.Commit();
        // Moves the tables and the first key into the file, so that its length is a settled
        // baseline for the comparison below.
        store.Checkpoint();
        var fileLength = new FileInfo(_folder.DbPath).Length;

        // More frames than SQLite would let pass before checkpointing by itself.
        for (var frame = 0; frame < 1100; frame++)
        {
            // A new key in each frame makes each commit write at least one page to the WAL. 1100
            // such pages pass SQLite's default automatic checkpoint at 1000.
            store.SetInt(EntryKey(frame), frame);
            store.Commit();
        }

        Assert.Equal(fileLength, new FileInfo(_folder.DbPath).Length);
        Assert.True(new FileInfo(wal).Length > 0);

        store.Checkpoint();

        Assert.Equal(0, new FileInfo(wal).Length);
        Assert.True(new FileInfo(_folder.DbPath).Length > fileLength);
    }

    [Fact]
    public void Saved_frames_are_flushed_to_the_disk_by_themselves_without_a_scene_change()
    {
        using var store = _folder.Open();
        var sync = store.Sync!;
        store.SetInt("CurrentCash", 1100);
        store.Commit();
        store.SetInt("UnlockedLevels", 4);
        store.Commit();

        Assert.Equal(2, sync.AskedFor);
        // Flushing goes on apart from Commit, so the test polls. SpinUntil returns as soon as both
        // frames are durable, and the 30 seconds are spent only on failure.
        Assert.True(SpinWait.SpinUntil(() => sync.Durable == 2, TimeSpan.FromSeconds(30)), "The saved frames were never flushed.");
        // Nothing changed, nothing to flush.
        store.Commit();
        Assert.Equal(2, sync.AskedFor);
    }

    [Fact]
    public void Closing_saves_the_last_frame_and_leaves_an_empty_wal()
    {
        // No Commit is called, so leaving the block has to save both the key and the event.
        using (var store = _folder.Open())
        {
            store.SetInt("UnlockedLevels", 4);
            store.AppendEvent("level_clear_4", new DateTime(2026, 5, 1, 10, 0, 0, DateTimeKind.Utc));
        }

        var wal = new FileInfo(_folder.DbPath + "-wal");
        // SQLite may delete the WAL on a clean close or leave it empty; either is accepted.
        Assert.True(!wal.Exists || wal.Length == 0);
        using var reopened = _folder.Open();
        Assert.Equal(4, reopened.GetInt("UnlockedLevels"));
        Assert.Single(reopened.ReadEvents());
    }

    private static string EntryKey(int k) => $"CatalogueEntryNumber{k:D4}SelectedWheelTexturePref";
}
