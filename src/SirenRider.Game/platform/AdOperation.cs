namespace SirenRider.Game.Platform;

/// <summary>Every operation of the ad service, as recorded.</summary>
public enum AdOperation
{
    Initialize,
    ShowInterstitial,
    ShowBanner,
    HideBanner,
    HideNativeAd,
    CheckRewardedVideo,
    ShowRewardedVideo,
    LoadRewardedVideo,
}
