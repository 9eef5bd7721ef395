using Raylib_cs;
using SirenRider.Desktop.CommandLine;

namespace SirenRider.Desktop.Window;

/// <summary>
/// The game's first window, opened hidden and without multisampling to learn who draws it, while the session is still
/// opening on another thread. The stored window size is not known yet, so it opens at the size the command line gives
/// or the default one, and is brought to the stored size before it is shown.
/// </summary>
internal static class HiddenWindow
{
    public const ConfigFlags Flags = ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow;

    /// <summary>Polls of the display, a millisecond apart, that a resize of the hidden window is given to arrive.</summary>
    private const int ResizePolls = 100;

    /// <summary>False when no window can be had; that is said once the session is open, which may refuse the start first.</summary>
    public static bool Open(LaunchOptions options)
    {
        WindowLibraryLog.Hold();
        Raylib.SetConfigFlags(Flags | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(options.size.width, options.size.height, WindowLoop.Title);
        return Raylib.IsWindowReady();
    }

    /// <summary>Closes it for a start that the session refused, before the refusal is shown.</summary>
    public static void Abandon()
    {
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
        WindowLibraryLog.Release();
    }

    /// <summary>
    /// The window at the size it is to open at, about the same centre. The library takes a new size in only when the
    /// display confirms it, and a first frame drawn before that would be laid out for the old size, so this waits for
    /// the confirmation: a few milliseconds, and never long.
    /// </summary>
    public static void Resize(int width, int height)
    {
        var (oldWidth, oldHeight) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (width == oldWidth && height == oldHeight) return;
        var position = Raylib.GetWindowPosition();
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition((int)position.X + (oldWidth - width) / 2, (int)position.Y + (oldHeight - height) / 2);
        for (var poll = 0; poll < ResizePolls && (Raylib.GetRenderWidth() != width || Raylib.GetRenderHeight() != height); poll++)
        {
            Thread.Sleep(1);
            Raylib.PollInputEvents();
        }
    }
}
