namespace SirenRider.Desktop.CommandLine;

/// <summary>What the command line asked for, validated.</summary>
public sealed record LaunchOptions
{
    public string? dataDir { get; init; }
    public bool headless { get; init; }
    public int? frames { get; init; }
    public string? script { get; init; }
    public string? screenshot { get; init; }
    public (int width, int height) size { get; init; } = (1280, 720);
    /// <summary>Whether --size was given: it then wins over the size the window had last time.</summary>
    public bool sizeGiven { get; init; }
    public bool fullscreen { get; init; }
    public int? scene { get; init; }
    public int? chapter { get; init; }
    public int? level { get; init; }
    public int? bike { get; init; }
    public int? car { get; init; }
    public int? seed { get; init; }
    public DateTimeOffset? now { get; init; }
    public bool sandbox { get; init; }
    public bool bench { get; init; }
    public bool autoplay { get; init; }
    public string? exportSounds { get; init; }
}
