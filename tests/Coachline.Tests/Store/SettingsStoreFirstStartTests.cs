/*
 * Opens a store with a hook that throws SQLite's disk-full error while a flag is set, then clears
 * the flag and checks that the values held meanwhile reach the disk. Through the failed commits
 * the store stays persistent and keeps its changes pending, and the player is told once.
 */
using Coachline.Engine.Store;
using Microsoft.Data.Sqlite;

namespace Coachline.Tests.Store;

/// <summary>A first start on a full disk plays on and makes its save once there is room, as a later start already does.</summary>
public sealed class SettingsStoreFirstStartTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_first_start_on_a_full_disk_tries_again_at_every_save_and_saves_once_there_is_room()
    {
        // The lambda captures the variable itself, so clearing it later changes what the already
        // open store meets.
        var full = true;
        using (var store = SettingsStore.Open(_folder.Dir, _folder.Log, _folder.Notices, File.Copy, () =>
        {
            if (full)
            {
                // 13 is SQLite's result code for a full disk (SQLITE_FULL).
                throw new SqliteException("database or disk is full", 13);
            }
        }))
        {
            Assert.True(store.IsPersistent);
            Assert.Equal(["Progress could not be saved; retrying."], _folder.Notices.All);
            store.SetInt("UnlockedLevels", 1);
            store.SetInt("CurrentCash", 100);
            store.Commit();
            store.Commit();
            Assert.True(store.HasPendingChanges);

            full = false;
            store.Commit();
            Assert.False(store.HasPendingChanges);
            Assert.Contains(_folder.Lines.Lines, l => l.Message.Contains("again after", StringComparison.Ordinal));
        }

        using var reopened = _folder.Open();
        Assert.Equal((1, 100), (reopened.GetInt("UnlockedLevels"), reopened.GetInt("CurrentCash")));
        // Still one notice, after several failed commits, a recovery and a second opening.
        Assert.Single(_folder.Notices.All);
    }
}
