using System.Globalization;

namespace Coachline.Engine.Store;

/// <summary>
/// Moves a damaged progress file and its WAL to a stamped name beside them. The move is written down
/// first (progress.db.moving), so a game killed half-way finishes it at the next start.
/// </summary>
internal static class KeptAside
{
    private const string MovingSuffix = ".moving";
    private const string DamagedInfix = ".damaged-";

    /// <summary>The damaged file (a folder too) and its WAL under a new name; returns that name.</summary>
    public static string Move(string path, string? walCopy, DateTime utcNow)
    {
        var aside = FreeName($"{path}{DamagedInfix}{Stamp(utcNow)}");
        File.WriteAllText(path + MovingSuffix, Path.GetFileName(aside));
        Finish(path, aside, walCopy);
        return aside;
    }

    /// <summary>Finishes a move that a kill interrupted; returns the kept name, or null when there was none.</summary>
    public static string? Resume(string path)
    {
        var marker = path + MovingSuffix;
        if (!File.Exists(marker))
        {
            return null;
        }

        var name = File.ReadAllText(marker).Trim();
        var folder = Path.GetDirectoryName(path)!;
        // A marker torn by the kill still names a fresh place to move to.
        var aside = name.StartsWith(Path.GetFileName(path) + DamagedInfix, StringComparison.Ordinal) && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
            ? Path.Combine(folder, name)
            : FreeName($"{path}{DamagedInfix}{Stamp(File.GetLastWriteTimeUtc(marker))}");
        Finish(path, aside, File.Exists(path + "-wal.kept") ? path + "-wal.kept" : null);
        return aside;
    }

    /// <summary>Moves only a WAL that does not belong to its file; the file itself is kept in play.</summary>
    public static string MoveWal(string path, DateTime utcNow)
    {
        var aside = FreeName($"{path}-wal.foreign-{Stamp(utcNow)}");
        File.Move(path + "-wal", aside);
        return aside;
    }

    // Each step is skipped when a previous run already made it, so the move can be repeated from any point.
    private static void Finish(string path, string aside, string? walCopy)
    {
        var wal = path + "-wal";
        if (!File.Exists(aside + "-wal"))
        {
            // The copy taken before SQLite saw the WAL; the WAL itself when there is no copy.
            if (walCopy is not null && File.Exists(walCopy))
            {
                File.Move(walCopy, aside + "-wal");
            }
            else if (File.Exists(wal) && new FileInfo(wal).Length > 0)
            {
                File.Move(wal, aside + "-wal");
            }
        }

        if (Directory.Exists(path))
        {
            Directory.Move(path, aside);
        }
        else if (File.Exists(path))
        {
            File.Move(path, aside);
        }

        File.Delete(wal);
        File.Delete(path + "-shm");
        if (walCopy is not null)
        {
            File.Delete(walCopy);
        }

        File.Delete(path + MovingSuffix);
    }

    private static string FreeName(string name)
    {
        var free = name;
        for (var n = 2; File.Exists(free) || Directory.Exists(free) || File.Exists(free + "-wal"); n++)
        {
            free = $"{name}-{n}";
        }

        return free;
    }

    private static string Stamp(DateTime utcNow) => utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
}
