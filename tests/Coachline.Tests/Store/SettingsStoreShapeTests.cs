/*
 * Checks files that are valid SQLite but hold something other than the store's own tables and
 * rows. A wrong schema, or a folder under the file's name, sends the whole thing aside and play
 * starts fresh. A bad row in a sound schema costs just its own key, with a line in the log and no
 * notice to the player.
 */
using Coachline.Engine.Logging;

namespace Coachline.Tests.Store;

/// <summary>Files that SQLite opens but that this game did not write: damaged like any other, never written into.</summary>
public sealed class SettingsStoreShapeTests : IDisposable
{
    /// <summary>
    /// The accepted form of the two tables. The shapes below combine them with one deviation each,
    /// so that a single difference must be enough for refusal.
    /// </summary>
    private const string Keys = "CREATE TABLE keys (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;";
    private const string Events = "CREATE TABLE events (id INTEGER PRIMARY KEY, time TEXT NOT NULL, name TEXT NOT NULL);";

    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each pair is a schema and a later insert. In order: keys without the right columns, keys
    /// without kind, keys as a view, keys without a primary key (so CurrentCash is there twice, as
    /// 500 and 9), events without time and name, no events at all, and correct tables with a
    /// trigger that empties keys after each insert. The last pair inserts into events, since a row
    /// in keys would be deleted at once.
    /// </summary>
    public static TheoryData<string, string> OtherShapes => new()
    {
        { "CREATE TABLE keys (a, b);" + Events, "INSERT INTO keys VALUES ('CurrentCash', 500)" },
        { "CREATE TABLE keys (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID;" + Events, "INSERT INTO keys VALUES ('CurrentCash', 500)" },
        { "CREATE TABLE saved (key, kind, value); CREATE VIEW keys AS SELECT * FROM saved;" + Events, "INSERT INTO saved VALUES ('CurrentCash', 1, 500)" },
        { "CREATE TABLE keys (key TEXT NOT NULL, kind INTEGER NOT NULL, value);" + Events, "INSERT INTO keys VALUES ('CurrentCash', 1, 500), ('CurrentCash', 1, 9)" },
        { Keys + "CREATE TABLE events (id INTEGER PRIMARY KEY, what);", "INSERT INTO keys VALUES ('CurrentCash', 1, 500)" },
        { Keys, "INSERT INTO keys VALUES ('CurrentCash', 1, 500)" },
        { Keys + Events + "CREATE TRIGGER spend AFTER INSERT ON keys BEGIN DELETE FROM keys; END;", "INSERT INTO events (time, name) VALUES ('x', 'y')" },
    };

    [Theory]
    [MemberData(nameof(OtherShapes))]
    public void A_file_of_another_shape_is_kept_aside_byte_for_byte_with_its_wal_and_play_saves(string schema, string unsaved)
    {
        ProgressFixtures.WithHotWal(Path.Combine(_folder.Root, "made"), _folder.Dir, schema, unsaved);
        // Both files are read before a store sees them, so the later comparison also catches a
        // store that wrote into them before refusing.
        var found = File.ReadAllBytes(_folder.DbPath);
        var foundWal = File.ReadAllBytes(_folder.DbPath + "-wal");

        _folder.AssertKeptAsideAndPlayOn(found, foundWal);
    }

    [Fact]
    public void A_folder_in_place_of_the_progress_file_is_kept_aside_and_play_saves()
    {
        Directory.CreateDirectory(_folder.DbPath);
        // A file inside shows that the folder is moved with its content, not emptied or recreated.
        File.WriteAllText(Path.Combine(_folder.DbPath, "inside.txt"), "kept");

        using (var store = _folder.Open())
        {
            Assert.True(store.IsPersistent);
            store.SetInt("CurrentCash", 7);
        }

        var aside = Assert.Single(Directory.GetDirectories(_folder.Dir, "progress.db.damaged-*"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt")));
        Assert.StartsWith("Your saved progress was damaged", Assert.Single(_folder.Notices.All), StringComparison.Ordinal);
        using var reopened = _folder.Open();
        Assert.Equal(7, reopened.GetInt("CurrentCash"));
    }

    [Theory]
    [InlineData("value = 'lots'")]
    [InlineData("value = NULL")]
    [InlineData("value = x'00ff'")]
    [InlineData("kind = 7")]
    [InlineData("kind = 'one'")]
    public void A_key_row_that_cannot_be_read_costs_that_key_only(string damage)
    {
        using (var store = _folder.Open())
        {
            store.SetInt("CurrentCash", 1100);
            store.SetInt("UnlockedLevels", 5);
            store.SetFloat("Volume", 0.25f);
        }

        // The text goes into the SET clause as it stands. SQLite accepts these values: the value
        // column has no type, and 'one' stays text in an INTEGER column because it cannot be
        // converted.
        ProgressFixtures.Execute(_folder.DbPath, $"UPDATE keys SET {damage} WHERE key = 'CurrentCash'");

        using (var store = _folder.Open())
        {
            Assert.True(store.IsPersistent);
            // 0 is GetInt's default, so the unreadable row counts as absent.
            Assert.Equal(0, store.GetInt("CurrentCash"));
            Assert.Equal(5, store.GetInt("UnlockedLevels"));
            // The default of 1 differs from the saved 0.25, so a lost neighbour would be noticed.
            Assert.Equal(0.25f, store.GetFloat("Volume", 1f));
            Assert.Empty(_folder.Notices.All);
            Assert.Single(_folder.Lines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("CurrentCash"));
            store.SetInt("CurrentCash", 300);
        }

        using var reopened = _folder.Open();
        // The new write has to replace the unreadable row, and the next start reads it normally.
        Assert.Equal(300, reopened.GetInt("CurrentCash"));
    }
}
