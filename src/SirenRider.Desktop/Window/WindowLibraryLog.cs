using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using SirenRider.Engine;

namespace SirenRider.Desktop.Window;

/// <summary>
/// Sends the window library's own log lines into the game's log: its warnings and errors as such, on the console too;
/// its information, and its word on the audio device (the game says once itself whether it runs silent), to the log
/// file only. Set before the window opens, so its first lines are caught.
/// </summary>
internal static unsafe class WindowLibraryLog
{
    private static LogBook? _log;

    public static void RouteTo(LogBook log)
    {
        _log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnLine);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(int level, sbyte* text, sbyte* args)
    {
        if (_log is not { } log) return;
        var message = "Window library: " + Logging.GetLogMessage(new IntPtr(text), new IntPtr(args)).TrimEnd();
        var aboutAudio = message.Contains("AUDIO:", StringComparison.Ordinal);
        switch ((TraceLogLevel)level)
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
