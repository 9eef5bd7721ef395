/*
 * Checks how a game session is put together when its preference store opens on another thread. One
 * test splits the work into Start and Finish and looks at who owns the result; the other uses Open
 * and reads the session's log. Each test works in its own temporary folder, and each session is
 * disposed before Dispose removes that folder.
 */
using Microsoft.Data.Sqlite;
using SirenRider.Desktop.CommandLine;
using SirenRider.Desktop.Hosting;
using SirenRider.Desktop.Tests.Services;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Game.Platform;

namespace SirenRider.Desktop.Tests.Hosting;

/// <summary>A session whose preference store opens on another thread while the window opens.</summary>
[Collection(AdsUtilityCollection.Name)]
public sealed class SessionStartTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "siren-rider-session-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Resolved anew on each read, so a test may create or fill the folder first.
    /// </summary>
    private DataDirectory data => DataDirectory.Resolve(_dataDir);

    [Fact]
    public void The_session_belongs_to_the_thread_that_finishes_it_whatever_thread_opened_the_store()
    {
        var start = GameSession.Start(data, new LaunchOptions { headless = true });
        using var session = start.Finish();

        Assert.Same(session.runtime, Runtime.Current);
        // Outside callbacks are brought back to the thread that runs the frames; made on the store's thread, they would queue.
        Assert.True(PlatformServices.current.mainThread.isMainThread);
    }

    [Fact]
    public void What_the_store_says_while_it_opens_comes_before_the_start_line_as_it_did_when_it_opened_in_line()
    {
        Directory.CreateDirectory(_dataDir);
        // A block of 0x5A bytes lacks the SQLite file header, so the store meets a file it cannot
        // read as a database.
        File.WriteAllBytes(Path.Combine(_dataDir, "prefs.db"), Enumerable.Repeat((byte)0x5A, 4096).ToArray());

        using var session = GameSession.Open(data, new LaunchOptions { headless = true });

        var lines = session.runtime.Log.lines.ToList();
        var quarantined = lines.FindIndex(line => line.Contains("moved it aside", StringComparison.Ordinal));
        var started = lines.FindIndex(line => line.StartsWith("Siren Rider started", StringComparison.Ordinal));
        // FindIndex gives -1 for a missing line, so the range also fails when either line was not
        // logged.
        Assert.InRange(quarantined, 0, started - 1);
    }

    public void Dispose()
    {
        // Pooled connections can keep prefs.db open after the session closes, and on Windows an
        // open file blocks the delete.
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }
}
