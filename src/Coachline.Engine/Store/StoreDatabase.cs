using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Coachline.Engine.Store;

/// <summary>
/// The SQLite side of the store: one connection held for the session, exclusive, in WAL mode, with the
/// frame's statements prepared once. Keys live in one table, key → (kind, value), so a key keeps the
/// exact value and kind it was written with; events are appended rows (time, name).
/// </summary>
internal sealed partial class StoreDatabase : IDisposable
{
    private const int SqliteError = 1;
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    // SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE.
    private const int NoCheckpointOnClose = 1006;

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _begin;
    private readonly SqliteCommand _commit;
    private readonly SqliteCommand _stampFrame;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _key;
    private readonly SqliteParameter _kind;
    private readonly SqliteParameter _value;
    private readonly SqliteCommand _insertEvent;
    private readonly SqliteParameter _eventTime;
    private readonly SqliteParameter _eventName;
    private strdelegate_trace? _trace;

    private StoreDatabase(SqliteConnection connection, int identity)
    {
        _connection = connection;
        _begin = Prepare("BEGIN IMMEDIATE");
        _commit = Prepare("COMMIT");
        // Rewriting the file's identity puts the header page in every saved frame, so a WAL can be told to belong to its file.
        _stampFrame = Prepare(string.Create(CultureInfo.InvariantCulture, $"PRAGMA user_version = {identity}"));
        _upsert = Prepare(
            "INSERT INTO keys (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
            "$key", "$kind", "$value");
        _key = _upsert.Parameters[0];
        _kind = _upsert.Parameters[1];
        _value = _upsert.Parameters[2];
        _insertEvent = Prepare("INSERT INTO events (time, name) VALUES ($time, $name)", "$time", "$name");
        _eventTime = _insertEvent.Parameters[0];
        _eventName = _insertEvent.Parameters[1];
    }

    /// <summary>
    /// Opens and checks the file and loads every key into <paramref name="into"/>; nothing is written to
    /// the file before it has passed every check. A key row that cannot be read is left out and named in
    /// <paramref name="unreadableKeys"/>. Throws <see cref="StoreDamagedException"/> for a file that is not a
    /// sound progress database, <see cref="StoreReadOnlyException"/> for one that can only be read,
    /// <see cref="StoreLockedException"/> when SQLite finds it held, and anything else for a file it cannot use.
    /// </summary>
    /// <param name="createFault">Runs before a fresh file's tables are written; a fault thrown here fails the making of it.</param>
    public static StoreDatabase Open(string path, string dataDir, Dictionary<string, StoredValue> into, List<string> unreadableKeys, Action? createFault = null)
    {
        var header = FileHeader.Read(path);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // No pool: a closed store must let go of its file so a damaged one can be moved aside.
            Pooling = false,
            // A copy holding the file is reported within about a second instead of the default thirty.
            DefaultTimeout = 1,
        }.ToString());
        try
        {
            connection.Open();
            // Closing must not fold the WAL into a file that turns out damaged; quitting checkpoints by itself.
            raw.sqlite3_db_config(connection.Handle, NoCheckpointOnClose, 1, out _);
            if (raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                throw new StoreReadOnlyException("the file can only be read");
            }

            // Exclusive: no other connection reads or writes the file while the game runs (and no -shm file).
            ExecuteOn(connection, "PRAGMA locking_mode = EXCLUSIVE");
            var identity = Check(connection, path, header);
            LoadKeys(connection, into, unreadableKeys);

            // A header naming a newer way of writing than this SQLite knows reads whole but refuses every save.
            if (raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                throw new StoreDamagedException($"its header forbids writing to it (write version {header.WriteVersion})") { ProgressRead = true };
            }
            identity = Prepare(connection, identity, createFault);
            return new StoreDatabase(connection, identity);
        }
        catch (SqliteException ex) when (PrimaryCode(ex) is SqliteBusy or SqliteLocked)
        {
            connection.Dispose();
            throw StoreLockedException.ForFolder(dataDir, ex);
        }
        catch (SqliteException ex) when (PrimaryCode(ex) is SqliteCorrupt or SqliteNotADatabase || IsUnknownFormat(ex))
        {
            connection.Dispose();
            throw new StoreDamagedException(ex.Message, ex);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public void Begin()
    {
        _begin.ExecuteNonQuery();
        _stampFrame.ExecuteNonQuery();
    }

    public void Upsert(string key, StoredValue value)
    {
        _key.Value = key;
        _kind.Value = (int)value.Kind;
        // NaN cannot be bound (SQLite stores it as NULL); NULL is read back as NaN.
        _value.Value = value.Kind == ValueKind.Int ? value.Int
            : float.IsNaN(value.Float) ? DBNull.Value : (double)value.Float;
        _upsert.ExecuteNonQuery();
    }

    public void InsertEvent(DateTime utcTime, string name)
    {
        _eventTime.Value = utcTime.ToString("O", CultureInfo.InvariantCulture);
        _eventName.Value = name;
        _insertEvent.ExecuteNonQuery();
    }

    public void CommitTransaction() => _commit.ExecuteNonQuery();

    /// <summary>Undoes a half-written frame; SQLite may already have done so after some faults.</summary>
    public void TryRollback()
    {
        try
        {
            if (raw.sqlite3_get_autocommit(_connection.Handle) == 0)
            {
                Execute("ROLLBACK");
            }
        }
        catch (SqliteException)
        {
            // A connection that cannot even roll back is retried whole at the next commit.
        }
    }

    public void Checkpoint() => Execute("PRAGMA wal_checkpoint(TRUNCATE)");

    public void ReadEvents(List<(DateTime Time, string Name)> into)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT time, name FROM events ORDER BY id";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var time = DateTime.Parse(reader.GetString(0), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
            into.Add((time, reader.GetString(1)));
        }
    }

    /// <summary>Reports every statement SQLite starts on this connection.</summary>
    public void Trace(Action<string> onStatement)
    {
        _trace = (_, statement) => onStatement(statement);
        raw.sqlite3_trace(_connection.Handle, _trace, null);
    }

    public void Dispose()
    {
        _begin.Dispose();
        _commit.Dispose();
        _stampFrame.Dispose();
        _upsert.Dispose();
        _insertEvent.Dispose();
        _connection.Dispose();
    }

    // Parameters carry no declared type, so an int binds as INTEGER and a float as REAL.
    private SqliteCommand Prepare(string sql, params string[] parameterNames)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameterNames)
        {
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        }

        command.Prepare();
        return command;
    }

    private void Execute(string sql) => ExecuteOn(_connection, sql);

    private static void ExecuteOn(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? ScalarOn(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static long NumberOn(SqliteConnection connection, string sql) =>
        Convert.ToInt64(ScalarOn(connection, sql), CultureInfo.InvariantCulture);

    private static int PrimaryCode(SqliteException ex) => ex.SqliteErrorCode & 0xFF;

    // SQLite's word for a header whose schema format it does not know: the file cannot be read, not written either.
    private static bool IsUnknownFormat(SqliteException ex) =>
        PrimaryCode(ex) == SqliteError && ex.Message.Contains("unsupported file format", StringComparison.Ordinal);
}
