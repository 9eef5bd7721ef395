namespace SirenRider.Content.Settings;

/// <summary>
/// The game's identity and outside addresses, kept in this one place: the store lists the game under its
/// identifier, feedback goes to the support address, and the menus link to the maker's page and the legal pages.
/// </summary>
public static class GameSettings
{
    public const string ProductName = "Siren Rider";

    /// <summary>The identifier the store lists the game under; the store page link is built from it.</summary>
    public const string ApplicationIdentifier = "com.sirenrider.game";

    public const string SupportEmail = "support@sirenrider.example";

    /// <summary>Where the game and the maker's other games are listed; its pages follow the store's path form.</summary>
    public const string StoreBaseAddress = "https://store.sirenrider.example";

    /// <summary>The maker's identifier in the store, for the page of all the maker's games.</summary>
    public const string StoreDeveloperId = "Siren Rider Games";

    public const string PrivacyPolicyAddress = "https://sirenrider.example/privacy";

    public const string TermsAddress = "https://sirenrider.example/terms";

    /// <summary>The store page of every game by the maker.</summary>
    public static string DeveloperPageAddress => StoreBaseAddress + "/store/apps/dev?id=" + Uri.EscapeDataString(StoreDeveloperId);
}
