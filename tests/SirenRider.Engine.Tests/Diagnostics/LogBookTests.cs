/*
 * Writes one line of each level through a LogBook with a console and a file sink, then compares
 * what memory, console and file received.
 */
namespace SirenRider.Engine.Tests.Diagnostics;

public sealed class LogBookTests : IDisposable
{
    private readonly string _file = Path.Combine(Path.GetTempPath(), $"logbook-{Guid.NewGuid():N}.log");

    public void Dispose() => File.Delete(_file);

    [Fact]
    public void Detail_lines_reach_the_file_and_memory_but_stay_off_the_console()
    {
        var console = new StringWriter();
        var previous = Console.Out;
        // Console.Out is shared by the whole process, so the finally block puts the previous
        // writer back even when an assertion fails.
        Console.SetOut(console);
        try
        {
            // Leaving this block disposes the log before its file is read back below.
            using (var log = new LogBook(new ConsoleLogSink(), new FileLogSink(_file)))
            {
                log.Write("Scene 1 loaded");
                log.Detail("Window library: Initializing");
                log.Warning("Window library: shader fell back");
                Assert.Equal(["Scene 1 loaded", "Window library: Initializing", "Warning: Window library: shader fell back"], log.lines);
            }
        }
        finally
        {
            Console.SetOut(previous);
        }

        Assert.Equal(["Scene 1 loaded", "Warning: Window library: shader fell back"], console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(["Scene 1 loaded", "Window library: Initializing", "Warning: Window library: shader fell back"], File.ReadAllLines(_file));
    }
}
