using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using SirenRider.Engine;

namespace SirenRider.Desktop.Window;

/// <summary>
/// Sends the window library's own log lines into the game's log: its warnings and errors as such, on the console too;
/// its information, and its word on the audio device (the game says once itself whether it runs silent), to the log
/// file only. Caught from before the window opens, which is while the session is still opening: lines from then are
/// held and go into the log in their order once it is named, after the session's own first lines, as if the window
/// had waited for the session.
/// </summary>
internal static unsafe class WindowLibraryLog
{
    private static readonly Lock Gate = new();
    private static readonly List<(TraceLogLevel level, string message)> Held = new();
    private static LogBook? _log;

    /// <summary>From now on the library's lines are caught and held until <see cref="RouteTo"/>.</summary>
    public static void Hold()
    {
        lock (Gate)
        {
            _log = null;
            Held.Clear();
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnLine);
    }

    /// <summary>The held lines into <paramref name="log"/>, and every line after them.</summary>
    public static void RouteTo(LogBook log)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnLine);
        lock (Gate)
        {
            foreach (var (level, message) in Held) Write(log, level, message);
            Held.Clear();
            _log = log;
        }
    }

    /// <summary>The held lines dropped and the library left to print its own lines, for a start that ends before a session.</summary>
    public static void Release()
    {
        Raylib.SetTraceLogCallback(null);
        lock (Gate)
        {
            _log = null;
            Held.Clear();
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(int level, sbyte* text, sbyte* args)
    {
        var message = "Window library: " + Logging.GetLogMessage(new IntPtr(text), new IntPtr(args)).TrimEnd();
        lock (Gate)
        {
            if (_log is { } log) Write(log, (TraceLogLevel)level, message);
            else Held.Add(((TraceLogLevel)level, message));
        }
    }

    private static void Write(LogBook log, TraceLogLevel level, string message)
    {
        var aboutAudio = message.Contains("AUDIO:", StringComparison.Ordinal);
        switch (level)
        {
            case >= TraceLogLevel.Error when !aboutAudio:
                log.Error(message);
                break;
            case TraceLogLevel.Warning when !aboutAudio:
                log.Warning(message);
                break;
            default:
                log.Detail(message);
                break;
        }
    }
}
