using System.Buffers.Binary;

namespace Coachline.Engine.Store;

/// <summary>
/// Reads the progress of a WAL whose file was emptied or lost, as SQLite would read the pair: the WAL beside a file
/// of zeros as long as its last saved frame says. Whatever page the WAL does not hold reads as zeros and fails the
/// check, so only a WAL that holds the whole save gives its keys.
/// </summary>
internal static class WalOnly
{
    private const int HeaderLength = 32;
    private const int FrameHeaderLength = 24;

    /// <summary>True when every key was read into <paramref name="into"/>; false (and nothing read) otherwise.</summary>
    public static bool TryRead(string walPath, Dictionary<string, StoredValue> into, List<string> unreadable)
    {
        var folder = Path.Combine(Path.GetTempPath(), "coachline-wal-" + Guid.NewGuid().ToString("N"));
        try
        {
            var wal = File.ReadAllBytes(walPath);
            if (SavedLength(wal) is not { } length)
            {
                return false;
            }

            Directory.CreateDirectory(folder);
            var copy = Path.Combine(folder, SettingsStore.FileName);
            using (var zeros = File.Create(copy))
            {
                zeros.SetLength(length);
            }

            File.WriteAllBytes(copy + "-wal", wal);
            StoreDatabase.Open(copy, folder, into, unreadable).Dispose();
            return true;
        }
        catch (Exception)
        {
            into.Clear();
            unreadable.Clear();
            return false;
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temp copy is harmless.
            }
        }
    }

    /// <summary>The file's length after the WAL's last saved frame, or null when the WAL holds none.</summary>
    private static long? SavedLength(byte[] wal)
    {
        if (wal.Length < HeaderLength || (BinaryPrimitives.ReadUInt32BigEndian(wal) & ~1u) != 0x377F0682)
        {
            return null;
        }

        var pageSize = (long)BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(8));
        pageSize = pageSize == 1 ? 65536 : pageSize;
        if (pageSize < 512 || pageSize > 65536)
        {
            return null;
        }

        var salts = wal.AsSpan(16, 8);
        long? pages = null;
        for (long at = HeaderLength; at + FrameHeaderLength + pageSize <= wal.Length; at += FrameHeaderLength + pageSize)
        {
            var frame = wal.AsSpan((int)at, FrameHeaderLength);
            // Frames left from before the WAL was last restarted carry other salts; they are not part of the save.
            if (!frame.Slice(8, 8).SequenceEqual(salts))
            {
                break;
            }

            var pagesAfterCommit = BinaryPrimitives.ReadUInt32BigEndian(frame[4..]);
            if (pagesAfterCommit > 0)
            {
                pages = pagesAfterCommit;
            }
        }

        return pages * pageSize;
    }
}
