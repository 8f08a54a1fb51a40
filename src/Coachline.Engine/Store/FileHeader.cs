using System.Buffers.Binary;

namespace Coachline.Engine.Store;

/// <summary>The identity fields of a database file's own header, read before SQLite lays its WAL over them, and its write version.</summary>
internal readonly record struct FileHeader(bool Present, int ApplicationId, int UserVersion, int WriteVersion)
{
    private const int Length = 100;

    public static FileHeader Read(string path)
    {
        var bytes = new byte[Length];
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (file.ReadAtLeast(bytes, Length, throwOnEndOfStream: false) < Length || !bytes.AsSpan(0, 16).SequenceEqual("SQLite format 3\0"u8))
            {
                return default;
            }
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return default;
        }

        return new FileHeader(true, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(68)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(60)), bytes[18]);
    }
}
