namespace SirenRider.Game.Platform;

/// <summary>The kinds of advert by the names scenario scripts write: interstitial, banner, rewarded.</summary>
public static class AdKindNames
{
    public static bool TryParse(string? name, out AdKind kind)
    {
        switch (name?.ToLowerInvariant())
        {
            case "interstitial": kind = AdKind.Interstitial; return true;
            case "banner": kind = AdKind.Banner; return true;
            case "rewarded": kind = AdKind.Rewarded; return true;
            default: kind = default; return false;
        }
    }
}
