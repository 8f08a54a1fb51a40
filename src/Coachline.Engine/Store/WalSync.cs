using System.Runtime.InteropServices;

namespace Coachline.Engine.Store;

/// <summary>
/// Makes saved frames survive a power cut within a fraction of a second, off the main thread: a commit only
/// asks, and a thread of its own flushes the WAL to the disk (and, once, the folder that lists it). The main
/// thread never waits for the disk. Syncs are gathered: at most one per <see cref="Gap"/>.
/// </summary>
internal sealed partial class WalSync : IDisposable
{
    /// <summary>The longest a saved frame waits for its sync, besides the sync itself.</summary>
    public static readonly TimeSpan Gap = TimeSpan.FromMilliseconds(200);

    private readonly string _walPath;
    private readonly string _folder;
    private readonly AutoResetEvent _asked = new(false);
    private readonly ManualResetEvent _stop = new(false);
    private readonly WaitHandle[] _wakers;
    private readonly Thread _thread;
    private FileStream? _wal;
    private long _askedFor;
    private long _durable;
    private volatile bool _stopping;
    private bool _folderSynced;
    private bool _warned;
    private string? _failure;

    public WalSync(string databasePath)
    {
        _walPath = databasePath + "-wal";
        _folder = Path.GetDirectoryName(databasePath)!;
        _wakers = [_asked, _stop];
        _thread = new Thread(Run) { IsBackground = true, Name = "Progress sync", Priority = ThreadPriority.BelowNormal };
        _thread.Start();
    }

    /// <summary>Commits asked for so far; each is numbered in order.</summary>
    public long AskedFor => Interlocked.Read(ref _askedFor);

    /// <summary>Commits known to be on the disk.</summary>
    public long Durable => Interlocked.Read(ref _durable);

    /// <summary>How long the last sync took on its thread.</summary>
    public TimeSpan LastSync { get; private set; }

    /// <summary>The first failed sync, told once, for the main thread's log.</summary>
    public string? TakeFailure() => Interlocked.Exchange(ref _failure, null);

    /// <summary>Called on the main thread after a commit; returns at once.</summary>
    public void Ask()
    {
        Interlocked.Increment(ref _askedFor);
        _asked.Set();
    }

    /// <summary>Syncs what is asked for and stops the thread.</summary>
    public void Dispose()
    {
        _stopping = true;
        _stop.Set();
        _thread.Join();
        _wal?.Dispose();
        _asked.Dispose();
        _stop.Dispose();
    }

    private void Run()
    {
        while (true)
        {
            WaitHandle.WaitAny(_wakers);
            var upTo = AskedFor;
            if (upTo > Durable)
            {
                Sync(upTo);
            }

            if (_stopping)
            {
                return;
            }

            // Frames saved meanwhile wait for the next round; closing ends the wait.
            _stop.WaitOne(Gap);
        }
    }

    private void Sync(long upTo)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            // The WAL is only read here, never written; SQLite holds no locks on it that closing could drop.
            _wal ??= new FileStream(_walPath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            _wal.Flush(flushToDisk: true);
            if (!_folderSynced)
            {
                SyncFolder(_folder);
                _folderSynced = true;
            }

            Interlocked.Exchange(ref _durable, upTo);
            LastSync = System.Diagnostics.Stopwatch.GetElapsedTime(started);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The frames stay saved in the WAL; only their safety against a power cut waits for the next try.
            if (!_warned)
            {
                _warned = true;
                Volatile.Write(ref _failure, $"Flushing {_walPath} to the disk failed: {ex.Message}");
            }
        }
    }

    /// <summary>Makes the folder's list of files durable, so a WAL made this session is found after a power cut.</summary>
    private static void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var fd = Open(folder, 0);
        if (fd < 0)
        {
            return;
        }

        _ = FSync(fd);
        _ = Close(fd);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int FSync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
