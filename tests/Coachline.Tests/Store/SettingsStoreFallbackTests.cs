using Coachline.Engine.Logging;

namespace Coachline.Tests.Store;

public sealed class SettingsStoreFallbackTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public enum Obstacle
    {
        FolderInsideAFile,
        ProgressFileIsAFolder,
        LockFileIsAFolder,
    }

    [Theory]
    [InlineData(Obstacle.FolderInsideAFile)]
    [InlineData(Obstacle.ProgressFileIsAFolder)]
    [InlineData(Obstacle.LockFileIsAFolder)]
    public void A_folder_that_cannot_be_written_gives_a_working_store_that_saves_nothing(Obstacle obstacle)
    {
        var dataDir = Prepare(obstacle);

        using var store = _folder.Open(dataDir);
        store.SetInt("CurrentCash", 40);
        store.Commit();

        Assert.False(store.IsPersistent);
        Assert.Null(store.FilePath);
        Assert.Equal(40, store.GetInt("CurrentCash"));
        Assert.Equal($"Progress will not be saved: cannot write to {dataDir}.", Assert.Single(_folder.Notices.All));
        Assert.Contains(_folder.Lines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(dataDir));
    }

    private string Prepare(Obstacle obstacle)
    {
        switch (obstacle)
        {
            case Obstacle.FolderInsideAFile:
                var file = Path.Combine(_folder.Root, "a-file");
                File.WriteAllText(file, "");
                return Path.Combine(file, "coachline");
            case Obstacle.ProgressFileIsAFolder:
                Directory.CreateDirectory(_folder.DbPath);
                return _folder.Dir;
            default:
                Directory.CreateDirectory(Path.Combine(_folder.Dir, "progress.lock"));
                return _folder.Dir;
        }
    }
}
