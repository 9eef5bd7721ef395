/*
 * Checks how the preference store behaves while a second SQLite connection holds the same file.
 * SaveProgress fills and closes the file, HoldLock plays the other program, and Open makes a store
 * with a short lock wait. A lock met on opening must end in an exception with the file untouched;
 * one met while writing must be waited out or leave the changes in memory. Results are confirmed
 * through a newly opened store, which can only know what reached the file.
 */
using Microsoft.Data.Sqlite;
using SirenRider.Engine.Preferences;

namespace SirenRider.Engine.Tests.Preferences;

/// <summary>Another program holding the file: a busy store is waited for or reported, never taken for a damaged one.</summary>
public sealed class SqlitePreferenceStoreLockTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2026, 12, 23, 10, 15, 0, TimeSpan.Zero);
    private static readonly TimeSpan ShortLock = TimeSpan.FromSeconds(1);

    private readonly TempDirectory _dir = new();
    private readonly LogBook _log = new();

    public void Dispose() => _dir.Dispose();

    private string PrefsPath => _dir.File(SqlitePreferenceStore.FileName);

    private SqlitePreferenceStore Open() => SqlitePreferenceStore.Open(_dir.path, _log, Now, ShortLock);

    /// <summary>
    /// The store is disposed on return, so it holds nothing open when a test takes the lock.
    /// </summary>
    private void SaveProgress()
    {
        using var store = Open();
        store.SetInt("Coins", 206);
        store.SetInt("UnlockedLevels_0", 7);
    }

    /// <summary>A connection of another program that holds the file's lock until disposed.</summary>
    private SqliteConnection HoldLock(string sql)
    {
        // Without pooling, disposing really closes the connection. That frees the lock and rolls
        // back the open transaction, so the value 1 written by the lock statements is never saved.
        var other = new SqliteConnection($"Data Source={PrefsPath};Pooling=False");
        other.Open();
        using var command = other.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
        return other;
    }

    /// <summary>
    /// The first case holds only the write lock; the second also keeps readers out.
    /// </summary>
    public static TheoryData<string, string> Locks => new()
    {
        { "a writer in the middle of a transaction", "BEGIN IMMEDIATE; UPDATE preferences SET value = 1 WHERE key = 'Coins'" },
        { "a tool that shuts everyone else out", "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE preferences SET value = 1 WHERE key = 'Coins'" },
    };

    [Theory]
    [MemberData(nameof(Locks))]
    public void A_lock_that_outlasts_the_start_up_wait_is_reported_and_the_file_is_kept(string who, string sql)
    {
        SaveProgress();

        using (HoldLock(sql))
        {
            var ex = Assert.Throws<PreferencesLockedException>(Open);
            Assert.Equal(PrefsPath, ex.path);
            Assert.Contains("locked by another program", ex.Message);
        }

        // Treating the lock as damage would leave a renamed file or a log line about moving it.
        Assert.Empty(Directory.GetFileSystemEntries(_dir.path, "*corrupt*"));
        Assert.DoesNotContain(_log.lines, l => l.Contains("moved it aside", StringComparison.Ordinal));
        using var afterwards = Open();
        // The value must be 206, not the other program's uncommitted 1. The case name is passed
        // along to identify a failing row.
        Assert.True(206 == afterwards.GetInt("Coins"), who);
        Assert.Equal(7, afterwards.GetInt("UnlockedLevels_0"));
    }

    [Fact]
    public async Task A_write_that_meets_a_brief_lock_waits_for_it_and_is_saved()
    {
        SaveProgress();
        using var store = Open();
        var other = HoldLock("BEGIN IMMEDIATE");
        // The lock is released from another thread because SetInt blocks this one while it waits.
        var release = Task.Delay(200).ContinueWith(_ => other.Dispose(), TaskScheduler.Default);

        store.SetInt("Coins", 300);
        await release;

        Assert.Null(store.savingProblem);
        Assert.Empty(_log.lines);
        using var reopened = Open();
        Assert.Equal(300, reopened.GetInt("Coins"));
    }

    [Fact]
    public void Writes_a_long_lock_keeps_out_stay_in_memory_and_reach_the_file_with_the_next_write_after_it()
    {
        SaveProgress();
        using var store = Open();

        using (HoldLock("BEGIN IMMEDIATE"))
        {
            // An update, a deletion and a new key are all refused by the file, yet must be visible
            // in memory at once and produce a single log line between them.
            store.SetInt("Coins", 150);
            store.DeleteKey("UnlockedLevels_0");
            store.SetString("DAILY_BONUS_LAST_TIME_", "12/23/2026 10:15:00");

            Assert.Equal(150, store.GetInt("Coins"));
            Assert.False(store.HasKey("UnlockedLevels_0"));
            Assert.NotNull(store.savingProblem);
            var line = Assert.Single(_log.lines);
            Assert.StartsWith("Error: Progress cannot be saved", line, StringComparison.Ordinal);
        }

        // This unrelated write must carry the three held-back changes to the file along with its
        // own.
        store.SetInt("BikeID_1", 1);

        Assert.Null(store.savingProblem);
        Assert.Contains("saved again", _log.lines[^1]);
        using var reopened = Open();
        Assert.Equal(150, reopened.GetInt("Coins"));
        // The default of 1 comes back because the deletion reached the file; otherwise the old 7
        // would.
        Assert.Equal(1, reopened.GetInt("UnlockedLevels_0", 1));
        Assert.False(reopened.HasKey("UnlockedLevels_0"));
        Assert.Equal("12/23/2026 10:15:00", reopened.GetString("DAILY_BONUS_LAST_TIME_"));
        Assert.Equal(1, reopened.GetInt("BikeID_1"));
    }
}
