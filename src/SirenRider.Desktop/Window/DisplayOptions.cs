using System.Numerics;
using Raylib_cs;
using SirenRider.Engine;
using SirenRider.Game.Options;

namespace SirenRider.Desktop.Window;

/// <summary>
/// Puts the display options into effect on the window: the window mode, its size, vsync and the frame-rate cap, each
/// when it changes, whether on the options screen or by F11. Where the window was and how big it was are stored when
/// the game closes, and the next run opens it there again, unless that place is on no screen now.
/// </summary>
internal sealed class DisplayOptions
{
    /// <summary>How much of the window's title bar must lie on a screen for a stored position to be used.</summary>
    private const int VisibleMargin = 48;

    private WindowMode? _mode;
    private ScreenResolution? _resolution;
    private bool? _vsync;

    private static GameOptions options => OptionsRuntime.current;

    /// <summary>The size to open the window at: the one given on the command line, else the one it had last time.</summary>
    public static (int width, int height) OpeningSize((int width, int height) given, bool sizeGiven) =>
        sizeGiven ? given : (options.resolution.width, options.resolution.height);

    /// <summary>Right after the window opened: its stored place, and full screen for this run when asked on the command line.</summary>
    public void Opened(bool fullscreenThisRun)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var screen = new ScreenResolution(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        OptionsRuntime.screenSize = screen.width > 0 && screen.height > 0 ? screen : null;
        if (fullscreenThisRun) options.windowMode = WindowMode.Borderless;
        _mode = options.windowMode;
        _resolution = options.resolution;
        if (options.windowMode != WindowMode.Windowed)
        {
            ApplyMode(options.windowMode);
            return;
        }
        // A size kept from a larger screen than this one is brought within it.
        ApplySize(new ScreenResolution(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        FollowWindowSize();
        if (options.windowX == GameOptions.NotPlaced || options.windowY == GameOptions.NotPlaced) return;
        if (IsOnAScreen(options.windowX, options.windowY)) Raylib.SetWindowPosition(options.windowX, options.windowY);
        else Log.Write($"Options: the window's last place ({options.windowX}, {options.windowY}) is on no screen now; it opens where the desktop puts it");
    }

    /// <summary>Once a frame, before drawing.</summary>
    public void Apply()
    {
        if (_vsync != options.vsync)
        {
            _vsync = options.vsync;
            if (options.vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        if (_mode != options.windowMode)
        {
            _mode = options.windowMode;
            ApplyMode(options.windowMode);
            _resolution = null;
        }
        if (Raylib.IsWindowResized() && options.windowMode == WindowMode.Windowed && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) FollowWindowSize();
        if (_resolution != options.resolution)
        {
            _resolution = options.resolution;
            if (options.windowMode != WindowMode.Borderless) ApplySize(options.resolution);
        }
    }

    /// <summary>
    /// The window's own size (given on the command line, dragged by the player) as the options screen shows it; it is
    /// stored when the game closes, not at every step of a drag.
    /// </summary>
    private void FollowWindowSize()
    {
        var size = new ScreenResolution(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (!OptionSettings.Resolution.IsValid(size)) return;
        options.resolution = size;
        _resolution = size;
    }

    /// <summary>The frame rate to ask for: the game's own target, held under the player's cap.</summary>
    public static int FrameRate(int gameTarget)
    {
        var cap = options.frameRateCap;
        if (cap <= 0) return gameTarget;
        return gameTarget > 0 ? Math.Min(gameTarget, cap) : cap;
    }

    /// <summary>F11 and Alt+Enter: between a window and borderless full screen, remembered like a change on the options screen.</summary>
    public static void ToggleFullScreen() =>
        OptionsRuntime.Change(OptionSettings.WindowMode, options.windowMode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed);

    /// <summary>Before the window closes: where it is and how big, when it is a plain window.</summary>
    public void Closing()
    {
        if (options.windowMode != WindowMode.Windowed || Raylib.IsWindowFullscreen() || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) return;
        var position = Raylib.GetWindowPosition();
        OptionsRuntime.Change(OptionSettings.WindowX, (int)position.X);
        OptionsRuntime.Change(OptionSettings.WindowY, (int)position.Y);
        OptionsRuntime.Change(OptionSettings.Resolution, new ScreenResolution(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
    }

    private static void ApplyMode(WindowMode mode)
    {
        var borderless = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        var fullscreen = Raylib.IsWindowFullscreen();
        if (mode != WindowMode.Borderless && borderless) Raylib.ToggleBorderlessWindowed();
        if (mode != WindowMode.Fullscreen && fullscreen) Raylib.ToggleFullscreen();
        if (mode == WindowMode.Borderless && !borderless) Raylib.ToggleBorderlessWindowed();
        if (mode == WindowMode.Fullscreen && !fullscreen)
        {
            ApplySize(options.resolution);
            Raylib.ToggleFullscreen();
        }
    }

    /// <summary>The window's size, never larger than the screen it is on.</summary>
    private static void ApplySize(ScreenResolution size)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var width = Raylib.GetMonitorWidth(monitor);
        var height = Raylib.GetMonitorHeight(monitor);
        Raylib.SetWindowSize(width > 0 ? Math.Min(size.width, width) : size.width, height > 0 ? Math.Min(size.height, height) : size.height);
    }

    private static bool IsOnAScreen(int x, int y)
    {
        var corner = new Vector2(x + VisibleMargin, y + VisibleMargin / 2f);
        for (var monitor = 0; monitor < Raylib.GetMonitorCount(); monitor++)
        {
            var origin = Raylib.GetMonitorPosition(monitor);
            var size = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            if (corner.X >= origin.X && corner.Y >= origin.Y && corner.X < origin.X + size.X && corner.Y < origin.Y + size.Y) return true;
        }
        return false;
    }
}
