using System.Runtime;
using System.Runtime.InteropServices;

namespace Coachline.Desktop.Hosting;

/// <summary>
/// Keeps the game's memory near what it uses. Building a scene leaves large scratch arrays behind, which the
/// collector would otherwise keep committed for the whole level; a loading screen is where a pause goes unseen.
/// On Linux the C heap, where the software renderer keeps its buffers, is told to hand large blocks back when
/// they are freed and to return its free pages after such a trim.
/// </summary>
public static partial class MemoryTrim
{
    private const int MallocTrimThreshold = -1;
    private const int MallocMmapThreshold = -3;

    /// <summary>glibc's own starting value; fixing it stops the heap raising it after the first big block is freed.</summary>
    private const int LargeBlock = 128 * 1024;

    /// <summary>A level's build makes about 23 MB; the start and a menu make 12-14 MB, left to the collector's own pace.</summary>
    private const long ScratchWorthATrim = 16L << 20;

    private static bool _cHeap = OperatingSystem.IsLinux();
    private static long _allocatedAtTrim;

    /// <summary>Once, at start.</summary>
    public static void HandBackLargeBlocks()
    {
        if (!_cHeap)
        {
            return;
        }

        try
        {
            SetOption(MallocMmapThreshold, LargeBlock);
            SetOption(MallocTrimThreshold, LargeBlock);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its heap keeps its own ways.
            _cHeap = false;
        }
    }

    /// <summary>After a scene is built, before its first frame, when the builds since the last trim made much scratch.</summary>
    public static void AfterLoad()
    {
        if (GC.GetTotalAllocatedBytes() - _allocatedAtTrim < ScratchWorthATrim)
        {
            return;
        }

        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        _allocatedAtTrim = GC.GetTotalAllocatedBytes();
        if (!_cHeap)
        {
            return;
        }

        try
        {
            Trim(0);
        }
        catch (EntryPointNotFoundException)
        {
            _cHeap = false;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint pad);
}
