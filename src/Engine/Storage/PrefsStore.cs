using Curbside.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Curbside.Engine.Storage;

/// <summary>
/// The player's settings and progress: typed values by key in one SQLite file.
/// <para>
/// Every set is its own transaction, committed before the call returns, unless it is made inside
/// <see cref="Batch"/>, whose sets commit together. The file runs in WAL mode
/// with <c>synchronous=NORMAL</c>: at commit the new value is already written to the operating
/// system, so a set that returned survives the game being killed or crashing. Only a power cut or
/// a kernel crash can lose recent sets (those the system had not yet written back, typically the
/// last half minute), and WAL's checksums then fall back to an earlier intact state, never a damaged
/// file. FULL would add an fsync to every set: 0.16 ms against 0.02 ms median on the development
/// machine's virtual disk, more on disks slow to flush, paid on the main thread for a guarantee
/// a game's progress does not need.
/// </para>
/// <para>
/// Two running copies may share the file: WAL lets readers work beside the one writer, and a
/// writer waits out another's commit (busy timeout) instead of failing. Each value keeps the type it
/// was set with; reading it as another type gives the caller's default, and a value refused so
/// (here, or by a typed key's own checks) is warned about once per key and session.
/// </para>
/// <para>
/// Nothing thrown by SQLite reaches game code: a failing get gives the default and a failing set
/// is dropped, with a warning. A file that is damaged or not ours is moved aside on open; see
/// <see cref="Open"/>. Calls are serialised, so any thread may use the store.
/// </para>
/// </summary>
public sealed partial class PrefsStore : IDisposable
{
    private const string IntKind = "int";
    private const string FloatKind = "float";
    private const string StringKind = "string";

    private readonly Lock _gate = new();
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _find;
    private readonly SqliteCommand _exists;
    private readonly SqliteCommand _put;
    private readonly HashSet<string> _rejected = [];
    private bool _failing;
    private bool _disposed;

    private PrefsStore(string filePath, SqliteConnection connection)
    {
        FilePath = filePath;
        _connection = connection;
        _find = Command("SELECT kind, value FROM prefs WHERE key = $key", "$key");
        _exists = Command("SELECT 1 FROM prefs WHERE key = $key", "$key");
        _put = Command("INSERT OR REPLACE INTO prefs (key, kind, value) VALUES ($key, $kind, $value)", "$key", "$kind", "$value");
    }

    /// <summary>The file the store was opened on, as a full path.</summary>
    public string FilePath { get; }

    public int GetInt(string key, int defaultValue)
    {
        lock (_gate)
        {
            try
            {
                using var row = Find(key);
                if (row is null)
                    return defaultValue;
                if (Mismatch(row, IntKind, typeof(long)) is { } problem)
                    return Rejected(key, problem, defaultValue);
                var value = row.GetInt64(1);
                // The file is outside input: a number edited in by hand may not fit.
                return value is >= int.MinValue and <= int.MaxValue ? (int)value : Rejected(key, $"holds {value}, beyond an int", defaultValue);
            }
            catch (SqliteException e)
            {
                Report($"reading '{key}'", e);
                return defaultValue;
            }
        }
    }

    public float GetFloat(string key, float defaultValue)
    {
        lock (_gate)
        {
            try
            {
                using var row = Find(key);
                if (row is null)
                    return defaultValue;
                // SQLite cannot store NaN; it keeps it as NULL.
                if (row.GetString(0) == FloatKind && row.IsDBNull(1))
                    return float.NaN;
                var problem = Mismatch(row, FloatKind, typeof(double));
                // A whole number edited in by hand is still a number.
                if (problem is not null && Mismatch(row, FloatKind, typeof(long)) is not null)
                    return Rejected(key, problem, defaultValue);
                return (float)row.GetDouble(1);
            }
            catch (SqliteException e)
            {
                Report($"reading '{key}'", e);
                return defaultValue;
            }
        }
    }

