using System.Globalization;
using Curbside.Engine.Diagnostics;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Curbside.Engine.Storage;

public sealed partial class PrefsStore
{
    // Long enough to outlast another copy's commit, short enough that a stuck lock reads as a failure.
    private const int BusyTimeoutMs = 5000;
    private const string Synchronous = "NORMAL";
    private static readonly string[] Columns = ["key", "kind", "value"];
    private static readonly string[] SideFiles = ["-wal", "-shm"];

    /// <summary>
    /// Opens the store on <paramref name="filePath"/>, creating the file and its table if missing.
    /// A file that is not a database, fails SQLite's quick check or holds other tables is renamed to
    /// <c>&lt;name&gt;.damaged-&lt;yyyyMMdd-HHmmss&gt;</c> (with its -wal and -shm) so nothing the player had
    /// is deleted, one warning names it, and the store starts empty. When the file cannot be opened
    /// at all, the store runs in memory for this session, with a warning. Never throws for the file.
    /// </summary>
    public static PrefsStore Open(string filePath)
    {
        var path = Path.GetFullPath(filePath);
        try
        {
            var connection = TryConnect(path, out var damage);
            if (connection is null)
            {
                var kept = MoveAside(path);
                Log.Warning($"Prefs: {path} is damaged, kept it as {kept} and started from defaults. {damage}");
                connection = TryConnect(path, out damage) ?? throw new IOException(damage);
            }
            return new PrefsStore(path, connection);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Prefs: cannot open {path}; settings and progress will not be kept this session. {e.Message}");
            var memory = TryConnect(":memory:", out var damage)
                ?? throw new InvalidOperationException($"An in-memory database refused the store's table ({damage}).");
            return new PrefsStore(path, memory);
        }
    }

    /// <summary>Opens and readies the file, or returns null with why its content is unusable.</summary>
    private static SqliteConnection? TryConnect(string dataSource, out string? damage)
    {
        var candidate = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled handle would keep the file open after a move aside and be handed out again.
            Pooling = false,
            DefaultTimeout = BusyTimeoutMs / 1000,
        }.ToString());
        try
        {
            candidate.Open();
            Execute(candidate, $"PRAGMA busy_timeout = {BusyTimeoutMs}");
            Execute(candidate, "PRAGMA journal_mode = WAL");
            Execute(candidate, $"PRAGMA synchronous = {Synchronous}");
            var check = Scalar(candidate, "PRAGMA quick_check") as string;
            damage = check == "ok" ? CreateOrCheckTable(candidate) : $"quick check: {check}";
            if (damage is null)
                return candidate;
            candidate.Dispose();
            return null;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is raw.SQLITE_NOTADB or raw.SQLITE_CORRUPT)
        {
            candidate.Dispose();
            damage = e.Message;
            return null;
        }
        catch
        {
            candidate.Dispose();
            throw;
        }
    }

    private static string? CreateOrCheckTable(SqliteConnection connection)
    {
        // Under the write lock, so a second copy starting at the same moment cannot see our
        // half-made file as someone else's database.
        using var transaction = connection.BeginTransaction(deferred: false);
        var columns = new List<string>();
        using (var info = connection.CreateCommand())
        {
            info.CommandText = "SELECT name FROM pragma_table_info('prefs') ORDER BY cid";
            using var reader = info.ExecuteReader();
            while (reader.Read())
                columns.Add(reader.GetString(0));
        }
        if (columns.Count > 0)
            return columns.SequenceEqual(Columns) ? null : "its prefs table has other columns";
        if (Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_schema"), CultureInfo.InvariantCulture) > 0)
            return "it is another program's database";
        Execute(connection, "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind TEXT NOT NULL, value) WITHOUT ROWID");
        transaction.Commit();
        return null;
    }

    private static string MoveAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var kept = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(kept); n++)
            kept = $"{path}.damaged-{stamp}-{n}";
        File.Move(path, kept);
        foreach (var suffix in SideFiles)
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, kept + suffix);
        }
        return kept;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
