namespace Coachline.Engine.Store;

/// <summary>
/// Holds progress.lock exclusively for the whole session, so a second copy of the game on the same
/// folder is refused instead of silently overwriting this one's progress. On Linux the exclusive share
/// mode is an flock on the open file, released by the kernel when the process ends, even by a kill.
/// </summary>
internal sealed class FolderLock : IDisposable
{
    public const string FileName = "progress.lock";

    // A copy that is just closing gets a moment to let go before this one gives up.
    private static readonly TimeSpan Patience = TimeSpan.FromMilliseconds(500);

    private const int LinuxWouldBlock = 11;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);

    private readonly FileStream _file;

    private FolderLock(FileStream file) => _file = file;

    /// <summary>Throws <see cref="StoreLockedException"/> when another copy holds the folder; other faults pass through.</summary>
    public static FolderLock Acquire(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        var deadline = DateTime.UtcNow + Patience;
        while (true)
        {
            try
            {
                return new FolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException ex) when (IsHeldElsewhere(ex))
            {
                if (DateTime.UtcNow >= deadline)
                {
                    throw StoreLockedException.ForFolder(dataDir, ex);
                }

                Thread.Sleep(50);
            }
        }
    }

    public void Dispose() => _file.Dispose();

    private static bool IsHeldElsewhere(IOException ex) =>
        ex.HResult is LinuxWouldBlock or WindowsSharingViolation
        && ex is not FileNotFoundException and not DirectoryNotFoundException;
}
