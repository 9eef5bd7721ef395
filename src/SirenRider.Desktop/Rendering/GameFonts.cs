namespace SirenRider.Desktop.Rendering;

/// <summary>The typefaces the game ships in assets/fonts beside the executable.</summary>
internal static class GameFonts
{
    public static string Regular => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans.ttf");

    public static string Bold => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans-Bold.ttf");

    /// <summary>The first font file that cannot be read, or null when both are there.</summary>
    public static string? FindMissing()
    {
        foreach (var path in new[] { Regular, Bold })
        {
            try
            {
                using var stream = File.OpenRead(path);
                if (stream.Length < 1024) return path;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return path;
            }
        }
        return null;
    }
}
