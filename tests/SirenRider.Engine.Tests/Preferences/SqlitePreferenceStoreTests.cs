/*
 * Pins down the everyday contract of SqlitePreferenceStore: typed values and arbitrary keys
 * survive a restart unchanged, and reads of absent or differently typed keys give the caller's
 * default. A restart is played by disposing one store and opening another on the same directory,
 * so the second can only know what reached the disk. Other tests keep stores open on purpose, to
 * show that writes are on disk before closing and that an open store answers from its own memory.
 * The log is shared by the stores of a test and must stay empty for healthy files.
 */
using SirenRider.Engine.Preferences;

namespace SirenRider.Engine.Tests.Preferences;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2026, 12, 23, 10, 15, 0, TimeSpan.Zero);

    private readonly TempDirectory _dir = new();
    private readonly LogBook _log = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// The optional directory lets the crash test open a copy of the files somewhere else.
    /// </summary>
    private SqlitePreferenceStore Open(string? directory = null) => SqlitePreferenceStore.Open(directory ?? _dir.path, _log, Now);

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(83886080)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Integers_round_trip_across_a_restart(int value)
    {
        using (var store = Open()) store.SetInt("k", value);
        using var reopened = Open();
        // The default 12345 is none of the tested values, so a lost key cannot pass for a stored
        // one, not even for 0.
        Assert.Equal(value, reopened.GetInt("k", 12345));
    }

    [Theory]
    [InlineData(0.4f)]
    [InlineData(1f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void Floats_round_trip_bit_for_bit_across_a_restart(float value)
    {
        using (var store = Open()) store.SetFloat("k", value);
        using var reopened = Open();
        // Compares bits because -0f == 0f would hide a lost sign, and NaN is not equal to itself
        // under ==.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("k", 9f)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("2026-12-23 10:15:00")]
    [InlineData("Grüße, 東京 🚓")]
    [InlineData("it's \"quoted\"; DROP TABLE preferences; --")]
    [InlineData("line one\nline two\ttab")]
    public void Strings_round_trip_verbatim_across_a_restart(string value)
    {
        using (var store = Open()) store.SetString("k", value);
        using var reopened = Open();
        // For the empty string this tells a stored empty value from an absent key, which would
        // read as "default".
        Assert.Equal(value, reopened.GetString("k", "default"));
    }

    [Fact]
    public void Absent_keys_read_as_the_given_default()
    {
        using var store = Open();
        Assert.Equal(83886080, store.GetInt("Coins", 83886080));
        Assert.Equal(0.4f, store.GetFloat("SoundVolume", 0.4f));
        Assert.Equal("none", store.GetString("DAILY_BONUS_LAST_TIME_", "none"));
        Assert.False(store.HasKey("Coins"));
        Assert.Null(store.Describe("Coins"));
    }

    /// <summary>
    /// The writes all use the key k, and the label tells the test which single getter should see
    /// the value. The string "7" looks like a number on purpose: it must not be converted.
    /// </summary>
    public static TheoryData<string, Action<IPreferenceStore>> OneValueOfEachType => new()
    {
        { "int", s => s.SetInt("k", 7) },
        { "float", s => s.SetFloat("k", 7.5f) },
        { "string", s => s.SetString("k", "7") },
    };

    [Theory]
    [MemberData(nameof(OneValueOfEachType))]
    public void A_read_of_another_type_returns_the_default(string storedType, Action<IPreferenceStore> write)
    {
        using var store = Open();
        write(store);

        Assert.True(store.HasKey("k"));
        // For the "float" row, GetInt gives -1, GetFloat 7.5 and GetString "default".
        Assert.Equal(storedType == "int" ? 7 : -1, store.GetInt("k", -1));
        Assert.Equal(storedType == "float" ? 7.5f : -1f, store.GetFloat("k", -1f));
        Assert.Equal(storedType == "string" ? "7" : "default", store.GetString("k", "default"));
    }

    [Fact]
    public void A_write_of_another_type_replaces_the_value_and_its_type()
    {
        using var store = Open();
        store.SetInt("k", 3);
        store.SetString("k", "three");

        // A key has one value of one type, so the integer is gone rather than kept beside the
        // string.
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal("three", store.GetString("k"));
    }

    [Fact]
    public void Describe_gives_invariant_text_of_each_type()
    {
        using var store = Open();
        store.SetInt("i", -42);
        store.SetFloat("f", 0.4f);
        store.SetFloat("n", float.NaN);
        store.SetString("s", "Loose");

        Assert.Equal("-42", store.Describe("i"));
        // The shortest text that gives the same float back; widened to double first, it would read
        // 0.4000000059604645.
        Assert.Equal("0.4", store.Describe("f"));
        Assert.Equal("NaN", store.Describe("n"));
        Assert.Equal("Loose", store.Describe("s"));
    }

    [Fact]
    public void A_deleted_key_stays_deleted_after_a_restart()
    {
        using (var store = Open())
        {
            store.SetString("DAILY_BONUS_LAST_TIME_", "x");
            store.SetInt("Coins", 5);
            store.DeleteKey("DAILY_BONUS_LAST_TIME_");
            // Deleting a key that was never written must pass without an exception.
            store.DeleteKey("never-written");
        }

        using var reopened = Open();
        Assert.False(reopened.HasKey("DAILY_BONUS_LAST_TIME_"));
        Assert.Equal(5, reopened.GetInt("Coins"));
    }

    [Theory]
    [InlineData("it's")]
    [InlineData("a\"b")]
    [InlineData("'; DROP TABLE preferences; --")]
    [InlineData("x'); DELETE FROM preferences; SELECT ('")]
    [InlineData("$key")]
    [InlineData("")]
    [InlineData("CarID_ 1")]
    public void Keys_with_sql_characters_are_stored_verbatim_and_touch_nothing_else(string key)
    {
        using (var store = Open())
        {
            store.SetInt("Coins", 500);
            // The key serves as its own value, so one row checks the quoting of both. Coins is the
            // bystander that an injected DELETE or DROP would take away.
            store.SetString(key, key);
        }

        using var reopened = Open();
        Assert.Equal(key, reopened.GetString(key));
        Assert.Equal(key, reopened.Describe(key));
        Assert.Equal(500, reopened.GetInt("Coins"));
        // Keys match as a whole: a longer key that starts with a stored one is still absent.
        Assert.False(reopened.HasKey(key + "x"));
    }

    [Fact]
    public void A_healthy_file_reopens_without_quarantine_or_log_lines()
    {
        using (var store = Open()) store.SetInt("Coins", 1);
        Assert.False(File.Exists(_dir.File("prefs.db-wal")), "closing a healthy store folds its log back into the file");
        using var reopened = Open();

        Assert.Equal(1, reopened.GetInt("Coins"));
        Assert.Equal(_dir.File(SqlitePreferenceStore.FileName), reopened.path);
        Assert.Empty(_log.lines);
        Assert.Empty(Directory.GetFiles(_dir.path, "*corrupt*"));
    }

    [Fact]
    public void Files_left_by_a_writer_that_never_closed_hold_every_committed_value()
    {
        // Not in a using block, since a clean close would fold the log into prefs.db and remove
        // the state that the test needs to copy.
        var writer = Open();
        writer.SetInt("Coins", 1234);
        writer.SetFloat("MusicVolume", 0.25f);
        writer.SetString("DAILY_BONUS_LAST_TIME_", "12/23/2026 10:15:00");

        // Copying the files while the writer is still open gives exactly what a killed process leaves on disk.
        Assert.True(File.Exists(_dir.File("prefs.db-wal")), "writes should go through the write-ahead log");
        using var crashSite = new TempDirectory();
        // The -shm is left out because SQLite can rebuild it from the -wal, whereas the -wal may
        // hold commits that prefs.db does not have yet.
        foreach (var name in new[] { "prefs.db", "prefs.db-wal" })
        {
            File.Copy(_dir.File(name), crashSite.File(name));
        }

        using (var afterCrash = Open(crashSite.path))
        {
            Assert.Equal(1234, afterCrash.GetInt("Coins"));
            Assert.Equal(0.25f, afterCrash.GetFloat("MusicVolume"));
            Assert.Equal("12/23/2026 10:15:00", afterCrash.GetString("DAILY_BONUS_LAST_TIME_"));
        }
        Assert.Empty(_log.lines);
        // Disposed only now, after the copy has been read, so that the values cannot have come
        // from a clean close.
        writer.Dispose();
    }

    [Fact]
    public void Each_write_is_in_the_file_for_the_next_store_to_open_while_an_open_store_reads_its_own_memory()
    {
        using var first = Open();
        using var second = Open();

        first.SetInt("Coins", 10);
        second.SetInt("Coins", 20);
        second.DeleteKey("Coins");
        second.SetInt("Coins", 30);

        // The first store does not see the second one's writes and keeps answering 10. The third
        // loads the file when it opens and finds 30, the last write to reach it.
        Assert.Equal(10, first.GetInt("Coins"));
        using var third = Open();
        Assert.Equal(30, third.GetInt("Coins"));
    }

    [Fact]
    public void A_disposed_store_refuses_further_use()
    {
        var store = Open();
        store.Dispose();
        // A second Dispose must do nothing; the calls after it throw because the store is closed,
        // reads as well as writes.
        store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.GetInt("Coins"));
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("Coins", 1));
    }
}
