using SirenRider.Engine;
using SirenRider.Engine.UI;

namespace SirenRider.Desktop.Services.Overlays;

/// <summary>
/// The canvas the desktop draws the platform's own screens on, above everything the game shows: the banner strip,
/// the advert card, the exit dialog and toasts, in that order from the bottom. It survives scene loads, so an
/// advert or a toast goes on while a scene changes underneath.
/// </summary>
public sealed class PlatformOverlay : Component
{
    public const string ObjectName = "PlatformOverlay";

    /// <summary>Above any canvas a scene brings.</summary>
    public const int SortingOrder = 30000;

    public BannerStrip banner { get; private set; } = null!;

    public AdvertCard card { get; private set; } = null!;

    public ExitDialog exitDialog { get; private set; } = null!;

    public Toast toast { get; private set; } = null!;

    /// <summary>The overlay of the running engine, built on first use.</summary>
    public static PlatformOverlay current => FindObjectOfType<PlatformOverlay>(includeInactive: true) ?? Build();

    private static PlatformOverlay Build()
    {
        var root = new GameObject(ObjectName);
        DontDestroyOnLoad(root);
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>();

        var overlay = root.AddComponent<PlatformOverlay>();
        overlay.banner = BannerStrip.Build(root.transform);
        overlay.card = AdvertCard.Build(root.transform);
        overlay.exitDialog = ExitDialog.Build(root.transform);
        overlay.toast = Toast.Build(root.transform);
        return overlay;
    }
}
