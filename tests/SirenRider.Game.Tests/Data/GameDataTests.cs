/*
 * Checks what GameData reads from and writes to the preference store, including defaults, raw keys
 * and persistence. GameData is static and works on the runtime that is current, so tests using the
 * shared fixture call MakeCurrent before they touch it. They then compare its answers with the
 * in-memory store underneath. The restart test instead opens two hosts in turn over a SQLite store
 * on disk and relies on the newly opened host being current.
 */
using Microsoft.Data.Sqlite;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Preferences;
using SirenRider.Game.Data;

namespace SirenRider.Game.Tests.Data;

public sealed class GameDataTests : IDisposable
{
    /// <summary>
    /// Kept beside the host so that tests can plant raw values and inspect keys without going
    /// through GameData. xUnit builds a new instance for each test case, so the store starts empty.
    /// </summary>
    private readonly MemoryPreferenceStore _store = new();
    private readonly HeadlessHost _host;

    public GameDataTests() => _host = new HeadlessHost(_store);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_fresh_installation_has_the_starting_balance_the_first_items_and_first_levels()
    {
        _host.Runtime.MakeCurrent();

        Assert.Equal(83886080, GameData.Coins);
        Assert.Equal(1, GameData.GetBikeStatus(0));
        Assert.Equal(1, GameData.GetCarStatus(0));
        Assert.Equal(1, GameData.GetWeaponStatus(0));
        Assert.Equal(0, GameData.GetBikeStatus(1));
        Assert.Equal([1, 1, 1, 10], Enumerable.Range(0, 4).Select(GameData.GetUnlockedLevels));
        Assert.False(GameData.AllChaptersUnlocked());
        Assert.False(_store.HasKey("Coins"), "reading must not write defaults");
    }

    /// <summary>
    /// The value stored for chapter 3 has no say: a 1 there does not make up for the unfinished
    /// chapter 0, and a 0 or 7 does not spoil three finished story chapters.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 }, null, false)]
    [InlineData(new[] { 0, 2 }, null, false)]
    [InlineData(new[] { 1, 2 }, 1, false)]
    [InlineData(new[] { 0, 1, 2 }, null, true)]
    [InlineData(new[] { 0, 1, 2 }, 0, true)]
    [InlineData(new[] { 0, 1, 2 }, 7, true)]
    public void All_chapters_are_unlocked_only_when_every_story_chapter_is_finished(int[] finished, int? freeModeValue, bool expected)
    {
        _host.Runtime.MakeCurrent();
        foreach (var chapter in finished) GameData.UnlockChapter(chapter);
        if (freeModeValue is { } value) _store.SetInt("ChapterLockStatus3", value);

        Assert.Equal(expected, GameData.AllChaptersUnlocked());
    }

    [Fact]
    public void A_chapter_counts_as_finished_only_with_exactly_one()
    {
        _host.Runtime.MakeCurrent();
        GameData.UnlockChapter(0);
        GameData.UnlockChapter(2);
        // Written straight to the store to plant a value other than 1. A test for merely non-zero
        // would wrongly count this chapter as finished.
        _store.SetInt("ChapterLockStatus1", 2);

        Assert.False(GameData.AllChaptersUnlocked());
        Assert.Equal(1, _store.GetInt("ChapterLockStatus0"));
        Assert.Equal(1, _store.GetInt("ChapterLockStatus2"));
    }

    [Fact]
    public void Unlocking_levels_stores_the_new_count_for_that_chapter_only()
    {
        _host.Runtime.MakeCurrent();

        GameData.UnlockLevel(2, 4);

        Assert.Equal(4, GameData.GetUnlockedLevels(2));
        Assert.Equal(4, _store.GetInt("UnlockedLevels_2"));
        Assert.Equal(1, GameData.GetUnlockedLevels(0));
        Assert.Equal(10, GameData.GetUnlockedLevels(3));

        // The count is overwritten, not raised to a maximum, so a lower number takes levels away
        // again. A caller replaying an early level must compare before it stores.
        GameData.UnlockLevel(2, 2);
        Assert.Equal(2, GameData.GetUnlockedLevels(2));
    }

