/*
 * Checks that a progress file SQLite cannot use in full is moved aside and replaced by a fresh
 * one. Sound files are first written by a real store in a side folder, then spoiled by cutting or
 * overwriting bytes. The first test puts the result in the data folder with a leftover WAL and
 * leaves the checks to AssertKeptAsideAndPlayOn. The second spoils one page of the events table,
 * which reading the keys does not touch.
 */
using System.Text;
using Microsoft.Data.Sqlite;

namespace Coachline.Tests.Store;

public sealed class SettingsStoreDamageTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public enum Fixture
    {
        RandomBytes,
        Text,
        HeaderOnly,
        TruncatedToHalf,
        TruncatedByOneByte,
        GarbageAfterHeader,
    }

    [Theory]
    [InlineData(Fixture.RandomBytes)]
    [InlineData(Fixture.Text)]
    [InlineData(Fixture.HeaderOnly)]
    [InlineData(Fixture.TruncatedToHalf)]
    [InlineData(Fixture.TruncatedByOneByte)]
    [InlineData(Fixture.GarbageAfterHeader)]
    public void A_damaged_file_is_kept_aside_with_its_wal_and_the_game_starts_fresh(Fixture fixture)
    {
        var damaged = MakeDamaged(fixture);
        Directory.CreateDirectory(_folder.Dir);
        File.WriteAllBytes(_folder.DbPath, damaged);
        // These bytes are no valid WAL. They are remembered so that the kept copy can be compared
        // with them.
        var wal = Encoding.ASCII.GetBytes("left over from the damaged session");
        File.WriteAllBytes(_folder.DbPath + "-wal", wal);

        _folder.AssertKeptAsideAndPlayOn(damaged, wal);
    }

    [Fact]
    public void A_damaged_page_that_plain_reads_never_touch_is_still_found()
    {
        var path = MakeProgressFile("data", keys: 50, events: 400);
        int pageSize;
        long eventsRoot;
        // Without pooling, disposing the connection really closes the file, so no idle handle is
        // left when its bytes are changed below.
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT rootpage FROM sqlite_schema WHERE name = 'events'";
            eventsRoot = (long)command.ExecuteScalar()!;
            command.CommandText = "PRAGMA page_size";
            pageSize = (int)(long)command.ExecuteScalar()!;
        }

        using (var file = new FileStream(path, FileMode.Open))
        {
            // SQLite numbers pages from 1, so page n starts at (n - 1) * pageSize: page 3 of 4096
            // bytes starts at 8192. The 16 bytes cover the page's b-tree header.
            file.Position = (eventsRoot - 1) * pageSize;
            file.Write(Enumerable.Repeat((byte)0xEE, 16).ToArray());
        }

        // The fault hides from an ordinary read of the keys.
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT count(*) FROM keys";
            Assert.Equal(50L, command.ExecuteScalar());
        }

        using var store = _folder.Open();

        // The keys were still readable, yet the whole file is given up: damage in one table
        // condemns the save.
        Assert.False(store.HasKey("Entry0"));
        Assert.Single(Directory.GetFiles(_folder.Dir, "progress.db.damaged-*"));
        Assert.Single(_folder.Notices.All);
    }

    private byte[] MakeDamaged(Fixture fixture)
    {
        var sound = File.ReadAllBytes(MakeProgressFile("sound", keys: 300, events: 0));
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        var random = new Random(1234);
        switch (fixture)
        {
            case Fixture.RandomBytes:
                var bytes = new byte[8192];
                random.NextBytes(bytes);
                return bytes;
            case Fixture.Text:
                return Encoding.UTF8.GetBytes("CurrentCash=500\nDiamond=2\n");
            case Fixture.HeaderOnly:
                // An SQLite header is exactly 100 bytes, so this leaves a valid header with no
                // page content behind it.
                return sound[..100];
            case Fixture.TruncatedToHalf:
                return sound[..(sound.Length / 2)];
            case Fixture.TruncatedByOneByte:
                // The last page is one byte short, so the file is smaller than its header says.
                return sound[..^1];
            default:
                // The header survives, so the file still looks like SQLite at its start and the
                // fault lies in the pages.
                random.NextBytes(sound.AsSpan(100));
                return sound;
        }
    }

    /// <summary>A sound progress file written by the store and checkpointed, in a folder under the test's root.</summary>
    private string MakeProgressFile(string folderName, int keys, int events)
    {
        var dir = Path.Combine(_folder.Root, folderName);
        // The store must be closed before the path is handed out, because callers read progress.db
        // alone and would miss anything still in the WAL.
        using (var store = _folder.Open(dir))
        {
            for (var k = 0; k < keys; k++)
            {
                store.SetInt($"Entry{k}", k);
            }

            for (var e = 0; e < events; e++)
            {
                store.AppendEvent($"level_start_{e}", new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddSeconds(e));
            }
        }

        return Path.Combine(dir, "progress.db");
    }
}
