/*
 * Checks what SqlitePreferenceStore.Open does when prefs.db or its surroundings cannot be used as
 * they stand, and which odd but acceptable files it must leave in place. Each test first plants a
 * state in a fresh temporary directory, through raw bytes, MakeDatabase or an earlier store, then
 * opens the store and inspects its values, the shared log and the disk. A rejected file is
 * expected to survive under a stamped name beside a new, working prefs.db, with one log line
 * naming the cause or the paths. Connections used for planting or inspecting are unpooled, so that
 * disposing them releases the file.
 */
using System.Text;
using Microsoft.Data.Sqlite;
using SirenRider.Engine.Preferences;

namespace SirenRider.Engine.Tests.Preferences;

public sealed class SqlitePreferenceStoreRecoveryTests : IDisposable
{
    // 11:15 in UTC+1 is 10:15 UTC: the quarantine name is stamped in UTC.
    private static readonly DateTimeOffset Now = new(2026, 12, 23, 11, 15, 0, TimeSpan.FromHours(1));
    /// <summary>
    /// Must change together with Now. It resolves only to the second, so two quarantines made with
    /// the same Now compete for one name.
    /// </summary>
    private const string Stamp = "20261223T101500Z";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the directory and the log
    /// start empty for each theory row as well.
    /// </summary>
    private readonly TempDirectory _dir = new();
    private readonly LogBook _log = new();

    public void Dispose() => _dir.Dispose();

    private string PrefsPath => _dir.File("prefs.db");

    private string QuarantinePath => _dir.File("prefs.db.corrupt-" + Stamp);

    /// <summary>
    /// Reopening within a test appends to the same log, so a count of lines covers all the opens so
    /// far.
    /// </summary>
    private SqlitePreferenceStore Open() => SqlitePreferenceStore.Open(_dir.path, _log, Now);

