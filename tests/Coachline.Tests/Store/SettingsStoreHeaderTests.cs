/*
 * Writes a good save, closes it, alters one field of the SQLite header in the raw bytes and opens
 * it again. One field makes the file unreadable and the other only unwritable, so the same path is
 * checked both with the progress lost and with it recovered. The last test gives the unwritable
 * kind to ReadOnlyProgress.Read, which must return the value and leave the file alone.
 */
using System.Buffers.Binary;

namespace Coachline.Tests.Store;

/// <summary>
/// A save whose header SQLite cannot use is damage, never a folder that cannot be written: the file is kept aside
/// byte for byte, the player is told, and play saves again, with the progress in it wherever SQLite could read it.
/// </summary>
public sealed class SettingsStoreHeaderTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public enum Header
    {
        /// <summary>
        /// SQLite refuses to read a schema format above those it knows, so no value can be
        /// recovered and cash reads 0.
        /// </summary>
        UnknownSchemaFormat,
        /// <summary>
        /// SQLite treats a file with a write version above 2 as read-only; its contents can still
        /// be read, so 4321 survives.
        /// </summary>
        NewerWriteVersion,
    }

    [Theory]
    [InlineData(Header.UnknownSchemaFormat, 0, "starting fresh")]
    [InlineData(Header.NewerWriteVersion, 4321, "your progress was read from it and is saved afresh")]
    public void A_header_sqlite_cannot_use_is_kept_aside_and_play_saves_again(Header header, int cashAfter, string told)
    {
        using (var store = _folder.Open())
        {
            store.SetInt("CurrentCash", 4321);
            store.SetInt("UnlockedLevels", 2);
        }

        var bytes = File.ReadAllBytes(_folder.DbPath);
        if (header == Header.UnknownSchemaFormat)
        {
            // The schema format is a four-byte big-endian number at offset 44; SQLite defines 1 to
            // 4, so 9 is unknown.
            BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(44), 9);
        }
        else
        {
            // Offset 18 holds the write version. The read version in the next byte is left as it
            // was, which keeps the file readable.
            bytes[18] = 3;
        }

        File.WriteAllBytes(_folder.DbPath, bytes);

        using (var store = _folder.Open())
        {
            Assert.True(store.IsPersistent);
            Assert.Equal(cashAfter, store.GetInt("CurrentCash"));
            // The pattern ends in Z, so a WAL kept aside under the same name with -wal added isn't
            // counted.
            var aside = Assert.Single(Directory.GetFiles(_folder.Dir, "progress.db.damaged-*Z"));
            Assert.Equal(bytes, File.ReadAllBytes(aside));
            Assert.Contains(told, Assert.Single(_folder.Notices.All), StringComparison.Ordinal);
            store.SetInt("Diamond", 3);
        }

        using var reopened = _folder.Open();
        Assert.Equal((cashAfter, 3), (reopened.GetInt("CurrentCash"), reopened.GetInt("Diamond")));
        // No second notice: the fresh file made after the damage opens cleanly.
        Assert.Single(_folder.Notices.All);
        Assert.DoesNotContain(_folder.Lines.Lines, l => l.Message.Contains("failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_whose_header_forbids_writing_still_plays_from_a_folder_the_game_cannot_write()
    {
        using (var store = _folder.Open())
        {
            store.SetInt("CurrentCash", 4321);
        }

        var bytes = File.ReadAllBytes(_folder.DbPath);
        bytes[18] = 3;
        File.WriteAllBytes(_folder.DbPath, bytes);

        var values = Coachline.Engine.Store.ReadOnlyProgress.Read(_folder.Dir, _folder.Log);

        Assert.Equal(4321, values["CurrentCash"].AsInt);
        Assert.Equal(bytes, File.ReadAllBytes(_folder.DbPath));
    }
}
