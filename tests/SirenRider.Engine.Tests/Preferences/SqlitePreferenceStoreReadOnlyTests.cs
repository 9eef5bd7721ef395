/*
 * Checks that a preference file without write permission is still readable and is left exactly as
 * it was. A first store creates the file, its mode is then changed, and a second store reads it
 * and takes changes in memory only. The file's bytes are compared before and after.
 */
using System.Runtime.Versioning;
using SirenRider.Engine.Preferences;

namespace SirenRider.Engine.Tests.Preferences;

[UnsupportedOSPlatform("windows")]
public sealed class SqlitePreferenceStoreReadOnlyTests : IDisposable
{
    private const UnixFileMode ReadOnly = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    private static readonly DateTimeOffset Now = new(2026, 12, 23, 10, 15, 0, TimeSpan.Zero);

    private readonly TempDirectory _dir = new();
    private readonly LogBook _log = new();

    public void Dispose() => _dir.Dispose();

    private SqlitePreferenceStore Open() => SqlitePreferenceStore.Open(_dir.path, _log, Now);

    [PermissionsHoldFact]
    public void A_read_only_file_gives_its_values_keeps_changes_in_memory_and_is_never_written_or_moved()
    {
        // This store must be closed before the mode changes, so that its values are in the file
        // and the next one opens it as read-only.
        using (var store = Open())
        {
            store.SetInt("Coins", 206);
            store.SetString("DAILY_BONUS_LAST_TIME_", "12/23/2026 10:15:00");
        }
        var prefs = _dir.File(SqlitePreferenceStore.FileName);
        File.SetUnixFileMode(prefs, ReadOnly);
        var before = File.ReadAllBytes(prefs);

        using (var store = Open())
        {
            Assert.Equal(206, store.GetInt("Coins"));
            Assert.NotNull(store.savingProblem);
            Assert.Contains("read-only", Assert.Single(_log.lines));

            store.SetInt("Coins", 5);
            store.DeleteKey("DAILY_BONUS_LAST_TIME_");

            Assert.Equal(5, store.GetInt("Coins"));
            Assert.False(store.HasKey("DAILY_BONUS_LAST_TIME_"));
            // The two changes add no further lines: the problem was already reported on opening.
            Assert.Single(_log.lines);
        }

        // Compared after the store is disposed, so a write made on closing would be caught too.
        Assert.Equal(before, File.ReadAllBytes(prefs));
        Assert.Empty(Directory.GetFileSystemEntries(_dir.path, "*corrupt*"));
    }
}
