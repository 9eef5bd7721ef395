namespace SirenRider.Game.Platform;

/// <summary>An application with settable names for runs without a platform; quitting is only counted.</summary>
public sealed class FakeApplication : IPlatformApplication
{
    public string identifier { get; set; } = "com.example.game";

    public string productName { get; set; } = "Game";

    public string platformName { get; set; } = "Headless";

    public string storeAddress { get; set; } = "https://store.example.com";

    public int quitCount { get; private set; }

    public void Quit() => quitCount++;
}
