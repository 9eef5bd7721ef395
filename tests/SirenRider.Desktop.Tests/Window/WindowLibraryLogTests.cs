using Raylib_cs;
using SirenRider.Desktop.Window;
using SirenRider.Engine;

namespace SirenRider.Desktop.Tests.Window;

/// <summary>The window library's lines from while the session is still opening, sent through the library itself.</summary>
public sealed class WindowLibraryLogTests : IDisposable
{
    [Fact]
    public void Lines_from_before_the_log_is_named_go_in_first_and_in_their_order()
    {
        WindowLibraryLog.Hold();
        Raylib.TraceLog(TraceLogLevel.Info, "first");
        Raylib.TraceLog(TraceLogLevel.Warning, "second");
        var log = new LogBook();
        log.Write("Siren Rider started");

        WindowLibraryLog.RouteTo(log);
        Raylib.TraceLog(TraceLogLevel.Error, "third");

        Assert.Equal(
            ["Siren Rider started", "Window library: first", "Warning: Window library: second", "Error: Window library: third"],
            log.lines);
    }

    [Fact]
    public void A_start_given_up_before_its_session_drops_what_was_held()
    {
        WindowLibraryLog.Hold();
        Raylib.TraceLog(TraceLogLevel.Warning, "from a window that was closed again");
        WindowLibraryLog.Release();
        var log = new LogBook();

        WindowLibraryLog.RouteTo(log);

        Assert.Empty(log.lines);
    }

    public void Dispose() => WindowLibraryLog.Release();
}
