/*
 * Puts the game in front of a taken data directory, an unreachable display, damaged or read-only
 * files and a misleading PATH, then checks the exit code, the printed lines and what is left on
 * disk. The locked store test opens a GameSession inside the test process; the others start the
 * executable through GameProcess.Run, some steered by a script file whose failed expectations show
 * up in the exit code. Everything a test creates sits under its own _root, which Dispose removes.
 */
using System.Runtime.Versioning;
using Microsoft.Data.Sqlite;
using SirenRider.Desktop.CommandLine;
using SirenRider.Desktop.Hosting;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Preferences;

namespace SirenRider.Desktop.Tests.Hosting;

/// <summary>The real executable started on a machine that works against it: each case once ended the run or lost progress.</summary>
public sealed class HostileMachineTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "siren-rider-tests", Guid.NewGuid().ToString("N"));

    public HostileMachineTests() => Directory.CreateDirectory(_root);

    public void Dispose()
    {
        // Pooled SQLite connections keep their files open after being disposed, which can make the
        // delete below fail.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// The constructor creates only _root, so a test that plants a file in here directly has to
    /// create the folder first.
    /// </summary>
    private string DataDir => Path.Combine(_root, "data");

    /// <summary>
    /// Writes to one fixed file name, so a second call in the same test replaces the first script.
    /// </summary>
    private string Script(params string[] lines)
    {
        var path = Path.Combine(_root, "script.txt");
        File.WriteAllLines(path, lines);
        return path;
    }

    [Fact]
    public void A_second_copy_on_the_same_data_directory_says_so_in_one_line_and_exits_2()
    {
        Directory.CreateDirectory(DataDir);
        // Held by the test process until the method ends, so the game started below meets a lock
        // owned by another live process.
        using var firstCopy = DataDirectoryLock.Acquire(DataDir);

        var (exitCode, output, error) = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", DataDir]);

        Assert.Equal(2, exitCode);
        // Assert.Single fails on zero lines as well as on two, so a stack trace after the message
        // would break the test.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("Another copy of the game is already running", line);
        Assert.DoesNotContain("started", output);
    }

    [Fact]
    public void A_display_that_names_no_running_server_says_so_in_one_line_and_exits_2()
    {
        if (!OperatingSystem.IsLinux()) return;
        // No --headless here: the game has to try for a window, and with it the display named in
        // the environment.
        var (exitCode, output, error) = GameProcess.Run(
            ["--frames", "5", "--data-dir", DataDir],
            environment: new Dictionary<string, string> { ["DISPLAY"] = ":9999", ["WAYLAND_DISPLAY"] = "" });

        Assert.Equal(2, exitCode);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("the display ':9999' cannot be reached", line);
        Assert.DoesNotContain("started", output);
    }

    [Fact]
    public void A_damaged_start_up_profile_is_passed_over_and_the_game_plays_on()
    {
        Directory.CreateDirectory(DataDir);
        var profile = Path.Combine(DataDir, StartupProfile.FileName);
        var garbage = new byte[50_000];
        // The fixed seed gives the same garbage on every run, so a failure can be repeated.
        new Random(7).NextBytes(garbage);
        File.WriteAllBytes(profile, garbage);

        var (exitCode, output, error) = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", DataDir]);

        Assert.Equal(0, exitCode);
        Assert.Equal("", error);
        Assert.Contains("Scene 0 (loading) loaded", output);
    }

    [Fact]
    public void A_store_locked_past_the_start_up_wait_stops_the_start_keeps_the_file_and_frees_the_directory()
    {
        var data = DataDirectory.Resolve(DataDir);
        var prefs = Path.Combine(DataDir, "prefs.db");
        // Closed again before the lock is taken, so the 206 is on disk and the only connection in
        // the way is the backup tool's.
        using (var first = SqlitePreferenceStore.Open(DataDir, new LogBook(), DateTimeOffset.UnixEpoch)) first.SetInt("Coins", 206);

        using (var backupTool = new SqliteConnection($"Data Source={prefs};Pooling=False"))
        {
            backupTool.Open();
            using var command = backupTool.CreateCommand();
            // BEGIN IMMEDIATE takes SQLite's write lock at once, without waiting for a first
            // write. It stays held until the connection is disposed at the end of the block, well
            // past the one second the session is given.
            command.CommandText = "BEGIN IMMEDIATE";
            command.ExecuteNonQuery();

            Assert.Throws<PreferencesLockedException>(() => GameSession.Open(data, new LaunchOptions { headless = true }, TimeSpan.FromSeconds(1)));
        }

        // A locked store must not be mistaken for a damaged one and set aside under another name.
        Assert.Empty(Directory.GetFileSystemEntries(DataDir, "*corrupt*"));
        // Taking the lock and giving it straight back stands in for the next start, which a
        // refused open still holding the directory would block.
        using (DataDirectoryLock.Acquire(DataDir)) { }
        using var store = SqlitePreferenceStore.Open(DataDir, new LogBook(), DateTimeOffset.UnixEpoch);
        Assert.Equal(206, store.GetInt("Coins"));
    }

    [UnprivilegedFact]
    public void A_read_only_log_file_gives_one_warning_and_the_game_plays_on()
    {
        if (OperatingSystem.IsWindows()) return;
        var logs = Path.Combine(DataDir, "logs");
        Directory.CreateDirectory(logs);
        File.WriteAllText(Path.Combine(logs, "game.log"), "an old run\n");
        File.SetUnixFileMode(Path.Combine(logs, "game.log"), UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        // 0x1FF is octal 777. With the folders open to everyone, the log file's own mode is the
        // only obstacle, and the final check on its text also rules out the game replacing the
        // file.
        foreach (var folder in new[] { _root, DataDir, logs }) File.SetUnixFileMode(folder, (UnixFileMode)0x1FF);

        // Root ignores file modes and would write the log anyway, so the game has to run without
        // those rights.
        var (exitCode, output, error) = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", DataDir], unprivileged: true);

        Assert.True(exitCode == 0, $"exit {exitCode}\n{error}");
        Assert.Single(output.Split('\n'), l => l.Contains("log goes to the console only", StringComparison.Ordinal));
        Assert.Equal("an old run\n", File.ReadAllText(Path.Combine(logs, "game.log")));
    }

    [Theory]
    [InlineData("logs is a file")]
    [InlineData("game.log is a directory")]
    public void An_unusable_log_location_gives_one_warning_and_the_game_plays_on(string how)
    {
        Directory.CreateDirectory(DataDir);
        // The two cases block different steps: a file where the folder should be, or a folder
        // where the log file should be.
        if (how == "logs is a file") File.WriteAllText(Path.Combine(DataDir, "logs"), "not a folder");
        else Directory.CreateDirectory(Path.Combine(DataDir, "logs", "game.log"));

        // Setting and reading back a preference shows that the game still works once its log file
        // is out of reach.
        var (exitCode, output, error) = GameProcess.Run(
            ["--headless", "--data-dir", DataDir, "--script", Script("wait 1", "expect scene 0", "pref Coins int 5", "expect pref Coins 5", "quit")]);

        Assert.True(exitCode == 0, $"{how}: exit {exitCode}\n{error}");
        Assert.Single(output.Split('\n'), l => l.Contains("log goes to the console only", StringComparison.Ordinal));
    }

    [UnprivilegedFact]
    public void A_read_only_store_gives_its_progress_says_once_it_cannot_save_and_no_write_fails()
    {
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(DataDir);
        using (var connection = new SqliteConnection($"Data Source={Path.Combine(DataDir, "prefs.db")};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText =
                "CREATE TABLE preferences (key TEXT NOT NULL PRIMARY KEY, kind TEXT NOT NULL, value ANY) STRICT, WITHOUT ROWID;" +
                "INSERT INTO preferences VALUES ('Coins', 'int', 777)";
            command.ExecuteNonQuery();
        }
        File.SetUnixFileMode(Path.Combine(DataDir, "prefs.db"), UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        // The unprivileged player owns nothing here; the folder lets them write their log and the lock beside the store.
        File.SetUnixFileMode(DataDir, (UnixFileMode)0x1FF);
        // The other user must pass through _root to reach both the data directory and the script.
        File.SetUnixFileMode(_root, (UnixFileMode)0x1FF);
        // The script expects the stored 777, then sets 5 and finds it in both the preference and
        // the coin text, so the change must hold in memory although the file cannot take it.
        var script = Script(
            "expect pref Coins 777", "wait 0.1", "expect active SavingNoticeStrip", "pref Coins int 5",
            "click Yes", "wait 3.5", "expect scene 1", "expect pref Coins 5", "expect text txtCoins 5", "quit");
        // 0x1A4 is octal 644: the owner may write the script and everyone may read it, whatever
        // the umask was.
        File.SetUnixFileMode(script, (UnixFileMode)0x1A4);

        var (exitCode, output, error) = GameProcess.Run(["--headless", "--data-dir", DataDir, "--script", script], unprivileged: true);

        Assert.True(exitCode == 0, $"exit {exitCode}\n{error}\n{output}");
        Assert.Single(output.Split('\n'), l => l.Contains("read-only", StringComparison.Ordinal));
        using var check = new SqliteConnection($"Data Source={Path.Combine(DataDir, "prefs.db")};Mode=ReadOnly;Pooling=False");
        check.Open();
        using var read = check.CreateCommand();
        read.CommandText = "SELECT value FROM preferences WHERE key = 'Coins'";
        // The file must still hold 777 although the game showed 5. SQLite integers come back as
        // long, hence 777L.
        Assert.Equal(777L, read.ExecuteScalar());
    }

    [Fact]
    public void A_link_opener_planted_in_the_working_directory_never_runs()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        var planted = Path.Combine(_root, "launched-here");
        var system = Path.Combine(_root, "system-bin");
        Directory.CreateDirectory(planted);
        Directory.CreateDirectory(system);
        WriteOpener(Path.Combine(planted, "xdg-open"), Path.Combine(_root, "planted-ran"));
        WriteOpener(Path.Combine(system, "xdg-open"), Path.Combine(_root, "system-ran"));

        // On Unix an empty PATH entry and '.' both mean the working directory, so a plain lookup
        // would find the planted opener before the one in system-bin.
        var (exitCode, _, error) = GameProcess.Run(
            ["--headless", "--data-dir", DataDir, "--script", Script("wait 0.5", "click openPrivacyPolicy", "expect log \"Link opened\"", "quit")],
            workingDirectory: planted,
            environment: new Dictionary<string, string> { ["PATH"] = $"::.:{system}:/usr/bin:/bin" });

        Assert.True(exitCode == 0, error);
        // The opener is a separate process that may finish after the game has quit, so its marker
        // gets up to 50 waits of 100 ms, five seconds in all.
        for (var wait = 0; wait < 50 && !File.Exists(Path.Combine(_root, "system-ran")); wait++) Thread.Sleep(100);
        Assert.False(File.Exists(Path.Combine(_root, "planted-ran")), "the opener in the working directory ran");
        Assert.True(File.Exists(Path.Combine(_root, "system-ran")), "the opener on PATH did not run");
    }

    [UnsupportedOSPlatform("windows")]
    private static void WriteOpener(string path, string marker)
    {
        File.WriteAllText(path, $"#!/bin/sh\necho \"$1\" > '{marker}'\n");
        // 0x1ED is octal 755; without the execute bits neither script could run and the test would
        // tell nothing about which was picked.
        File.SetUnixFileMode(path, (UnixFileMode)0x1ED);
    }
}
