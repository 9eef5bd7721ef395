/*
 * Forwards exit questions and toasts to the platform overlay, fetched on first use and then kept;
 * the dialog's quit event leads straight to the application's Quit.
 */
using SirenRider.Desktop.Services.Overlays;
using SirenRider.Game.Platform;

namespace SirenRider.Desktop.Services;

/// <summary>The exit dialog and toasts, drawn by the game itself on the platform overlay.</summary>
public sealed class OverlayNativeUtility(IPlatformApplication application) : INativeUtility
{
    private PlatformOverlay? _overlay;

    private PlatformOverlay overlay => _overlay ? _overlay! : Attach(PlatformOverlay.current);

    public void ShowExitDialog() => overlay.exitDialog.Show($"Quit {application.productName}?");

    public void ShowToast(string text) => overlay.toast.Show(text);

    private PlatformOverlay Attach(PlatformOverlay found)
    {
        _overlay = found;
        // Subscribing here, not in ShowExitDialog, keeps one handler per attached overlay however
        // often the dialog opens.
        found.exitDialog.quitChosen += application.Quit;
        return found;
    }
}
