using Coachline.Engine.Logging;
using Coachline.Engine.Store;

namespace Coachline.Tests.Store;

/// <summary>A data folder of its own under the system temp folder, with the log and notices a store reports to.</summary>
internal sealed class TempDataFolder : IDisposable
{
    private int _copies;

    public TempDataFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "coachline-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Dir = Path.Combine(Root, "data");
        Log.AddSink(Lines);
    }

    public string Root { get; }

    public string Dir { get; }

    public string DbPath => Path.Combine(Dir, SettingsStore.FileName);

    public Log Log { get; } = new();

    public MemoryLogSink Lines { get; } = new();

    public NoticeBoard Notices { get; } = new();

    public SettingsStore Open() => SettingsStore.Open(Dir, Log, Notices);

    public SettingsStore Open(string dataDir) => SettingsStore.Open(dataDir, Log, Notices);

    /// <summary>
    /// Copies the database and its WAL as they stand, mid-session: what a kill -9 of the game leaves on
    /// disk, since a commit is in the files as soon as it returns. Returns the copy's data folder.
    /// </summary>
    public string CopyAsKillLeavesIt()
    {
        var copy = Path.Combine(Root, "killed-" + _copies++);
        Directory.CreateDirectory(copy);
        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            if (File.Exists(DbPath + suffix))
            {
                File.Copy(DbPath + suffix, Path.Combine(copy, SettingsStore.FileName + suffix));
            }
        }

        return copy;
    }

    /// <summary>
    /// Opens the store on the damaged file (and WAL) now in the folder and checks what the player meets: the pair kept
    /// aside byte for byte, one notice and one warning naming both files, a fresh start, and play that saves.
    /// </summary>
    public void AssertKeptAsideAndPlayOn(byte[] found, byte[] foundWal)
    {
        string aside;
        using (var store = Open())
        {
            Assert.True(store.IsPersistent);
            Assert.False(store.HasKey("CurrentCash"));
            aside = Assert.Single(Directory.GetFiles(Dir, "progress.db.damaged-*Z"));
            Assert.Equal($"Your saved progress was damaged and has been kept aside as {aside}; starting fresh.", Assert.Single(Notices.All));
            Assert.Single(Lines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(DbPath) && l.Message.Contains(aside));
            store.SetInt("CurrentCash", 7);
        }

        Assert.Equal(found, File.ReadAllBytes(aside));
        Assert.Equal(foundWal, File.ReadAllBytes(aside + "-wal"));
        using var reopened = Open();
        Assert.Equal(7, reopened.GetInt("CurrentCash"));
        Assert.Single(Notices.All);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
