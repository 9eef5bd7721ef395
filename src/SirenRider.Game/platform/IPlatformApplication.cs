namespace SirenRider.Game.Platform;

/// <summary>The application as the platform sees it.</summary>
public interface IPlatformApplication
{
    /// <summary>The application's identifier in the store, such as <c>com.maker.game</c>.</summary>
    string identifier { get; }

    string productName { get; }

    /// <summary>The platform the game runs on, as shown to people (in the feedback mail's subject).</summary>
    string platformName { get; }

    /// <summary>Scheme and host of the store that lists the game, without a trailing slash.</summary>
    string storeAddress { get; }

    void Quit();
}
