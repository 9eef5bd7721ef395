namespace SirenRider.Game.Platform;

/// <summary>One call that reached the ad service; <see cref="placement"/> is null for calls that take none.</summary>
public readonly record struct AdRequest(AdOperation operation, int? placement)
{
    /// <summary>
    /// True when this call asked for an advert of the kind at the placement: an interstitial or banner shown, or a
    /// rewarded video shown or loaded.
    /// </summary>
    public bool IsAdvertOf(AdKind kind, int index) =>
        placement == index && kind switch
        {
            AdKind.Interstitial => operation == AdOperation.ShowInterstitial,
            AdKind.Banner => operation == AdOperation.ShowBanner,
            AdKind.Rewarded => operation is AdOperation.ShowRewardedVideo or AdOperation.LoadRewardedVideo,
            _ => false,
        };

    public override string ToString() => placement is { } index ? $"{operation} {index}" : operation.ToString();
}