    public string GetString(string key, string defaultValue)
    {
        lock (_gate)
        {
            try
            {
                using var row = Find(key);
                if (row is null)
                    return defaultValue;
                return Mismatch(row, StringKind, typeof(string)) is { } problem ? Rejected(key, problem, defaultValue) : row.GetString(1);
            }
            catch (SqliteException e)
            {
                Report($"reading '{key}'", e);
                return defaultValue;
            }
        }
    }

    /// <summary>
    /// Warns that the value stored under <paramref name="key"/> was refused because of
    /// <paramref name="problem"/> and <paramref name="fallback"/> is used in its place; once per key,
    /// so a value read every frame warns once.
    /// </summary>
    public void Reject(string key, string problem, object fallback)
    {
        lock (_gate)
        {
            if (_rejected.Add(key))
                Log.Warning($"Prefs: stored '{key}' {problem}; {Shown(fallback)} is used instead.");
        }
    }

    public bool HasKey(string key)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            try
            {
                _exists.Parameters[0].Value = key;
                var found = _exists.ExecuteScalar() is not null;
                _failing = false;
                return found;
            }
            catch (SqliteException e)
            {
                Report($"looking up '{key}'", e);
                return false;
            }
        }
    }

    public void SetInt(string key, int value) => Put(key, IntKind, value);

    public void SetFloat(string key, float value) => Put(key, FloatKind, float.IsNaN(value) ? DBNull.Value : (double)value);

    public void SetString(string key, string value) => Put(key, StringKind, value);

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
                return;
            _disposed = true;
            _find.Dispose();
            _exists.Dispose();
            _put.Dispose();
            _connection.Dispose();
        }
    }

    private SqliteCommand Command(string sql, params string[] parameterNames)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameterNames)
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        command.Prepare();
        return command;
    }

    /// <summary>The row of <paramref name="key"/> (its kind, then its value), or null when the key is absent.</summary>
    private SqliteDataReader? Find(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _find.Parameters[0].Value = key;
        var reader = _find.ExecuteReader();
        _failing = false;
        if (reader.Read())
            return reader;
        reader.Dispose();
        return null;
    }

    /// <summary>What is wrong with a row that should hold a <paramref name="kind"/> stored as <paramref name="storage"/>, or null.</summary>
    private static string? Mismatch(SqliteDataReader row, string kind, Type storage)
    {
        var stored = row.GetString(0);
        if (stored != kind)
            return $"was set as {Named(stored)}, not {Named(kind)}";
        var held = row.GetFieldType(1);
        return held == storage ? null : $"holds {(held == typeof(DBNull) ? "nothing" : held.Name)}, not {Named(kind)}";
    }

    private static string Named(string kind) => kind == IntKind ? "an int" : $"a {kind}";

    private T Rejected<T>(string key, string problem, T fallback) where T : notnull
    {
        Reject(key, problem, fallback);
        return fallback;
    }

    /// <summary>A value as a warning names it: numbers as written in the file, texts quoted.</summary>
    private static string Shown(object value) => value is string text
        ? $"\"{text}\""
        : Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "";

    private void Put(string key, string kind, object value)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            // A batch that lost one set keeps none.
            if (_inBatch && _batchFailed)
                return;
            try
            {
                _put.Parameters[0].Value = key;
                _put.Parameters[1].Value = kind;
                _put.Parameters[2].Value = value;
                _put.ExecuteNonQuery();
                _failing = false;
            }
            catch (SqliteException e)
            {
                _batchFailed = _inBatch;
                Report($"writing '{key}'", e);
            }
        }
    }

    private void Report(string action, SqliteException e)
    {
        // One warning per run of failures: a failing disk must not flood the log from a per-frame read.
        if (_failing)
            return;
        _failing = true;
        Log.Warning($"Prefs: {action} in {FilePath} failed. {e.Message}");
    }
}
