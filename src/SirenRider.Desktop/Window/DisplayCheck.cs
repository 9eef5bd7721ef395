namespace SirenRider.Desktop.Window;

/// <summary>Tells, before any native call, whether a window can be opened here.</summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "no display was found (DISPLAY and WAYLAND_DISPLAY are not set); run with --headless to play without a window";

    public static bool IsAvailable()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