    /// <summary>
    /// Bikes, cars and weapons follow the same rule, so each case pairs a key prefix with the
    /// setter and getter that must use it.
    /// </summary>
    public static TheoryData<string, Action<int>, Func<int, int>> Items => new()
    {
        { "BikeID_", GameData.SetBikeStatus, GameData.GetBikeStatus },
        { "CarID_", GameData.SetCarStatus, GameData.GetCarStatus },
        { "WeaponStatus_", GameData.SetWeaponStatus, GameData.GetWeaponStatus },
    };

    [Theory]
    [MemberData(nameof(Items))]
    public void Owning_an_item_marks_that_index_alone(string keyPrefix, Action<int> setOwned, Func<int, int> status)
    {
        _host.Runtime.MakeCurrent();

        // Index 12 shows that the whole number goes into the key. Index 0 is not set here, yet
        // reads as owned below through its default.
        setOwned(3);
        setOwned(12);

        Assert.Equal(1, status(3));
        Assert.Equal(0, status(4));
        Assert.Equal(1, status(0));
        Assert.Equal(1, _store.GetInt(keyPrefix + "3"));
        Assert.Equal(1, _store.GetInt(keyPrefix + "12"));
        // Reading the status of item 4 above returned its default and must not have created the
        // key.
        Assert.False(_store.HasKey(keyPrefix + "4"));
    }

    public static TheoryData<string, Func<int, int>> ItemStatus => new()
    {
        { "BikeID_", GameData.GetBikeStatus },
        { "CarID_", GameData.GetCarStatus },
        { "WeaponStatus_", GameData.GetWeaponStatus },
    };

    [Theory]
    [MemberData(nameof(ItemStatus))]
    public void An_item_status_is_returned_as_stored(string keyPrefix, Func<int, int> status)
    {
        _host.Runtime.MakeCurrent();
        // A stored 0 has to win over the default of 1 for the first item; the default applies only
        // when the key is absent.
        _store.SetInt(keyPrefix + "0", 0);
        _store.SetInt(keyPrefix + "5", 2);

        Assert.Equal(0, status(0));
        // The 2 comes back as it is, not reduced to owned or not owned.
        Assert.Equal(2, status(5));
    }

    /// <summary>
    /// A negative balance is neither refused nor raised to zero.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(500)]
    [InlineData(-20)]
    public void Coins_are_stored_unchanged(int balance)
    {
        _host.Runtime.MakeCurrent();

        GameData.Coins = balance;

        Assert.Equal(balance, GameData.Coins);
        Assert.Equal(balance, _store.GetInt("Coins"));
    }

    [Fact]
    public void Progress_survives_a_restart_of_the_game()
    {
        var directory = Path.Combine(Path.GetTempPath(), "siren-rider-tests", Guid.NewGuid().ToString("N"));
        // One fixed instant serves both openings, so the result does not hang on the machine's
        // clock.
        var now = new DateTimeOffset(2026, 12, 23, 10, 15, 0, TimeSpan.Zero);
        try
        {
            // The first host is disposed before the second opens the same directory, so the values
            // read below can only have come from disk.
            using (new HeadlessHost(SqlitePreferenceStore.Open(directory, new LogBook(), now)))
            {
                GameData.Coins = 1500;
                GameData.UnlockLevel(1, 3);
                GameData.UnlockChapter(0);
                GameData.SetCarStatus(2);
            }

            using (new HeadlessHost(SqlitePreferenceStore.Open(directory, new LogBook(), now)))
            {
                Assert.Equal(1500, GameData.Coins);
                Assert.Equal(3, GameData.GetUnlockedLevels(1));
                Assert.Equal(1, GameData.GetCarStatus(2));
                Assert.Equal(0, GameData.GetCarStatus(1));
                Assert.False(GameData.AllChaptersUnlocked());
            }
        }
        finally
        {
            // Pooled SQLite connections keep the database file open after they are closed, and on
            // Windows the directory could not be deleted while they do.
            SqliteConnection.ClearAllPools();
            if (Directory.Exists(directory)) Directory.Delete(directory, recursive: true);
        }
    }
}
