using SirenRider.Engine;
using SirenRider.Engine.Preferences;

namespace SirenRider.Bench.Preferences;

/// <summary>
/// The process the crash trials kill: writes through the real preference store as fast as it can and prints each
/// value only after the store has returned, so every printed value is one the store promised to keep.
/// </summary>
internal static class CrashTrialWriter
{
    public const string Command = "crash-trial-writer";

    public static int Run(string directory)
    {
        using var store = SqlitePreferenceStore.Open(directory, new LogBook(new ConsoleLogSink()), DateTimeOffset.UnixEpoch);
        var value = store.GetInt(CrashTrials.Key, 0);
        var output = Console.Out;
        while (true)
        {
            value++;
            store.SetInt(CrashTrials.Key, value);
            store.SetString(CrashTrials.TextKey, CrashTrials.TextFor(value));
            output.WriteLine(value);
            output.Flush();
        }
    }
}
