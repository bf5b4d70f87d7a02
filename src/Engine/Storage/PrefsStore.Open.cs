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
    private const string InMemoryName = ":memory:";
    private static readonly string[] Columns = ["key", "kind", "value"];
    private static readonly string[] SideFiles = ["-wal", "-shm"];
    private static readonly byte[] Magic = "SQLite format 3\0"u8.ToArray();

    /// <summary>
    /// Opens the store on <paramref name="filePath"/>, creating the file and its table if missing.
    /// A file that is not a database, fails SQLite's quick check or holds other tables is renamed to
    /// <c>&lt;name&gt;.damaged-&lt;yyyyMMdd-HHmmss&gt;</c> (with its -wal and -shm) so nothing the player had
    /// is deleted, one warning names it, and the store starts empty. A file that may only be read
    /// (marked read-only, or refused for writing) is copied into memory: the game shows what it holds
    /// and plays on, and one warning says nothing will be kept. When the file cannot be opened at
    /// all, the store runs empty in memory for this session, with a warning. Never throws for the file.
    /// </summary>
    public static PrefsStore Open(string filePath)
    {
        var path = Path.GetFullPath(filePath);
        try
        {
            if (File.Exists(path) && File.GetAttributes(path).HasFlag(FileAttributes.ReadOnly))
                return OpenCopy(path);
            var damage = NotADatabase(path);
            var connection = damage is null ? TryConnect(path, out damage) : null;
            if (connection is null)
            {
                var kept = MoveAside(path);
                Log.Warning($"Prefs: cannot use {path} ({damage}); kept it as {kept} and started from defaults.");
                connection = TryConnect(path, out damage) ?? throw new IOException(damage);
            }
            return new PrefsStore(path, connection);
        }
        catch (SqliteException e) when (e.SqliteErrorCode == raw.SQLITE_READONLY)
        {
            return OpenCopy(path);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Prefs: cannot open {path}; settings and progress will not be kept this session. {e.Message}");
            return new PrefsStore(path, MemoryConnection());
        }
    }

    /// <summary>
    /// An empty store that lasts until it is disposed; nothing is read from or written to a file,
    /// and its <see cref="FilePath"/> says ":memory:".
    /// </summary>
    public static PrefsStore InMemory() => new(InMemoryName, MemoryConnection());

    private static SqliteConnection MemoryConnection() =>
        TryConnect(InMemoryName, out var damage)
            ?? throw new InvalidOperationException($"An in-memory database refused the store's table ({damage}).");

    /// <summary>
    /// A store in memory that starts with what the read-only file at <paramref name="path"/> holds;
    /// a file whose content is unusable gives an empty one, as any file that cannot be opened does.
    /// </summary>
    private static PrefsStore OpenCopy(string path)
    {
        var memory = MemoryConnection();
        string? damage;
        try
        {
            damage = NotADatabase(path);
            if (damage is null)
            {
                using var file = new SqliteConnection(new SqliteConnectionStringBuilder
                {
                    DataSource = path,
                    Mode = SqliteOpenMode.ReadOnly,
                    Pooling = false,
                    DefaultTimeout = BusyTimeoutMs / 1000,
                }.ToString());
                file.Open();
                damage = Scalar(file, "PRAGMA quick_check") as string is "ok" ? CheckTable(file, out _) : "it fails SQLite's quick check";
                if (damage is null)
                    file.BackupDatabase(memory);
                // A file with no table yet copies none over.
                damage ??= CreateTableIfMissing(memory);
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            damage = e.Message.TrimEnd('.');
        }

        Log.Warning(damage is null
            ? $"Prefs: {path} is read-only; its settings and progress are shown, but changes will not be kept this session."
            : $"Prefs: cannot read the read-only {path} ({damage}); settings and progress will not be kept this session.");
        return new PrefsStore(path, memory);
    }

    /// <summary>
    /// Why the file is plainly not a database, or null. Looked at before SQLite opens it, because
    /// SQLite would tidy away a -wal beside such a file on closing it, and that is kept too.
    /// </summary>
    private static string? NotADatabase(string path)
    {
        if (!File.Exists(path))
            return null;
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (file.Length == 0)
            return null;
        Span<byte> header = stackalloc byte[16];
        return file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) == header.Length && header.SequenceEqual(Magic)
            ? null
            : "it is not a SQLite database";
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
            // Checked before anything is written: a file that is not ours is kept exactly as found.
            var check = Scalar(candidate, "PRAGMA quick_check") as string;
            damage = check == "ok" ? CheckTable(candidate, out _) : $"quick check: {check?.ReplaceLineEndings("; ")}";
            if (damage is null)
            {
                Execute(candidate, "PRAGMA journal_mode = WAL");
                Execute(candidate, $"PRAGMA synchronous = {Synchronous}");
                damage = CreateTableIfMissing(candidate);
            }
            if (damage is null)
                return candidate;
            candidate.Dispose();
            return null;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is raw.SQLITE_NOTADB or raw.SQLITE_CORRUPT)
        {
            candidate.Dispose();
            damage = e.Message.TrimEnd('.');
            return null;
        }
        catch
        {
            candidate.Dispose();
            throw;
        }
    }

    /// <summary>Why the file's tables are not the store's, or null; an empty database has none yet.</summary>
    private static string? CheckTable(SqliteConnection connection, out bool missing)
    {
        // One statement reads one snapshot: asked in two, another copy could create its table
        // in between and the file would look like someone else's database.
        using var command = connection.CreateCommand();
        command.CommandText =
            "SELECT (SELECT group_concat(name, ',') FROM (SELECT name FROM pragma_table_info('prefs') ORDER BY cid)), " +
            "(SELECT count(*) FROM sqlite_schema WHERE name <> 'prefs')";
        using var reader = command.ExecuteReader();
        reader.Read();
        var columns = reader.IsDBNull(0) ? "" : reader.GetString(0);
        var others = reader.GetInt64(1);
        missing = columns.Length == 0;
        if (!missing)
            return columns == string.Join(',', Columns) ? null : "its prefs table has other columns";
        return others == 0 ? null : "it is another program's database";
    }

    private static string? CreateTableIfMissing(SqliteConnection connection)
    {
        // Looked at again under the write lock: another copy starting at the same moment may
        // have made the table since.
        using var transaction = connection.BeginTransaction(deferred: false);
        var damage = CheckTable(connection, out var missing);
        if (damage is null && missing)
            Execute(connection, "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind TEXT NOT NULL, value) WITHOUT ROWID");
        transaction.Commit();
        return damage;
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