    /// <summary>
    /// Runs the script over a plain connection, outside the store's own checks. SQLite creates the
    /// file if it is absent; if a store has already made it, the script works on the store's own
    /// table.
    /// </summary>
    private void MakeDatabase(string sql)
    {
        // With pooling on, Dispose would only return the connection to the pool, and the file
        // would still be held open when the store tries to move it.
        using (var connection = new SqliteConnection($"Data Source={PrefsPath};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
        // A leftover log would mean that part of the planted content lies outside prefs.db, and
        // the test would no longer start from a single file.
        Assert.False(File.Exists(PrefsPath + "-wal"));
    }

    [Fact]
    public void Garbage_over_the_file_is_moved_aside_with_its_companions_and_the_store_starts_from_defaults()
    {
        File.WriteAllText(PrefsPath, "this is not a database, just bytes a crash or a careless hand left here");
        File.WriteAllBytes(PrefsPath + "-wal", [1, 2, 3]);
        File.WriteAllBytes(PrefsPath + "-shm", [4, 5, 6]);

        using (var store = Open())
        {
            // The default comes back because the store now works on an empty replacement. The 700
            // written next is read again after a reopen, which shows that the replacement is saved
            // to disk too.
            Assert.Equal(83886080, store.GetInt("Coins", 83886080));
            store.SetInt("Coins", 700);
        }

        Assert.StartsWith("this is not a database", File.ReadAllText(QuarantinePath));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(QuarantinePath + "-wal"));
        // The -shm is only SQLite's index of the -wal and may be rebuilt while the file is checked; it must still travel along.
        Assert.True(File.Exists(QuarantinePath + "-shm"));
        // One quarantine gives one line, even though three files are moved, and it names both the
        // old and the new path.
        var line = Assert.Single(_log.lines);
        Assert.Contains($"'{PrefsPath}'", line);
        Assert.Contains($"'{QuarantinePath}'", line);

        using var reopened = Open();
        Assert.Equal(700, reopened.GetInt("Coins"));
        // Still one line: the second open found a healthy file and had nothing to report.
        Assert.Single(_log.lines);
    }

    [Fact]
    public void A_damaged_page_fails_the_integrity_check_and_is_quarantined()
    {
        using (var store = Open())
        {
            // Makes the file long enough to be damaged near its end, far from the header. Closing
            // the store brings the rows into prefs.db itself.
            for (var i = 0; i < 400; i++) store.SetInt("key" + i, i);
        }
        using (var file = new FileStream(PrefsPath, FileMode.Open))
        {
            // Overwrites 600 bytes, from 2000 to 1400 before the end. The header at the start
            // stays intact, so the file still looks like a SQLite database and only a check of its
            // content can find the damage.
            file.Position = file.Length - 2000;
            file.Write(Encoding.ASCII.GetBytes(new string('A', 600)));
        }

        using var recovered = Open();

        Assert.True(File.Exists(QuarantinePath));
        Assert.Contains("integrity check", Assert.Single(_log.lines));
        // The file is set aside as a whole: rows on undamaged pages are not carried over into the
        // new one.
        Assert.False(recovered.HasKey("key1"));
        recovered.SetInt("key1", 1);
        Assert.Equal(1, recovered.GetInt("key1"));
    }

    /// <summary>
    /// Each script has an object named preferences that departs from the store's own table in one
    /// respect: columns, strictness, an attached trigger or index, the kind of object, or letter
    /// case. The first argument only labels a failed assertion.
    /// </summary>
    [Theory]
    [InlineData("the right name, other columns",
        "CREATE TABLE preferences (key TEXT PRIMARY KEY, value TEXT)")]
    [InlineData("the right columns, not strict",
        "CREATE TABLE preferences (key TEXT NOT NULL PRIMARY KEY, kind TEXT NOT NULL, value ANY) WITHOUT ROWID")]
    [InlineData("the right table with a trigger on it",
        "CREATE TABLE preferences (key TEXT NOT NULL PRIMARY KEY, kind TEXT NOT NULL, value ANY) STRICT, WITHOUT ROWID;" +
        "CREATE TABLE log (line TEXT);" +
        "CREATE TRIGGER spy AFTER INSERT ON preferences BEGIN INSERT INTO log VALUES (new.key); END")]
    [InlineData("the right table with an index of someone else's",
        "CREATE TABLE preferences (key TEXT NOT NULL PRIMARY KEY, kind TEXT NOT NULL, value ANY) STRICT, WITHOUT ROWID;" +
        "CREATE INDEX by_value ON preferences (value)")]
    [InlineData("a view in the table's place",
        "CREATE TABLE other (x); CREATE VIEW preferences AS SELECT x AS key, 'int' AS kind, x AS value FROM other")]
    [InlineData("the name in other letter case",
        "CREATE TABLE Preferences (key TEXT NOT NULL PRIMARY KEY, kind TEXT NOT NULL, value ANY) STRICT, WITHOUT ROWID")]
    public void A_file_whose_own_table_was_made_by_someone_else_is_quarantined(string why, string sql)
    {
        MakeDatabase(sql);

        using (var store = Open())
        {
            // If the store had adopted the planted file, this insert would fire the spy trigger in
            // the row that has one.
            store.SetInt("Coins", 9);
            Assert.Equal(9, store.GetInt("Coins"));
        }

        Assert.True(File.Exists(QuarantinePath), why);
        var line = Assert.Single(_log.lines);
        Assert.Contains("was not made by the preference store", line);
        Assert.Contains(QuarantinePath, line);
        // Read-only mode keeps the inspection from changing the evidence or creating an empty file
        // if the quarantine is missing.
        using var quarantined = new SqliteConnection($"Data Source={QuarantinePath};Mode=ReadOnly;Pooling=False");
        quarantined.Open();
        using var command = quarantined.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_schema WHERE name = 'log'";
        // Only the trigger row creates a log table; for the other scripts the count is 0 and the
        // check inside is skipped.
        if ((long)command.ExecuteScalar()! == 1)
        {
            command.CommandText = "SELECT count(*) FROM log";
            // No rows means that the write of Coins never reached the quarantined file; otherwise
            // the trigger would have left a line there.
            Assert.Equal(0L, command.ExecuteScalar());
        }
    }

    [Fact]
    public void A_database_of_someone_else_s_without_the_store_s_table_is_quarantined_not_adopted()
    {
        MakeDatabase("CREATE TABLE photos (name TEXT); INSERT INTO photos VALUES ('holiday.jpg')");

        using (var store = Open()) store.SetInt("Coins", 9);

        var line = Assert.Single(_log.lines);
        Assert.Contains("was not made by the preference store", line);
        Assert.Contains($"'{QuarantinePath}'", line);
        using var quarantined = new SqliteConnection($"Data Source={QuarantinePath};Mode=ReadOnly;Pooling=False");
        quarantined.Open();
        using var command = quarantined.CreateCommand();
        command.CommandText = "SELECT group_concat(name) FROM sqlite_schema";
        // The schema holds photos and nothing else, so the store did not add its own table to the
        // foreign file before rejecting it.
        Assert.Equal("photos", command.ExecuteScalar());
        using var reopened = Open();
        Assert.Equal(9, reopened.GetInt("Coins"));
    }

    [Fact]
    public void A_stray_wal_of_another_database_is_quarantined_with_the_file_it_would_have_overwritten()
    {
        using (var store = Open())
        {
            for (var i = 0; i < 206; i++) store.SetInt("key" + i, i);
        }
        // A write-ahead log that another program's database left open, copied in beside ours.
        using (var elsewhere = new TempDirectory())
        {
            var foreignPath = elsewhere.File("other.db");
            using var foreign = new SqliteConnection($"Data Source={foreignPath};Pooling=False");
            foreign.Open();
            using var command = foreign.CreateCommand();
            command.CommandText = "PRAGMA journal_mode = WAL; CREATE TABLE mail (subject TEXT); INSERT INTO mail VALUES ('hello')";
            command.ExecuteNonQuery();
            // Copied while the foreign connection is open, because closing it would fold the log
            // into other.db and delete it.
            File.Copy(foreignPath + "-wal", PrefsPath + "-wal");
        }

        using (var recovered = Open())
        {
            // The key is in prefs.db, but the stray log puts the other database's pages in front
            // of it, so the file no longer shows the store's table.
            Assert.False(recovered.HasKey("key1"));
        }

        Assert.Contains("was not made by the preference store", Assert.Single(_log.lines));
        Assert.True(File.Exists(QuarantinePath + "-wal"));
        // Without the stray log the quarantined file still holds every row.
        File.Delete(QuarantinePath + "-wal");
        // The -shm indexes the log just deleted, so it has to go with it.
        File.Delete(QuarantinePath + "-shm");
        using var kept = new SqliteConnection($"Data Source={QuarantinePath};Mode=ReadOnly;Pooling=False");
        kept.Open();
        using var count = kept.CreateCommand();
        count.CommandText = "SELECT count(*) FROM preferences";
        // All 206 rows written at the start are there, so the stray pages were never folded into
        // the file on its way to quarantine.
        Assert.Equal(206L, count.ExecuteScalar());
    }

    [Fact]
    public void An_oversized_value_in_the_file_reads_as_the_default_with_one_line_and_stays_in_the_file()
    {
        using (var store = Open()) store.SetInt("UnlockedLevels_0", 4);
        // Adds a row of 10 * 1024 * 1024 = 10,485,760 characters straight into the store's table,
        // which SetString would refuse.
        MakeDatabase($"INSERT INTO preferences VALUES ('Coins', 'string', '{new string('9', 10 * 1024 * 1024)}')");

        using (var store = Open())
        {
            Assert.Equal(83886080, store.GetInt("Coins", 83886080));
            Assert.Equal("none", store.GetString("Coins", "none"));
            Assert.Null(store.Describe("Coins"));
            // The key still counts as present although its value cannot be read. The several reads
            // around this line must together log only once.
            Assert.True(store.HasKey("Coins"));
            Assert.Equal(4, store.GetInt("UnlockedLevels_0"));
            var line = Assert.Single(_log.lines);
            Assert.Contains("Coins", line);
            Assert.True(line.Length < 400, "the line names the key, not the value");
        }
        // The value alone takes over ten million bytes, so this length shows that the row was not
        // removed.
        Assert.True(new FileInfo(PrefsPath).Length > 10_000_000);
    }

    [Fact]
    public void A_write_of_an_oversized_string_is_refused_with_one_line_and_keeps_the_old_value()
    {
        using var store = Open();
        store.SetString("DAILY_BONUS_LAST_TIME_", "12/23/2026 10:15:00");

        // One character over the limit is refused and the earlier value stays; exactly the limit,
        // on the next line, is accepted.
        store.SetString("DAILY_BONUS_LAST_TIME_", new string('x', SqlitePreferenceStore.MaximumStringLength + 1));
        store.SetString("Options.Note", new string('y', SqlitePreferenceStore.MaximumStringLength));

        Assert.Equal("12/23/2026 10:15:00", store.GetString("DAILY_BONUS_LAST_TIME_"));
        Assert.Contains("not stored", Assert.Single(_log.lines));
        using var reopened = Open();
        Assert.Equal("12/23/2026 10:15:00", reopened.GetString("DAILY_BONUS_LAST_TIME_"));
        Assert.Equal(SqlitePreferenceStore.MaximumStringLength, reopened.GetString("Options.Note").Length);
    }

    [Fact]
    public void Other_tables_triggers_and_views_beside_the_store_s_own_table_are_left_alone()
    {
        // The first statement is the table shape the store accepts as its own. The trigger hangs
        // on notes, not on preferences, which is what separates this file from the quarantined
        // ones.
        MakeDatabase(
            "CREATE TABLE preferences (key TEXT NOT NULL PRIMARY KEY, kind TEXT NOT NULL, value ANY) STRICT, WITHOUT ROWID;" +
            "CREATE TABLE notes (text TEXT); INSERT INTO notes VALUES ('keep me');" +
            "CREATE TABLE audit (text TEXT);" +
            "CREATE TRIGGER noisy AFTER INSERT ON notes BEGIN INSERT INTO audit VALUES (new.text); END;" +
            "CREATE VIEW everything AS SELECT * FROM notes");

        using (var store = Open())
        {
            store.SetString("k", "v");
            Assert.Equal("v", store.GetString("k"));
        }

        Assert.Empty(_log.lines);
        Assert.False(File.Exists(QuarantinePath));
        using var connection = new SqliteConnection($"Data Source={PrefsPath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT group_concat(text) FROM notes";
        Assert.Equal("keep me", command.ExecuteScalar());
        command.CommandText = "SELECT count(*) FROM audit";
        // The row in notes was inserted before the trigger existed, so any row in audit would come
        // from a later write to notes.
        Assert.Equal(0L, command.ExecuteScalar());
    }

    [Fact]
    public void A_second_quarantine_in_the_same_second_keeps_the_first()
    {
        File.WriteAllText(PrefsPath, "first bad file");
        // Both opens pass the same Now and so want the same quarantine name; the second must take
        // the suffix -2 instead of overwriting.
        Open().Dispose();
        File.WriteAllText(PrefsPath, "second bad file");
        Open().Dispose();

        Assert.Equal("first bad file", File.ReadAllText(QuarantinePath));
        Assert.Equal("second bad file", File.ReadAllText(QuarantinePath + "-2"));
        Assert.Equal(2, _log.lines.Count);
        Assert.Contains($"'{QuarantinePath}-2'", _log.lines[1]);
    }

    [Fact]
    public void A_directory_in_the_files_place_is_moved_aside_too()
    {
        Directory.CreateDirectory(PrefsPath);

        using var store = Open();
        store.SetInt("Coins", 3);

        // What was moved is still a directory, while prefs.db is now a regular file.
        Assert.True(Directory.Exists(QuarantinePath));
        Assert.True(File.Exists(PrefsPath));
        Assert.Equal(3, store.GetInt("Coins"));
    }

    [Fact]
    public void An_unusable_directory_gives_a_working_store_for_this_run_and_an_error_line()
    {
        // A regular file cannot contain prefs.db, so the store has no place to create its
        // database.
        var notADirectory = _dir.File("plain-file");
        File.WriteAllText(notADirectory, "x");

        using var store = SqlitePreferenceStore.Open(notADirectory, _log, Now);
        store.SetInt("Coins", 4);

        Assert.Equal(4, store.GetInt("Coins"));
        // A null path marks a store that keeps its values only in memory; reads and writes work as
        // usual until it is disposed.
        Assert.Null(store.path);
        var line = Assert.Single(_log.lines);
        Assert.StartsWith("Error: ", line);
        Assert.Contains(notADirectory, line);
        Assert.Contains("will not be saved", line);
    }
}
