using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace SirenRider.Engine.Preferences;

/// <summary>
/// The preference store on disk: one SQLite file in WAL mode, one statement per write, so every value is
/// committed before the call returns and survives a restart or a killed process.
/// Only the store's own table is ever read or written; anything else in the file is left alone.
/// A file that cannot be trusted is moved aside, never deleted, and the store starts from defaults.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.db";

    private const string TableName = "preferences";
    private const string TableDefinition = "(key TEXT NOT NULL PRIMARY KEY, kind TEXT NOT NULL, value ANY) STRICT, WITHOUT ROWID";

    // SQLite keeps the statement text as written, minus IF NOT EXISTS; any other text means another hand made the table.
    private const string ExpectedTableSql = "CREATE TABLE " + TableName + " " + TableDefinition;

    private const string IntKind = "int";
    private const string FloatKind = "float";
    private const string StringKind = "string";

    private readonly SqliteConnection _connection;
    private bool _disposed;

    private SqlitePreferenceStore(SqliteConnection connection, string? path)
    {
        _connection = connection;
        this.path = path;
    }

    /// <summary>The file behind the store, or null when no file could be used and values last only for this run.</summary>
    public string? path { get; }

    /// <summary>
    /// Opens <see cref="FileName"/> in <paramref name="directory"/>, creating it when absent. A file that fails to open,
    /// fails its integrity check or was not made by this store is renamed to <c>prefs.db.corrupt-&lt;UTC time&gt;</c>
    /// (with its -wal and -shm files), one log line names both paths, and a fresh file is started.
    /// <paramref name="now"/> stamps the quarantined name.
    /// </summary>
    public static SqlitePreferenceStore Open(string directory, LogBook log, DateTimeOffset now)
    {
        ArgumentNullException.ThrowIfNull(directory);
        ArgumentNullException.ThrowIfNull(log);

        string path;
        try
        {
            path = Path.GetFullPath(Path.Combine(directory, FileName));
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return OpenInMemory(log, $"Preferences cannot be stored in '{directory}' ({ex.Message})");
        }

        var first = TryOpenFile(path, log);
        if (first.connection is { } connection) return new SqlitePreferenceStore(connection, path);

        if (!File.Exists(path) && !Directory.Exists(path))
        {
            return OpenInMemory(log, $"Preferences file '{path}' cannot be created ({first.problem})");
        }

        if (!TryQuarantine(path, now, out var quarantinedPath, out var moveProblem))
        {
            return OpenInMemory(log, $"Preferences file '{path}' {first.problem} and could not be moved aside ({moveProblem})");
        }
        log.Warning($"Preferences file '{path}' {first.problem}; moved it aside to '{quarantinedPath}' and started from defaults.");

        var fresh = TryOpenFile(path, log);
        if (fresh.connection is { } freshConnection) return new SqlitePreferenceStore(freshConnection, path);
        return OpenInMemory(log, $"Preferences file '{path}' cannot be created ({fresh.problem})");
    }

    public int GetInt(string key, int defaultValue = 0) => ReadValue(key) is int value ? value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => ReadValue(key) is float value ? value : defaultValue;

    public string GetString(string key, string defaultValue = "") => ReadValue(key) is string value ? value : defaultValue;

    public void SetInt(string key, int value) => Write(key, IntKind, value);

    // SQLite turns NaN into NULL; it is written as NULL on purpose and read back as NaN.
    public void SetFloat(string key, float value) => Write(key, FloatKind, float.IsNaN(value) ? DBNull.Value : (double)value);

    public void SetString(string key, string value) => Write(key, StringKind, value ?? string.Empty);

    public bool HasKey(string key)
    {
        using var command = Command("SELECT 1 FROM " + TableName + " WHERE key = $key", key);
        return command.ExecuteScalar() is not null;
    }

    public void DeleteKey(string key)
    {
        using var command = Command("DELETE FROM " + TableName + " WHERE key = $key", key);
        command.ExecuteNonQuery();
    }

    public string? Describe(string key) => ReadValue(key) is { } value
        ? Convert.ToString(value, CultureInfo.InvariantCulture)
        : null;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _connection.Dispose();
    }

    /// <summary>The stored value as int, float or string; null when absent or when the row does not hold what its kind says.</summary>
    private object? ReadValue(string key)
    {
        using var command = Command("SELECT kind, value FROM " + TableName + " WHERE key = $key", key);
        using var reader = command.ExecuteReader();
        if (!reader.Read()) return null;

        var kind = reader.GetString(0);
        var value = reader.GetValue(1);
        return kind switch
        {
            IntKind when value is long number && number is >= int.MinValue and <= int.MaxValue => (int)number,
            FloatKind when value is double number => (float)number,
            FloatKind when value is DBNull => float.NaN,
            StringKind when value is string text => text,
            _ => null,
        };
    }

    private void Write(string key, string kind, object value)
    {
        using var command = Command(
            "INSERT INTO " + TableName + " (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
            key);
        command.Parameters.AddWithValue("$kind", kind);
        command.Parameters.AddWithValue("$value", value);
        command.ExecuteNonQuery();
    }

    private SqliteCommand Command(string sql, string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(key);
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$key", key);
        return command;
    }

    /// <summary>An open, checked connection to the file, or why the file cannot be used (worded to follow the file's name).</summary>
    private static (SqliteConnection? connection, string problem) TryOpenFile(string path, LogBook log)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            // Closing a connection normally checkpoints the -wal into the file and deletes it; a file that turns
            // out bad must be moved aside with its -wal untouched, so that waits until the file has passed.
            Configure(connection, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1);
            // A schema from outside must never run functions or views of its own inside our connection,
            // nor may SQL through this connection rewrite the schema behind SQLite's back.
            Execute(connection, "PRAGMA trusted_schema = OFF");
            Configure(connection, raw.SQLITE_DBCONFIG_DEFENSIVE, 1);

            var integrity = Convert.ToString(Scalar(connection, "PRAGMA integrity_check"), CultureInfo.InvariantCulture);
            if (integrity != "ok") return Fail(connection, $"failed its integrity check ({integrity?.ReplaceLineEndings(" ")})");

            if (ForeignSchema(connection) is { } foreign) return Fail(connection, $"was not made by the preference store ({foreign})");

            var journalMode = Convert.ToString(Scalar(connection, "PRAGMA journal_mode = WAL"), CultureInfo.InvariantCulture);
            if (!string.Equals(journalMode, "wal", StringComparison.OrdinalIgnoreCase))
            {
                log.Warning($"Preferences file '{path}' stays in {journalMode} journal mode; every write still commits at once.");
            }
            // Each write is synced before it returns: preferences change rarely and must not vanish with the power.
            Execute(connection, "PRAGMA synchronous = FULL");

            // An immediate transaction takes the write lock, so a file that can be read but not written is found now.
            Execute(connection, "BEGIN IMMEDIATE");
            Execute(connection, "CREATE TABLE IF NOT EXISTS " + TableName + " " + TableDefinition);
            Execute(connection, "COMMIT");
            Configure(connection, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 0);
            return (connection, string.Empty);
        }
        catch (SqliteException ex)
        {
            return Fail(connection, $"cannot be opened ({ex.Message})");
        }
    }

    /// <summary>Why the file's own table is not the store's, or null when the table is absent or exactly the store's.</summary>
    private static string? ForeignSchema(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT type, name, sql FROM sqlite_schema WHERE tbl_name = $table COLLATE NOCASE";
        command.Parameters.AddWithValue("$table", TableName);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var type = reader.GetString(0);
            var name = reader.GetString(1);
            var sql = reader.IsDBNull(2) ? null : reader.GetString(2);
            if (type != "table") return $"{type} '{name}' is attached to table '{TableName}'";
            if (name != TableName || sql != ExpectedTableSql) return $"table '{name}' has another shape";
        }
        return null;
    }

    private static (SqliteConnection? connection, string problem) Fail(SqliteConnection connection, string problem)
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

    private static SqlitePreferenceStore OpenInMemory(LogBook log, string reason)
    {
        log.Error($"{reason}; preferences of this run will not be saved.");
        var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        Execute(connection, "CREATE TABLE " + TableName + " " + TableDefinition);
        return new SqlitePreferenceStore(connection, null);
    }

    private static void Configure(SqliteConnection connection, int option, int value)
    {
        var result = raw.sqlite3_db_config(connection.Handle, option, value, out _);
        SqliteException.ThrowExceptionForRC(result, connection.Handle);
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
