using System.Runtime.InteropServices;

namespace SirenRider.Desktop.Window;

/// <summary>
/// Tells, before the window library is called, whether a window can be opened here. The library does not survive an
/// X display that cannot be reached (a DISPLAY left over from a closed session, a virtual screen that has gone): it
/// ends the process without a word, so such a display is tried first with a connection of its own.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "no display was found (DISPLAY and WAYLAND_DISPLAY are not set); run with --headless to play without a window";

    private const string X11Library = "libX11.so.6";

    /// <summary>Null when a window can be tried, else what stands in the way, as a sentence for the player.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (string.IsNullOrEmpty(display)) return wayland ? null : NoDisplayMessage;
        // Under Wayland the X display is only one way in; the library may take the other.
        if (wayland || CanReach()) return null;
        return $"the display '{display}' cannot be reached (DISPLAY names no running X server); run with --headless to play without a window";
    }

    /// <summary>
    /// True also when the X library itself is missing: the window library then says why in its own words. The library
    /// stays loaded, as the window library is about to load it again.
    /// </summary>
    private static unsafe bool CanReach()
    {
        if (!NativeLibrary.TryLoad(X11Library, out var library)) return true;
        var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(library, "XOpenDisplay");
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(library, "XCloseDisplay");
        var connection = open(0);
        if (connection == 0) return false;
        close(connection);
        return true;
    }
}
