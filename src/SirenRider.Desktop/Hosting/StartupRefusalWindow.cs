/*
 * Opens a small window that shows why the game could not start and keeps it up until it is
 * dismissed or its frames run out. Show owns the whole run: it opens the window, loads the fonts,
 * loops over input and Draw, optionally saves a picture, then closes. Draw lays the page out from
 * the current window size on every frame, with Wrap breaking the message into lines, so resizing
 * needs no extra handling. SaveScreenshot reuses Draw and needs the window and fonts still open.
 */
using System.Numerics;
using Raylib_cs;
using SirenRider.Desktop.CommandLine;
using SirenRider.Desktop.Interface;
using SirenRider.Desktop.Window;

namespace SirenRider.Desktop.Hosting;

/// <summary>
/// Says in a window why the game cannot start, for a player who started it from a desktop and sees no console.
/// It stays until the player closes it (Enter, Escape, a click or the window's close box), for the frames the
/// command line allows, or two minutes at most, so an unattended start still ends; --screenshot saves its last frame.
/// </summary>
internal static class StartupRefusalWindow
{
    private const string Heading = "Siren Rider cannot start";
    private const string Hint = "Press Enter or click to close";
    private const int FramesPerSecond = 30;
    /// <summary>
    /// 30 × 120 = 3600 frames. The limit counts frames, not seconds, so it is two minutes only
    /// while the target rate is held.
    /// </summary>
    private const int LongestFrames = FramesPerSecond * 120;

    public static void Show(string message, LaunchOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.size.width, options.size.height, WindowLoop.Title);
        if (!Raylib.IsWindowReady()) return;
        Raylib.SetTargetFPS(FramesPerSecond);
        // The fonts hold textures of the window's graphics context, so this block must end, and
        // free them, before CloseWindow.
        using (var fonts = new FontLibrary())
        {
            for (long frame = 0; !Raylib.WindowShouldClose(); frame++)
            {
                // A limit of 0 leaves the loop before anything is drawn; a requested screenshot is
                // still made, since SaveScreenshot draws its own frame.
                if (frame >= (options.frames ?? LongestFrames)) break;
                // Presses are ignored until one frame has been shown.
                if (frame > 0 && Dismissed()) break;
                Raylib.BeginDrawing();
                Draw(fonts, message);
                Raylib.EndDrawing();
            }
            if (options.screenshot is { } path) SaveScreenshot(fonts, message, path);
        }
        Raylib.CloseWindow();
    }

    private static bool Dismissed() =>
        Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter) || Raylib.IsKeyPressed(KeyboardKey.Escape)
        || Raylib.IsKeyPressed(KeyboardKey.Space) || Raylib.IsMouseButtonPressed(MouseButton.Left);

    private static void Draw(FontLibrary fonts, string message)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        // The tighter side decides: 1920 × 1080 gives 1.5 and a margin of 120, while 320 × 180
        // gives 0.25, where the lower bound of 24 replaces 20.
        var scale = Math.Min(width / 1280f, height / 720f);
        var margin = Math.Max(24, 80 * scale);
        Raylib.ClearBackground(new Color(14, 17, 28, 255));
        Raylib.DrawRectangle(0, 0, width, (int)(10 * scale), new Color(230, 60, 50, 255));

        var headingSize = Math.Max(28, (int)(48 * scale));
        var bodySize = Math.Max(18, (int)(28 * scale));
        var heading = fonts.Get(true, headingSize);
        var body = fonts.Get(false, bodySize);
        var y = height * 0.22f;
        Raylib.DrawTextEx(heading, Heading, new Vector2(margin, y), headingSize, 0, Color.White);
        y += headingSize * 1.8f;
        foreach (var line in Wrap(body, message, bodySize, width - 2 * margin))
        {
            Raylib.DrawTextEx(body, line, new Vector2(margin, y), bodySize, 0, new Color(215, 220, 232, 255));
            y += bodySize * 1.35f;
        }
        y += bodySize;
        Raylib.DrawTextEx(body, Hint, new Vector2(margin, y), bodySize, 0, new Color(255, 200, 64, 255));
    }

    private static List<string> Wrap(Font font, string text, int size, float width)
    {
        var lines = new List<string>();
        var line = string.Empty;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            // A line is closed only if it already holds a word, so a single word wider than the
            // page gets a line of its own and no empty line is added.
            if (line.Length > 0 && Raylib.MeasureTextEx(font, candidate, size, 0).X > width)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = candidate;
            }
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }

    private static void SaveScreenshot(FontLibrary fonts, string message, string path)
    {
        // Draws the page again because the back buffer's contents cannot be relied on after the
        // loop's last swap.
        Raylib.BeginDrawing();
        Draw(fonts, message);
        // Shapes and text wait in the batch until the swap; the picture must hold them.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            if (!Raylib.ExportImage(image, Path.GetFullPath(path))) Console.Error.WriteLine($"siren-rider: the screenshot could not be saved to {path}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
