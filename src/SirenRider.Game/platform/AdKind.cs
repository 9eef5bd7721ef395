namespace SirenRider.Game.Platform;

/// <summary>The kinds of advert the game asks for, as scenario scripts name them.</summary>
public enum AdKind
{
    Interstitial,
    Banner,
    Rewarded,
}
