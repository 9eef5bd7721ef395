using SirenRider.Desktop.CommandLine;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Preferences;

namespace SirenRider.Desktop.Hosting;

/// <summary>
/// A session half open: the claim on the data directory and the log are taken, and the preference store opens on a
/// thread of its own. Its first use loads and sets up the database library, the longest wait of a start, so the host
/// opens its window meanwhile; <see cref="Finish"/> waits for the store and builds the rest of the session on the
/// calling thread, the one that goes on to run the frames. Until then only the store's thread writes to the log.
/// </summary>
public sealed class SessionStart
{
    private readonly Task<SqlitePreferenceStore> _preferences;
    private bool _finished;

    internal SessionStart(DataDirectory dataDirectory, LaunchOptions options, DateTimeOffset startedAt, DataDirectoryLock claim, LogBook log, TimeSpan? preferencesLockTimeout)
    {
        this.dataDirectory = dataDirectory;
        this.options = options;
        this.startedAt = startedAt;
        this.claim = claim;
        this.log = log;
        _preferences = Task.Factory.StartNew(
            () => SqlitePreferenceStore.Open(dataDirectory.path, log, startedAt, preferencesLockTimeout),
            CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    internal DataDirectory dataDirectory { get; }
    internal LaunchOptions options { get; }
    internal DateTimeOffset startedAt { get; }
    internal DataDirectoryLock claim { get; }
    internal LogBook log { get; }

    /// <summary>The whole session, once the store is open; the claim and the log are let go when it cannot be.</summary>
    /// <exception cref="PreferencesLockedException">Another program keeps the preferences file locked.</exception>
    public GameSession Finish()
    {
        if (_finished) throw new InvalidOperationException("This session has been finished already.");
        _finished = true;
        SqlitePreferenceStore preferences;
        try
        {
            // The store's own exception, not one wrapped by the task, so callers catch what a direct open throws.
            preferences = _preferences.GetAwaiter().GetResult();
        }
        catch
        {
            log.Dispose();
            claim.Dispose();
            throw;
        }
        return GameSession.Build(this, preferences);
    }
}
