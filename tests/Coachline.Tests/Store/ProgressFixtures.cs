using Microsoft.Data.Sqlite;

namespace Coachline.Tests.Store;

/// <summary>Progress files made by hand, as another program or a damaged copy would leave them.</summary>
internal static class ProgressFixtures
{
    /// <summary>
    /// Runs <paramref name="schema"/> and then <paramref name="unsaved"/> on a WAL-mode file and copies it
    /// with its hot WAL into <paramref name="dataDir"/>, as a kill leaves it: the second part lives in the WAL only.
    /// </summary>
    public static void WithHotWal(string workDir, string dataDir, string schema, string unsaved)
    {
        Directory.CreateDirectory(workDir);
        Directory.CreateDirectory(dataDir);
        var path = Path.Combine(workDir, "progress.db");
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        Execute(connection, "PRAGMA journal_mode = WAL; PRAGMA wal_autocheckpoint = 0;");
        Execute(connection, schema);
        Execute(connection, "PRAGMA wal_checkpoint(TRUNCATE)");
        Execute(connection, unsaved);
        File.Copy(path, Path.Combine(dataDir, "progress.db"));
        File.Copy(path + "-wal", Path.Combine(dataDir, "progress.db-wal"));
    }

    /// <summary>Runs SQL straight on a closed progress file, as a tool outside the game would.</summary>
    public static void Execute(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        Execute(connection, sql);
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
