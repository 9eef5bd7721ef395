/*
 * Run starts this same program again as a child process that writes to a store in a temporary
 * directory, kills it after a random delay and sorts the outcome into one verdict per trial.
 * KillWhileWriting supplies the last number the child printed, and Check compares it with what the
 * file holds. The directory is shared by all trials, so each writer counts on from the value the
 * previous one left behind. The exit code is 0 only when every trial came out clean.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using SirenRider.Engine;
using SirenRider.Engine.Preferences;

namespace SirenRider.Bench.Preferences;

/// <summary>
/// Kills a process that is writing preferences, at a random moment, again and again, and after each kill checks the
/// file as the next start would: integrity intact, never moved aside, and the last value the store confirmed still
/// there (or the one after it, whose write was under way). Run by hand:
/// <c>dotnet run -c Release --project bench/SirenRider.Bench -- crash-trials [N]</c>.
/// </summary>
internal static class CrashTrials
{
    public const string Command = "crash-trials";
    public const string Key = "Coins";
    public const string TextKey = "CrashTrialText";

    /// <summary>
    /// The writer and the check both build the text here, so the two stored keys can be compared
    /// with each other.
    /// </summary>
    public static string TextFor(int value) => $"value {value.ToString(CultureInfo.InvariantCulture)}";

    public static int Run(IReadOnlyList<string> arguments)
    {
        var trials = arguments.Count > 0 ? int.Parse(arguments[0], CultureInfo.InvariantCulture) : 100;
        var directory = Path.Combine(Path.GetTempPath(), "siren-rider-crash-trials-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        // A fixed seed repeats the same sequence of delays from run to run, each between 20 and
        // 399 ms.
        var random = new Random(17);
        // Starting each verdict at zero lets the loop increment without a lookup failing, and
        // prints verdicts that never occurred as 0.
        var verdicts = Verdicts.ToDictionary(v => v, _ => 0);
        long writes = 0;
        var alive = TimeSpan.Zero;
        try
        {
            for (var trial = 0; trial < trials; trial++)
            {
                var (confirmed, count, lifetime) = KillWhileWriting(directory, TimeSpan.FromMilliseconds(random.Next(20, 400)));
                writes += count;
                alive += lifetime;
                verdicts[Check(directory, confirmed)]++;
            }
        }
        finally
        {
            // Pooled connections can keep the database file open, which on Windows would make
            // deleting the directory fail.
            SqliteConnection.ClearAllPools();
            Directory.Delete(directory, recursive: true);
        }
        Console.WriteLine($"crash_trials {trials}");
        foreach (var verdict in Verdicts) Console.WriteLine($"{verdict} {verdicts[verdict]}");
        Console.WriteLine($"confirmed_writes {writes}");
        // Each printed line stands for two store calls, one SetInt and one SetString, hence the
        // doubling.
        Console.WriteLine($"writes_per_second {(alive.TotalSeconds > 0 ? writes * 2 / alive.TotalSeconds : 0):F0}");
        return verdicts[Clean] == trials ? 0 : 1;
    }

    private const string Clean = "clean";
    private const string Damaged = "integrity_failures";
    private const string Lost = "confirmed_values_lost";
    private const string Quarantined = "moved_aside";
    private const string OutOfStep = "values_out_of_step";

    /// <summary>What a trial can find, in the order the figures are printed.</summary>
    private static readonly string[] Verdicts = [Clean, Damaged, Lost, Quarantined, OutOfStep];

    private static (int confirmed, long count, TimeSpan lifetime) KillWhileWriting(string directory, TimeSpan after)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Under the dotnet host the process path is the host itself, so the assembly has to be its
        // first argument.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(CrashTrials).Assembly.Location);
        start.ArgumentList.Add(CrashTrialWriter.Command);
        start.ArgumentList.Add(directory);

        using var writer = Process.Start(start)!;
        // Blocks until the first confirmed write, so start-up time counts neither towards the
        // delay before the kill nor towards the lifetime.
        var first = writer.StandardOutput.ReadLine();
        var clock = Stopwatch.StartNew();
        var lines = new List<string>();
        if (first is not null) lines.Add(first);
        // Draining the pipe while the main thread sleeps matters: a full pipe would block the
        // child's output and stop it writing.
        var reading = Task.Run(() =>
        {
            while (writer.StandardOutput.ReadLine() is { } line) lock (lines) lines.Add(line);
        });
        Thread.Sleep(after);
        writer.Kill(entireProcessTree: true);
        writer.WaitForExit();
        // The reader ends when the killed child's output closes; only after this wait is the list
        // complete and readable without the lock.
        reading.Wait();
        var lifetime = clock.Elapsed;
        var confirmed = lines.Count > 0 ? int.Parse(lines[^1], CultureInfo.InvariantCulture) : 0;
        return (confirmed, lines.Count, lifetime);
    }

    private static string Check(string directory, int confirmed)
    {
        var path = Path.Combine(directory, SqlitePreferenceStore.FileName);
        // The raw file is examined first, read-only and unpooled, so the connection is closed
        // before the store opens the same file.
        using (var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA integrity_check";
            if (Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture) != "ok") return Damaged;
        }

        var log = new LogBook();
        using var store = SqlitePreferenceStore.Open(directory, log, DateTimeOffset.UnixEpoch);
        // Any line logged while opening counts as the file having been moved aside.
        if (log.lines.Count > 0) return Quarantined;
        var kept = store.GetInt(Key, 0);
        // The write after the last confirmed one may have committed just before the kill.
        if (kept != confirmed && kept != confirmed + 1) return Lost;
        var text = store.GetString(TextKey);
        // The number is written before its text, so a kill between the two leaves them one apart:
        // 43 with "value 42" is still clean, 43 with "value 41" is not.
        return text == TextFor(kept) || text == TextFor(kept - 1) ? Clean : OutOfStep;
    }
}
