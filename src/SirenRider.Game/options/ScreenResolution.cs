/*
 * Carries a window size between numbers and stored text, keeping parsing apart from the range
 * check, so a parsed or constructed size can lie outside the limits until isSupported is
 * consulted.
 */
using System.Globalization;

namespace SirenRider.Game.Options;

/// <summary>A window size in pixels, stored as "1280x720".</summary>
public readonly record struct ScreenResolution(int width, int height)
{
    public const int MinimumWidth = 640, MinimumHeight = 480, MaximumWidth = 7680, MaximumHeight = 4320;

    public static readonly ScreenResolution Default = new(1280, 720);

    /// <summary>The sizes offered on the options screen; the desktop leaves out those larger than the monitor.</summary>
    public static IReadOnlyList<ScreenResolution> common { get; } =
    [
        new(800, 600), new(1024, 768), new(1280, 720), new(1366, 768), new(1600, 900),
        new(1920, 1080), new(2560, 1440), new(3840, 2160),
    ];

    /// <summary>
    /// Each side is tested alone, limits included, so 7680x480 passes whatever its shape.
    /// </summary>
    public bool isSupported => width is >= MinimumWidth and <= MaximumWidth && height is >= MinimumHeight and <= MaximumHeight;

    public static bool TryParse(string? text, out ScreenResolution resolution)
    {
        resolution = default;
        if (text is null) return false;
        var parts = text.Split('x');
        if (parts.Length != 2) return false;
        // Digits only: a sign, space or separator fails, as does a number too large for int,
        // leaving the result at 0x0.
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)) return false;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)) return false;
        resolution = new ScreenResolution(width, height);
        return true;
    }

    /// <summary>
    /// Must keep the form TryParse splits on 'x', or stored sizes no longer load.
    /// </summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{width}x{height}");
}
