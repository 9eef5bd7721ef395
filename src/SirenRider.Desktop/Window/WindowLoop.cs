using Raylib_cs;
using SirenRider.Desktop.Audio;
using SirenRider.Desktop.CommandLine;
using SirenRider.Desktop.Hosting;
using SirenRider.Desktop.Input;
using SirenRider.Desktop.Interface;
using SirenRider.Desktop.Rendering;
using SirenRider.Desktop.Scripting;
using SirenRider.Engine;
using SirenRider.Engine.Audio;
using SirenRider.Engine.Input;
using SirenRider.Engine.UI;

namespace SirenRider.Desktop.Window;

/// <summary>
/// The game in a native window: one engine frame per displayed frame, drawn by the scene and UI renderers.
/// F11 or Alt+Enter toggles full screen, F12 saves a numbered screenshot in the data directory.
/// </summary>
internal sealed class WindowLoop : IDisposable
{
    public const string Title = "Siren Rider";
    private const string NoWindowMessage = "siren-rider: the window could not be opened on this display; run with --headless to play without a window";

    private readonly GameSession _session;
    private readonly LaunchOptions _options;
    private readonly SceneRenderer _scene;
    private readonly FontLibrary _fonts;
    private readonly UiRenderer _ui;
    private readonly ScreenshotRequests _screenshots;
    private readonly DisplayOptions _display = new();
    private int _appliedFrameRate = -1;
    private bool _cursorLocked;
    private bool _everFocused;
    private bool _firstFrameReported;

    private WindowLoop(GameSession session, LaunchOptions options)
    {
        _session = session;
        _options = options;
        _scene = new SceneRenderer();
        _fonts = new FontLibrary();
        _ui = new UiRenderer(_fonts, _scene.textures);
        session.runtime.GetSystem<UiSystem>().textMeasurer = _fonts;
        _screenshots = new ScreenshotRequests(session.dataDirectory.path);
        session.runtime.GetSystem<InputSystem>().source = new RaylibInputSource();
        session.runtime.GetSystem<AudioSystem>().UseBackend(RaylibAudioBackend.TryOpen(session.runtime.Log) ?? (IAudioBackend)new SilentAudioBackend());
    }

    public ScreenshotRequests screenshots => _screenshots;

    /// <summary>The window's scene renderer, for the benchmarks' figures.</summary>
    public SceneRenderer scene => _scene;

    /// <summary>
    /// Makes the <see cref="HiddenWindow"/> the game's; null (after one line on standard error) when there is
    /// none. A software rasteriser keeps it without multisampling, brought to the size the window had last time, and
    /// shows it; a graphics card gets it again with 4× multisampling.
    /// </summary>
    public static WindowLoop? Open(GameSession session, LaunchOptions options, bool openedHidden)
    {
        WindowLibraryLog.RouteTo(session.runtime.Log);
        if (!openedHidden)
        {
            Console.Error.WriteLine(NoWindowMessage);
            return null;
        }
        var renderer = GraphicsDriver.RendererOfCurrentContext();
        if (GraphicsDriver.IsSoftware(renderer))
        {
            session.runtime.Log.Write($"Drawing with the software renderer {renderer}: multisampling is off to keep the frame rate");
            var (width, height) = DisplayOptions.OpeningSize(options.size, options.sizeGiven);
            HiddenWindow.Resize(width, height);
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }
        else
        {
            Raylib.CloseWindow();
            if (!TryInitWindow(options, HiddenWindow.Flags | ConfigFlags.Msaa4xHint)) return null;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 200);
        var window = new WindowLoop(session, options);
        window._display.Opened(options.fullscreen);
        return window;
    }

    private static bool TryInitWindow(LaunchOptions options, ConfigFlags flags)
    {
        Raylib.SetConfigFlags(flags);
        var (width, height) = DisplayOptions.OpeningSize(options.size, options.sizeGiven);
        Raylib.InitWindow(width, height, Title);
        if (Raylib.IsWindowReady()) return true;
        Console.Error.WriteLine(NoWindowMessage);
        return false;
    }

    public int Run(IReadOnlyList<ScriptLine>? script)
    {
        var runtime = _session.runtime;
        var runner = script is null ? null : new ScriptRunner(script, new ScriptContext(runtime, GameSession.DefaultPreference, Console.Out, _screenshots.Request));
        runner?.OnFrame();
        long frame = 0;
        while (!Raylib.WindowShouldClose() && !Application.isQuitRequested && runner?.exitCode is null)
        {
            if (_options.frames is { } limit && frame >= limit) break;
            HandleWindowKeys();
            _display.Apply();
            ApplyFrameRate();
            ApplyCursor();
            ReportFocus();
            runtime.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var seconds = frame == 0 ? 1.0 / 60 : Raylib.GetFrameTime();
            runtime.Tick(seconds, DrawFrame);
            runner?.OnFrame();
            frame++;
        }
        if (_options.screenshot is { } path)
        {
            _screenshots.Request(path);
            DrawFrame();
        }
        if (runner?.failure is { } failure) Console.Error.WriteLine($"siren-rider: script failed at {failure}");
        return runner?.exitCode ?? ExitCodes.Success;
    }

    /// <summary>One whole frame as the player sees it: the scene, the interface over it, then the swap.</summary>
    public void DrawFrame()
    {
        Raylib.BeginDrawing();
        _scene.Render(_session.runtime);
        _ui.Render(_session.runtime);
        _screenshots.CaptureIfRequested(_session.runtime.Log);
        Raylib.EndDrawing();
        if (!_firstFrameReported)
        {
            _firstFrameReported = true;
            var sinceStart = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
            _session.runtime.Log.Write($"First frame drawn {sinceStart.TotalMilliseconds:F0} ms after the process started");
        }
    }

    private void HandleWindowKeys()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter))) DisplayOptions.ToggleFullScreen();
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) _screenshots.RequestNumbered();
    }

    /// <summary>Hides and holds the cursor while a component asks for mouse look, and gives it back after.</summary>
    private void ApplyCursor()
    {
        var input = _session.runtime.GetSystem<InputSystem>();
        var locked = input.cursorLocked && Raylib.IsWindowFocused();
        if (locked == _cursorLocked) return;
        _cursorLocked = locked;
        if (locked) Raylib.DisableCursor();
        else Raylib.EnableCursor();
    }

    /// <summary>
    /// Tells the game when the player looks away. A window that never had the focus (a display with no window
    /// manager to give it) has not lost it, so such runs are not paused from their first frame.
    /// </summary>
    private void ReportFocus()
    {
        var focused = Raylib.IsWindowFocused();
        _everFocused |= focused;
        if (_everFocused) _session.runtime.SetFocused(focused);
    }

    private void ApplyFrameRate()
    {
        var target = DisplayOptions.FrameRate(Application.targetFrameRate);
        if (target == _appliedFrameRate) return;
        _appliedFrameRate = target;
        Raylib.SetTargetFPS(Math.Max(0, target));
    }

    public void Dispose()
    {
        _display.Closing();
        _ui.Dispose();
        _scene.Dispose();
        _fonts.Dispose();
        Raylib.CloseWindow();
    }
}
