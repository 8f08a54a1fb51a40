namespace Coachline.Tests.Store;

/// <summary>
/// A progress file emptied (or lost) beside a WAL of saved frames: SQLite would throw the WAL away. The game reads
/// what the WAL holds when it holds the whole save, keeps both files aside either way, and says so.
/// </summary>
public sealed class SettingsStoreEmptiedFileTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(true, true, 4321, "your progress was read from it and is saved afresh")]
    [InlineData(true, false, 4321, "your progress was read from it and is saved afresh")]
    // No event was saved, so the WAL lacks the page of the events table: the save is not whole.
    [InlineData(false, true, 0, "starting fresh")]
    public void The_saved_frames_of_an_emptied_file_are_read_when_whole_and_kept_aside_either_way(bool withEvent, bool fileLeft, int cashAfter, string told)
    {
        string killed;
        using (var store = _folder.Open())
        {
            store.SetInt("CurrentCash", 4321);
            store.SetInt("UnlockedLevels", 2);
            if (withEvent)
            {
                store.AppendEvent("Level_2_Complete", DateTime.UnixEpoch);
            }

            store.Commit();
            killed = _folder.CopyAsKillLeavesIt();
        }

        var db = Path.Combine(killed, "progress.db");
        File.Delete(db);
        if (fileLeft)
        {
            File.WriteAllBytes(db, []);
        }

        var wal = File.ReadAllBytes(db + "-wal");

        using (var store = _folder.Open(killed))
        {
            Assert.True(store.IsPersistent);
            Assert.Equal(cashAfter, store.GetInt("CurrentCash"));
            Assert.Contains(told, Assert.Single(_folder.Notices.All), StringComparison.Ordinal);
            var asideWal = Assert.Single(Directory.GetFiles(killed, "progress.db.damaged-*Z-wal"));
            Assert.Equal(wal, File.ReadAllBytes(asideWal));
            Assert.Equal(fileLeft, File.Exists(asideWal[..^"-wal".Length]));
            store.SetInt("Diamond", 3);
        }

        using var reopened = _folder.Open(killed);
        Assert.Equal((cashAfter, 3), (reopened.GetInt("CurrentCash"), reopened.GetInt("Diamond")));
        Assert.Single(_folder.Notices.All);
    }

    [Fact]
    public void A_folder_the_game_cannot_write_plays_the_saved_frames_of_its_emptied_file()
    {
        string killed;
        using (var store = _folder.Open())
        {
            store.SetInt("CurrentCash", 4321);
            store.AppendEvent("Level_2_Complete", DateTime.UnixEpoch);
            store.Commit();
            killed = _folder.CopyAsKillLeavesIt();
        }

        var db = Path.Combine(killed, "progress.db");
        File.WriteAllBytes(db, []);
        var wal = File.ReadAllBytes(db + "-wal");

        var values = Coachline.Engine.Store.ReadOnlyProgress.Read(killed, _folder.Log);

        Assert.Equal(4321, values["CurrentCash"].AsInt);
        Assert.Equal(wal, File.ReadAllBytes(db + "-wal"));
    }
}
