using SirenRider.Content;
using SirenRider.Content.Interface.Captions;
using SirenRider.Desktop.CommandLine;
using SirenRider.Desktop.Services;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Preferences;
using SirenRider.Game.Data;
using SirenRider.Game.Options;

namespace SirenRider.Desktop.Hosting;

/// <summary>
/// One run of the game: the claim on the data directory, its preferences and log, the engine, the scenes, the run
/// record from the command line, and the first scene, which the host loads once its window is up.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly DataDirectoryLock _claim;

    private GameSession(Runtime runtime, DataDirectory dataDirectory, DataDirectoryLock claim)
    {
        this.runtime = runtime;
        this.dataDirectory = dataDirectory;
        _claim = claim;
    }

    public Runtime runtime { get; }
    public DataDirectory dataDirectory { get; }

    /// <exception cref="DataDirectoryInUseException">Another copy of the game runs on the same data directory.</exception>
    /// <exception cref="PreferencesLockedException">Another program keeps the preferences file locked.</exception>
    public static GameSession Open(DataDirectory dataDirectory, LaunchOptions options, TimeSpan? preferencesLockTimeout = null) =>
        Start(dataDirectory, options, preferencesLockTimeout).Finish();

    /// <summary>Claims the data directory and opens the log, and sets the preference store opening in the background.</summary>
    /// <exception cref="DataDirectoryInUseException">Another copy of the game runs on the same data directory.</exception>
    public static SessionStart Start(DataDirectory dataDirectory, LaunchOptions options, TimeSpan? preferencesLockTimeout = null)
    {
        // The one place the system clock is read: everything after derives the date from the engine's clock.
        var startedAt = options.now ?? DateTimeOffset.Now;
        var claim = DataDirectoryLock.Acquire(dataDirectory.path);
        var log = OpenLog(dataDirectory);
        if (claim.problem is { } unclaimed) log.Warning($"The data directory {unclaimed}.");
        return new SessionStart(dataDirectory, options, startedAt, claim, log, preferencesLockTimeout);
    }

    /// <summary>The rest of the session around its open store, on the thread that is to run the frames.</summary>
    internal static GameSession Build(SessionStart start, SqlitePreferenceStore preferences)
    {
        var runtime = new Runtime(preferences, start.log, start.options.seed);
        runtime.Clock.startDateTime = start.startedAt;
        start.log.Write($"Siren Rider started; data in {start.dataDirectory.path}");

        DesktopServices.Install(runtime, start.dataDirectory);
        SavingNotice.Watch(preferences);
        OptionsRuntime.Start();
        SoundCaptions.Install();
        GameScenes.RegisterAll(runtime.Scenes);
        DirectStart.For(start.options).Apply();
        return new GameSession(runtime, start.dataDirectory, start.claim);
    }

    /// <summary>Builds the scene the command line asks for, or the game's first one.</summary>
    public void LoadFirstScene(LaunchOptions options)
    {
        var first = options.scene ?? (options.sandbox ? GameScenes.Sandbox : GameScenes.FirstScene);
        if (runtime.Scenes.IsRegistered(first)) runtime.Scenes.LoadSceneNow(first);
        else if (options.scene is not null) runtime.Log.Error($"--scene {first}: no scene is registered under that build index");
    }

    /// <summary>The console and the data directory's log file; the console alone, with one warning, when the file cannot be written.</summary>
    private static LogBook OpenLog(DataDirectory dataDirectory)
    {
        var log = new LogBook(new ConsoleLogSink());
        if (FileLogSink.TryOpen(dataDirectory.logPath, out var problem) is { } file) log.AddSink(file);
        else log.Warning($"The log file '{dataDirectory.logPath}' cannot be written ({problem}); the log goes to the console only.");
        return log;
    }

    /// <summary>The value the game reads for a key never stored, for scenario expectations.</summary>
    public static string? DefaultPreference(string key) => PrefDefaultLookup.DescribeDefault(key);

    public void Dispose()
    {
        runtime.Dispose();
        _claim.Dispose();
    }
}
