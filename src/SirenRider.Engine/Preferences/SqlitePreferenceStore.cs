using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace SirenRider.Engine.Preferences;

/// <summary>
/// The preference store on disk: one SQLite file in WAL mode. Every value is read into memory once when the store
/// opens, so reads cost a dictionary look-up however often a menu asks; every write goes to memory and is committed to
/// the file before the call returns, so it survives a restart or a killed process.
/// Only the store's own table is ever read or written; anything else in the file is left alone.
/// A file that cannot be trusted is moved aside, never deleted, and the store starts from defaults. A file that is
/// merely busy is never moved: a long lock at start-up is reported to the caller, a short one is waited out.
/// A file that can be read but not written gives its values and keeps this run's changes in memory only.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.db";

    /// <summary>Longest string kept, in characters: far beyond any value the game writes, far below one that slows it.</summary>
    public const int MaximumStringLength = 64 * 1024;

    /// <summary>How long start-up waits for another program to let go of the file.</summary>
    public static readonly TimeSpan DefaultLockTimeout = TimeSpan.FromSeconds(5);

    /// <summary>How long one write waits for a lock another program holds only briefly.</summary>
    private const int WriteWaitMilliseconds = 1000;

    private const string TableName = "preferences";
    private const string TableDefinition = "(key TEXT NOT NULL PRIMARY KEY, kind TEXT NOT NULL, value ANY) STRICT, WITHOUT ROWID";

    // SQLite keeps the statement text as written, minus IF NOT EXISTS; any other text means another hand made the table.
    private const string ExpectedTableSql = "CREATE TABLE " + TableName + " " + TableDefinition;

    private const string IntKind = "int";
    private const string FloatKind = "float";
    private const string StringKind = "string";

    private readonly Dictionary<string, object> _values;

    // Changes not yet in the file, by key; null marks a deletion. Kept while the file refuses writes, sent with the next one that goes through.
    private readonly Dictionary<string, object?> _unsaved = new(StringComparer.Ordinal);
    private readonly SqliteConnection? _connection;
    private readonly LogBook _log;
    private bool _disposed;

    private SqlitePreferenceStore(Dictionary<string, object> values, SqliteConnection? connection, string? path, LogBook log, string? savingProblem)
    {
        _values = values;
        _connection = connection;
        _log = log;
        this.path = path;
        this.savingProblem = savingProblem;
    }

    /// <summary>The file behind the store, or null when no file could be used and values last only for this run.</summary>
    public string? path { get; }

    /// <summary>Why changes are not reaching the file, worded for the log; null while every write is saved.</summary>
    public string? savingProblem { get; private set; }

    /// <summary>
    /// Opens <see cref="FileName"/> in <paramref name="directory"/>, creating it when absent. A file that fails to open,
    /// fails its integrity check or was not made by this store is renamed to <c>prefs.db.corrupt-&lt;UTC time&gt;</c>
    /// (with its -wal and -shm files), one log line names both paths, and a fresh file is started.
    /// <paramref name="now"/> stamps the quarantined name.
    /// </summary>
    /// <exception cref="PreferencesLockedException">Another program held the file for longer than <paramref name="lockTimeout"/>.</exception>
    public static SqlitePreferenceStore Open(string directory, LogBook log, DateTimeOffset now, TimeSpan? lockTimeout = null)
    {
        ArgumentNullException.ThrowIfNull(directory);
        ArgumentNullException.ThrowIfNull(log);
        var timeout = lockTimeout ?? DefaultLockTimeout;

        string path;
        try
        {
            path = Path.GetFullPath(Path.Combine(directory, FileName));
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Unsaved(log, null, $"Preferences cannot be stored in '{directory}' ({ex.Message})");
        }

        var first = TryOpenFile(path, log, timeout);
        if (first.store is { } store) return store;

        if (!File.Exists(path) && !Directory.Exists(path))
        {
            return Unsaved(log, null, $"Preferences file '{path}' cannot be created ({first.problem})");
        }

        if (!TryQuarantine(path, now, out var quarantinedPath, out var moveProblem))
        {
            return Unsaved(log, null, $"Preferences file '{path}' {first.problem} and could not be moved aside ({moveProblem})");
        }
        log.Warning($"Preferences file '{path}' {first.problem}; moved it aside to '{quarantinedPath}' and started from defaults.");

        var fresh = TryOpenFile(path, log, timeout);
        return fresh.store ?? Unsaved(log, null, $"Preferences file '{path}' cannot be created ({fresh.problem})");
    }

    public int GetInt(string key, int defaultValue = 0) => Read(key) is int value ? value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => Read(key) is float value ? value : defaultValue;

    public string GetString(string key, string defaultValue = "") => Read(key) is string value ? value : defaultValue;

    public void SetInt(string key, int value) => Write(key, value);

    public void SetFloat(string key, float value) => Write(key, value);

    public void SetString(string key, string value)
    {
        value ??= string.Empty;
        if (value.Length > MaximumStringLength)
        {
            ArgumentNullException.ThrowIfNull(key);
            _log.Warning($"Preference '{Printable(key)}' not stored: {value.Length} characters is more than {MaximumStringLength}.");
            return;
        }
        Write(key, value);
    }

    public bool HasKey(string key) => Read(key) is not null;

    public void DeleteKey(string key)
    {
        Check(key);
        if (!_values.Remove(key)) return;
        _unsaved[key] = null;
        Save();
    }

    public string? Describe(string key) => Read(key) is { } value and not UnreadableValue
        ? Convert.ToString(value, CultureInfo.InvariantCulture)
        : null;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_connection is null) return;
        // One last try for what a lock kept out of the file, then the file is let go.
        if (_unsaved.Count > 0) Save();
        _connection.Dispose();
    }

    private object? Read(string key)
    {
        Check(key);
        return _values.GetValueOrDefault(key);
    }

    private void Write(string key, object value)
    {
        Check(key);
        _values[key] = value;
        _unsaved[key] = value;
        Save();
    }

    private void Check(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(key);
    }

    /// <summary>Commits every unsaved change in one transaction; a refusal keeps them for the next write and is logged once.</summary>
    private void Save()
    {
        if (_connection is null) return;
        try
        {
            // Once a write has been refused, the next ones try without waiting, so a lock that stays does not stall every frame that saves.
            BeginImmediate(_connection, savingProblem is null ? WriteWaitMilliseconds : 0);
            foreach (var (key, value) in _unsaved)
            {
                if (value is null) Delete(_connection, key);
                else Upsert(_connection, key, value);
            }
            Execute(_connection, "COMMIT");
        }
        catch (SqliteException ex)
        {
            if (raw.sqlite3_get_autocommit(_connection.Handle) == 0) TryExecute(_connection, "ROLLBACK");
            if (savingProblem is null)
            {
                savingProblem = $"writes to the preferences file '{path}' fail ({ex.Message})";
                _log.Error($"Progress cannot be saved: {savingProblem}; changes are kept for this run and saved when the file takes writes again.");
            }
            return;
        }
        _unsaved.Clear();
        if (savingProblem is not null)
        {
            savingProblem = null;
            _log.Write($"Preferences are saved again to '{path}'.");
        }
    }

    private static void Upsert(SqliteConnection connection, string key, object value)
    {
        var (kind, stored) = value switch
        {
            int number => (IntKind, (object)number),
            // SQLite turns NaN into NULL; it is written as NULL on purpose and read back as NaN.
            float number => (FloatKind, float.IsNaN(number) ? DBNull.Value : (double)number),
            _ => (StringKind, value),
        };
        using var command = connection.CreateCommand();
        command.CommandText =
            "INSERT INTO " + TableName + " (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$kind", kind);
        command.Parameters.AddWithValue("$value", stored);
        command.ExecuteNonQuery();
    }

    private static void Delete(SqliteConnection connection, string key)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "DELETE FROM " + TableName + " WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// A store over the checked file, or why the file cannot be used (worded to follow the file's name).
    /// A lock that outlasts <paramref name="lockTimeout"/> is thrown, never reported as a problem of the file.
    /// </summary>
    private static (SqlitePreferenceStore? store, string problem) TryOpenFile(string path, LogBook log, TimeSpan lockTimeout)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            // SQLite's own busy handler does the waiting, to the millisecond; the library's retries stop once it has.
            DefaultTimeout = Math.Max(1, (int)lockTimeout.TotalSeconds),
        }.ToString());
        var waitMilliseconds = (int)Math.Clamp(lockTimeout.TotalMilliseconds, 0, int.MaxValue);
        try
        {
            connection.Open();
            raw.sqlite3_busy_timeout(connection.Handle, waitMilliseconds);
            // Closing a connection normally checkpoints the -wal into the file and deletes it; a file that turns
            // out bad must be moved aside with its -wal untouched, so that waits until the file has passed.
            Configure(connection, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1);
            // A schema from outside must never run functions or views of its own inside our connection,
            // nor may SQL through this connection rewrite the schema behind SQLite's back.
            Execute(connection, "PRAGMA trusted_schema = OFF");
            Configure(connection, raw.SQLITE_DBCONFIG_DEFENSIVE, 1);

            var integrity = Convert.ToString(Scalar(connection, "PRAGMA integrity_check"), CultureInfo.InvariantCulture);
            if (integrity != "ok") return Fail(connection, $"failed its integrity check ({integrity?.ReplaceLineEndings(" ")})");

            var hasTable = false;
            if (ForeignSchema(connection, ref hasTable) is { } foreign) return Fail(connection, $"was not made by the preference store ({foreign})");

            // The system opens a file it may not write for reading only; its values still count for this run.
            if (raw.sqlite3_db_readonly(connection.Handle, "main") == 1) return (ReadOnly(connection, path, log, hasTable), string.Empty);

            var journalMode = Convert.ToString(Scalar(connection, "PRAGMA journal_mode = WAL"), CultureInfo.InvariantCulture);
            if (!string.Equals(journalMode, "wal", StringComparison.OrdinalIgnoreCase))
            {
                log.Warning($"Preferences file '{path}' stays in {journalMode} journal mode; every write still commits at once.");
            }
            // Each write is synced before it returns: preferences change rarely and must not vanish with the power.
            Execute(connection, "PRAGMA synchronous = FULL");

            // An immediate transaction takes the write lock, so a file that can be read but not written is found now.
            BeginImmediate(connection, waitMilliseconds);
            Execute(connection, "CREATE TABLE IF NOT EXISTS " + TableName + " " + TableDefinition);
            Execute(connection, "COMMIT");
            var values = Load(connection, path, log);
            Configure(connection, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 0);
            connection.DefaultTimeout = 1;
            raw.sqlite3_busy_timeout(connection.Handle, 0);
            return (new SqlitePreferenceStore(values, connection, path, log, null), string.Empty);
        }
        catch (SqliteException ex) when (IsBusy(ex))
        {
            connection.Dispose();
            throw new PreferencesLockedException(path, lockTimeout, ex);
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode == raw.SQLITE_READONLY)
        {
            // Found read-only only when writing (a read-only directory, a file system mounted read-only).
            return (ReadOnly(connection, path, log, TableExists(connection)), string.Empty);
        }
        catch (SqliteException ex)
        {
            return Fail(connection, $"cannot be opened ({ex.Message})");
        }
    }

    private static bool IsBusy(SqliteException ex) => ex.SqliteErrorCode is raw.SQLITE_BUSY or raw.SQLITE_LOCKED;

    /// <summary>A store with the values of a file that takes no writes; the connection is closed, nothing is ever written.</summary>
    private static SqlitePreferenceStore ReadOnly(SqliteConnection connection, string path, LogBook log, bool hasTable)
    {
        var values = hasTable ? Load(connection, path, log) : new Dictionary<string, object>(StringComparer.Ordinal);
        connection.Dispose();
        return Unsaved(log, values, $"Preferences file '{path}' is read-only", path);
    }

    private static bool TableExists(SqliteConnection connection)
    {
        try
        {
            return Scalar(connection, "SELECT 1 FROM sqlite_schema WHERE type = 'table' AND name = '" + TableName + "'") is not null;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    /// <summary>Every row of the store's table; rows too large or not what their kind says read as absent to the typed reads.</summary>
    private static Dictionary<string, object> Load(SqliteConnection connection, string path, LogBook log)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        var oversized = new List<string>();
        using var command = connection.CreateCommand();
        // The length test keeps an oversized value in the file, where it does no harm, instead of pulling it into memory.
        command.CommandText = "SELECT key, kind, iif(length(value) > $max, NULL, value), coalesce(length(value) > $max, 0) FROM " + TableName;
        command.Parameters.AddWithValue("$max", MaximumStringLength);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            if (reader.GetInt64(3) == 1)
            {
                oversized.Add(key);
                values[key] = UnreadableValue.Instance;
                continue;
            }
            values[key] = Typed(reader.GetString(1), reader.GetValue(2));
        }
        if (oversized.Count > 0)
        {
            log.Warning($"Preferences file '{path}': {oversized.Count} value(s) longer than {MaximumStringLength} characters read as their defaults " +
                        $"({string.Join(", ", oversized.Take(5).Select(Printable))}{(oversized.Count > 5 ? ", …" : "")}).");
        }
        return values;
    }

    private static object Typed(string kind, object value) => kind switch
    {
        IntKind when value is long number && number is >= int.MinValue and <= int.MaxValue => (int)number,
        FloatKind when value is double number => (float)number,
        FloatKind when value is DBNull => float.NaN,
        StringKind when value is string text => text,
        _ => UnreadableValue.Instance,
    };

    /// <summary>
    /// Why the file's schema is not the store's, or null when it is the store's or the file is new.
    /// A file that holds tables of its own but not the store's belongs to someone else, even when it looks healthy.
    /// </summary>
    private static string? ForeignSchema(SqliteConnection connection, ref bool hasTable)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT type, name, tbl_name, sql FROM sqlite_schema";
        using var reader = command.ExecuteReader();
        var others = 0;
        while (reader.Read())
        {
            var type = reader.GetString(0);
            var name = reader.GetString(1);
            var table = reader.GetString(2);
            var sql = reader.IsDBNull(3) ? null : reader.GetString(3);
            if (!string.Equals(table, TableName, StringComparison.OrdinalIgnoreCase))
            {
                if (type == "table") others++;
                continue;
            }
            if (type != "table") return $"{type} '{name}' is attached to table '{TableName}'";
            if (name != TableName || sql != ExpectedTableSql) return $"table '{name}' has another shape";
            hasTable = true;
        }
        return !hasTable && others > 0 ? $"it holds {others} other table(s) but not '{TableName}'" : null;
    }

    private static (SqlitePreferenceStore? store, string problem) Fail(SqliteConnection connection, string problem)
    {
        connection.Dispose();
        return (null, problem);
    }

    /// <summary>Renames the file and its -wal and -shm companions to one free quarantine name, stamped with the UTC time.</summary>
    private static bool TryQuarantine(string path, DateTimeOffset now, out string quarantinedPath, out string problem)
    {
        // Only a closed file can be moved on every platform; pooled handles would keep it open.
        SqliteConnection.ClearAllPools();
        var stamp = now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var baseName = $"{path}.corrupt-{stamp}";
        quarantinedPath = baseName;
        for (var n = 2; Exists(quarantinedPath) || Exists(quarantinedPath + "-wal") || Exists(quarantinedPath + "-shm"); n++)
        {
            quarantinedPath = $"{baseName}-{n}";
        }

        try
        {
            // The companions keep SQLite's naming, so the quarantined pair can still be opened and inspected.
            Move(path, quarantinedPath);
            Move(path + "-wal", quarantinedPath + "-wal");
            Move(path + "-shm", quarantinedPath + "-shm");
            problem = string.Empty;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return false;
        }
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    private static void Move(string from, string to)
    {
        if (File.Exists(from)) File.Move(from, to);
        else if (Directory.Exists(from)) Directory.Move(from, to);
    }

    /// <summary>A store whose changes last only for this run, with an error line that says why.</summary>
    private static SqlitePreferenceStore Unsaved(LogBook log, Dictionary<string, object>? values, string reason, string? path = null)
    {
        log.Error($"{reason}; preferences of this run will not be saved.");
        return new SqlitePreferenceStore(values ?? new Dictionary<string, object>(StringComparer.Ordinal), null, path, log, reason);
    }

    private static string Printable(string key) => key.Length > 80 ? key[..80] + "…" : key.ReplaceLineEndings(" ");

    private static void Configure(SqliteConnection connection, int option, int value)
    {
        var result = raw.sqlite3_db_config(connection.Handle, option, value, out _);
        SqliteException.ThrowExceptionForRC(result, connection.Handle);
    }

    /// <summary>Takes the write lock, waiting at most <paramref name="waitMilliseconds"/> for another program to let go of it.</summary>
    private static void BeginImmediate(SqliteConnection connection, int waitMilliseconds)
    {
        raw.sqlite3_busy_timeout(connection.Handle, waitMilliseconds);
        var result = raw.sqlite3_exec(connection.Handle, "BEGIN IMMEDIATE");
        raw.sqlite3_busy_timeout(connection.Handle, 0);
        SqliteException.ThrowExceptionForRC(result, connection.Handle);
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static void TryExecute(SqliteConnection connection, string sql)
    {
        try
        {
            Execute(connection, sql);
        }
        catch (SqliteException)
        {
            // A rollback that fails leaves SQLite to roll back on its own when the connection next reads or closes.
        }
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
