using SirenRider.Content;
using SirenRider.Desktop.CommandLine;
using SirenRider.Desktop.Services;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Preferences;
using SirenRider.Game.Data;

namespace SirenRider.Desktop.Hosting;

/// <summary>
/// One run of the game: the data directory's preferences and log, the engine, the scenes, the run record
/// from the command line, and the first scene.
/// </summary>
public sealed class GameSession : IDisposable
{
    private GameSession(Runtime runtime, DataDirectory dataDirectory)
    {
        this.runtime = runtime;
        this.dataDirectory = dataDirectory;
    }

    public Runtime runtime { get; }
    public DataDirectory dataDirectory { get; }

    public static GameSession Open(DataDirectory dataDirectory, LaunchOptions options)
    {
        // The one place the system clock is read: everything after derives the date from the engine's clock.
        var startedAt = options.now ?? DateTimeOffset.Now;
        var log = new LogBook(new ConsoleLogSink(), new FileLogSink(dataDirectory.logPath));
        var preferences = SqlitePreferenceStore.Open(dataDirectory.path, log, startedAt);
        var runtime = new Runtime(preferences, log, options.seed);
        runtime.Clock.startDateTime = startedAt;
        log.Write($"Siren Rider started; data in {dataDirectory.path}");

        DesktopServices.Install(runtime, dataDirectory);
        GameScenes.RegisterAll(runtime.Scenes);
        DirectStart.For(options).Apply();
        var first = options.scene ?? (options.sandbox ? GameScenes.Sandbox : GameScenes.FirstScene);
        if (runtime.Scenes.IsRegistered(first)) runtime.Scenes.LoadSceneNow(first);
        else if (options.scene is not null) log.Error($"--scene {first}: no scene is registered under that build index");
        return new GameSession(runtime, dataDirectory);
    }

    /// <summary>The value the game reads for a key never stored, for scenario expectations.</summary>
    public static string? DefaultPreference(string key) => PrefDefaultLookup.DescribeDefault(key);

    public void Dispose() => runtime.Dispose();
}
