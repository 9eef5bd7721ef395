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

        if (!PreferenceQuarantine.TryQuarantine(path, now, out var quarantinedPath, out var moveProblem))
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
            _log.Warning($"Preference '{PreferenceTable.Printable(key)}' not stored: {value.Length} characters is more than {MaximumStringLength}.");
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
            SqliteStatements.BeginImmediate(_connection, savingProblem is null ? WriteWaitMilliseconds : 0);
            foreach (var (key, value) in _unsaved)
            {
                if (value is null) PreferenceTable.Delete(_connection, key);
                else PreferenceTable.Upsert(_connection, key, value);
            }
            SqliteStatements.Execute(_connection, "COMMIT");
        }
        catch (SqliteException ex)
        {
            if (raw.sqlite3_get_autocommit(_connection.Handle) == 0) SqliteStatements.TryExecute(_connection, "ROLLBACK");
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
            SqliteStatements.Configure(connection, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1);
            // A schema from outside must never run functions or views of its own inside our connection,
            // nor may SQL through this connection rewrite the schema behind SQLite's back.
            SqliteStatements.Execute(connection, "PRAGMA trusted_schema = OFF");
            SqliteStatements.Configure(connection, raw.SQLITE_DBCONFIG_DEFENSIVE, 1);

            var integrity = Convert.ToString(SqliteStatements.Scalar(connection, "PRAGMA integrity_check"), CultureInfo.InvariantCulture);
            if (integrity != "ok") return Fail(connection, $"failed its integrity check ({integrity?.ReplaceLineEndings(" ")})");

            var hasTable = false;
            if (PreferenceTable.ForeignSchema(connection, ref hasTable) is { } foreign) return Fail(connection, $"was not made by the preference store ({foreign})");

            // The system opens a file it may not write for reading only; its values still count for this run.
            if (raw.sqlite3_db_readonly(connection.Handle, "main") == 1) return (ReadOnly(connection, path, log, hasTable), string.Empty);

            var journalMode = Convert.ToString(SqliteStatements.Scalar(connection, "PRAGMA journal_mode = WAL"), CultureInfo.InvariantCulture);
            if (!string.Equals(journalMode, "wal", StringComparison.OrdinalIgnoreCase))
            {
                log.Warning($"Preferences file '{path}' stays in {journalMode} journal mode; every write still commits at once.");
            }
            // Each write is synced before it returns: preferences change rarely and must not vanish with the power.
            SqliteStatements.Execute(connection, "PRAGMA synchronous = FULL");

            // An immediate transaction takes the write lock, so a file that can be read but not written is found now.
            SqliteStatements.BeginImmediate(connection, waitMilliseconds);
            SqliteStatements.Execute(connection, "CREATE TABLE IF NOT EXISTS " + PreferenceTable.TableName + " " + PreferenceTable.TableDefinition);
            SqliteStatements.Execute(connection, "COMMIT");
            var values = PreferenceTable.Load(connection, path, log);
            SqliteStatements.Configure(connection, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 0);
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
            return (ReadOnly(connection, path, log, PreferenceTable.TableExists(connection)), string.Empty);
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
        var values = hasTable ? PreferenceTable.Load(connection, path, log) : new Dictionary<string, object>(StringComparer.Ordinal);
        connection.Dispose();
        return Unsaved(log, values, $"Preferences file '{path}' is read-only", path);
    }

    private static (SqlitePreferenceStore? store, string problem) Fail(SqliteConnection connection, string problem)
    {
        connection.Dispose();
        return (null, problem);
    }

    /// <summary>A store whose changes last only for this run, with an error line that says why.</summary>
    private static SqlitePreferenceStore Unsaved(LogBook log, Dictionary<string, object>? values, string reason, string? path = null)
    {
        log.Error($"{reason}; preferences of this run will not be saved.");
        return new SqlitePreferenceStore(values ?? new Dictionary<string, object>(StringComparer.Ordinal), null, path, log, reason);
    }

}
