using SirenRider.Content.Settings;
using SirenRider.Engine;
using SirenRider.Game.Platform;

namespace SirenRider.Desktop.Services;

/// <summary>The game as a desktop application: its names from the settings, the system it runs on, and quitting the engine's loop.</summary>
public sealed class DesktopApplication : IPlatformApplication
{
    public string identifier => GameSettings.ApplicationIdentifier;

    public string productName => GameSettings.ProductName;

    public string platformName { get; } =
        OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "macOS"
        : OperatingSystem.IsLinux() ? "Linux"
        : "Desktop";

    public string storeAddress => GameSettings.StoreBaseAddress;

    public void Quit()
    {
        Log.Write("Quit requested");
        Application.Quit();
    }
}
