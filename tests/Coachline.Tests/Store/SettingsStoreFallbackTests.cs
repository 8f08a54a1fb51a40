/*
 * Checks how a store opens when its folder or lock file cannot be used as found. In the first case
 * it runs from memory and tells the player; in the second it clears the obstacle and goes on
 * saving.
 */
using Coachline.Engine.Logging;

namespace Coachline.Tests.Store;

public sealed class SettingsStoreFallbackTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_folder_that_cannot_be_made_gives_a_working_store_that_saves_nothing()
    {
        // A plain file as the parent makes creating the folder fail whatever the user's rights,
        // which a read-only folder would not do for root.
        var file = Path.Combine(_folder.Root, "a-file");
        File.WriteAllText(file, "");
        var dataDir = Path.Combine(file, "coachline");

        using var store = _folder.Open(dataDir);
        store.SetInt("CurrentCash", 40);
        store.Commit();

        Assert.False(store.IsPersistent);
        Assert.Null(store.FilePath);
        Assert.Equal(40, store.GetInt("CurrentCash"));
        Assert.Equal($"Progress will not be saved: cannot write to {dataDir}.", Assert.Single(_folder.Notices.All));
        Assert.Contains(_folder.Lines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(dataDir));
    }

    [Fact]
    public void A_folder_in_place_of_the_lock_file_is_moved_out_of_the_way_and_the_progress_plays_on()
    {
        using (var store = _folder.Open())
        {
            store.SetInt("UnlockedLevels", 5);
        }

        var lockPath = Path.Combine(_folder.Dir, "progress.lock");
        // The lock file outlives the store that made it, so it has to go before a folder can take
        // its name.
        File.Delete(lockPath);
        Directory.CreateDirectory(lockPath);

        using (var store = _folder.Open())
        {
            Assert.True(store.IsPersistent);
            Assert.Equal(5, store.GetInt("UnlockedLevels"));
            store.SetInt("UnlockedLevels", 6);
        }

        Assert.Single(Directory.GetDirectories(_folder.Dir, "progress.lock.damaged-*"));
        Assert.Contains(_folder.Lines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(lockPath));
        // Reading 6 rather than 5 shows that the store opened past the obstacle really saved.
        using var reopened = _folder.Open();
        Assert.Equal(6, reopened.GetInt("UnlockedLevels"));
    }
}
