using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Coachline.Engine.Store;

/// <summary>What a file must be before the store writes a byte into it, and how a fresh one is made.</summary>
internal sealed partial class StoreDatabase
{
    /// <summary>Marks a file as this game's progress ("CLPS").</summary>
    internal const int ApplicationId = 0x434C5053;

    private const string KeysTable = "CREATE TABLE keys (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID";
    private const string EventsTable = "CREATE TABLE events (id INTEGER PRIMARY KEY, time TEXT NOT NULL, name TEXT NOT NULL)";

    /// <summary>Checks the file as SQLite sees it (with its WAL); returns the file's identity, or 0 when it has none yet.</summary>
    private static int Check(SqliteConnection connection, string path, FileHeader header)
    {
        var applicationId = (int)NumberOn(connection, "PRAGMA application_id");
        var identity = (int)NumberOn(connection, "PRAGMA user_version");
        // First, as a WAL from elsewhere may also break the pages: the header in the file itself against the header
        // as its WAL leaves it. A WAL saved on top of another progress file carries that file's identity.
        if (header.Present && (header.ApplicationId != applicationId || (applicationId != 0 && header.UserVersion != identity)))
        {
            throw new StoreDamagedException("its unsaved changes (the -wal file) belong to another progress file") { OnlyTheWal = true };
        }

        if (applicationId is not 0 and not ApplicationId)
        {
            throw new StoreDamagedException("the file belongs to another program");
        }

        // A damaged page can still answer a plain query; the check reads every page.
        var verdict = Convert.ToString(ScalarOn(connection, "PRAGMA quick_check(1)"), CultureInfo.InvariantCulture);
        if (!string.Equals(verdict, "ok", StringComparison.Ordinal))
        {
            throw new StoreDamagedException(verdict ?? "the check gave no answer");
        }

        // A cut-off last page reads as zeros and can pass the check.
        if (new FileInfo(path).Length % NumberOn(connection, "PRAGMA page_size") != 0)
        {
            throw new StoreDamagedException("the file ends in the middle of a page");
        }

        CheckTables(connection);
        return applicationId == ApplicationId ? identity : 0;
    }

    /// <summary>The file holds exactly this game's two tables, or nothing yet.</summary>
    private static void CheckTables(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT type, name, sql FROM sqlite_schema ORDER BY name";
        using var reader = command.ExecuteReader();
        var found = new List<string>();
        var sound = 0;
        while (reader.Read())
        {
            var type = reader.IsDBNull(0) ? "" : reader.GetString(0);
            var name = reader.IsDBNull(1) ? "" : reader.GetString(1);
            var sql = reader.IsDBNull(2) ? "" : reader.GetString(2);
            found.Add($"{type} {name}");
            if (type == "table" && ((name == "keys" && sql == KeysTable) || (name == "events" && sql == EventsTable)))
            {
                sound++;
            }
        }

        if (found.Count > 0 && (found.Count != 2 || sound != 2))
        {
            throw new StoreDamagedException($"the file does not hold this game's tables (it holds: {string.Join(", ", found)})");
        }
    }

    /// <summary>Loads every key row; a row that cannot be read costs that key only.</summary>
    private static void LoadKeys(SqliteConnection connection, Dictionary<string, StoredValue> into, List<string> unreadableKeys)
    {
        if (NumberOn(connection, "SELECT count(*) FROM sqlite_schema") == 0)
        {
            return;
        }

        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, typeof(key), kind, typeof(kind), value, typeof(value) FROM keys";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetString(1) != "text")
            {
                unreadableKeys.Add("a key without a name");
                continue;
            }

            var key = reader.GetString(0);
            var kind = reader.GetString(3) == "integer" ? reader.GetInt64(2) : 0;
            var valueType = reader.GetString(5);
            if (kind == (long)ValueKind.Int && valueType == "integer")
            {
                into[key] = StoredValue.OfInt((int)Math.Clamp(reader.GetInt64(4), int.MinValue, int.MaxValue));
            }
            else if (kind == (long)ValueKind.Float && valueType is "real" or "integer" or "null")
            {
                into[key] = StoredValue.OfFloat(valueType == "null" ? float.NaN : (float)reader.GetDouble(4));
            }
            else
            {
                unreadableKeys.Add(key);
            }
        }
    }

    /// <summary>
    /// Puts a checked file in WAL mode and gives a fresh (or older) file its tables and identity, written
    /// straight into the file, not into a WAL. Returns the identity.
    /// </summary>
    private static int Prepare(SqliteConnection connection, int identity, Action? createFault)
    {
        if (identity == 0)
        {
            createFault?.Invoke();
            ExecuteOn(connection, "PRAGMA journal_mode = DELETE");
            // Only tells one progress file from another, so it need not be secret (nor load a crypto library).
            identity = Math.Max(1, Guid.NewGuid().GetHashCode() & int.MaxValue);
            ExecuteOn(connection, string.Create(CultureInfo.InvariantCulture,
                $"BEGIN IMMEDIATE; CREATE TABLE IF NOT EXISTS {KeysTable[13..]}; CREATE TABLE IF NOT EXISTS {EventsTable[13..]}; " +
                $"PRAGMA application_id = {ApplicationId}; PRAGMA user_version = {identity}; COMMIT"));
        }

        var journalMode = Convert.ToString(ScalarOn(connection, "PRAGMA journal_mode = WAL"), CultureInfo.InvariantCulture);
        if (!string.Equals(journalMode, "wal", StringComparison.OrdinalIgnoreCase))
        {
            throw new IOException($"the file cannot be put in WAL mode (it stays in {journalMode} mode)");
        }

        ExecuteOn(connection, "PRAGMA synchronous = NORMAL");
        // A checkpoint stalls a frame; it runs on scene changes and on quit only.
        ExecuteOn(connection, "PRAGMA wal_autocheckpoint = 0");
        return identity;
    }
}
