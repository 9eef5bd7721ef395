using System.Net;
using SirenRider.Engine;
using SirenRider.Game.Platform;

namespace SirenRider.Game.Services;

/// <summary>
/// The one way game code asks for adverts: interstitials with their pacing, banners, the rewarded video, the exit
/// flow, and the store page and feedback mail links. Static only; the pacing counter lives in memory, so every
/// launch starts it again at 0.
/// </summary>
public static class AdsUtility
{
    /// <summary>The placement every third interstitial request goes to, and the one the exit flow asks for.</summary>
    public const int ExitPlacement = 0;

    /// <summary>The placement of every rewarded video of the game.</summary>
    public const int RewardedPlacement = 4;

    public const string NoVideoToast = "No Video is Availble, Please Try Later.";

    /// <summary>The class through which the exit dialog and toasts are shown: the platform's native utility.</summary>
    public static string fullClassName = typeof(INativeUtility).FullName!;

    /// <summary>Interstitial requests since the last one that went to the exit placement.</summary>
    public static int ad_Counter;

    private static PlatformServices services => PlatformServices.current;

    /// <summary>Requests an interstitial; every third request of a run goes to the exit placement instead.</summary>
    public static void showAd(int index)
    {
        ad_Counter++;
        if (ad_Counter == 3)
        {
            services.ads.ShowInterstitial(ExitPlacement);
            ad_Counter = 0;
        }
        else
        {
            services.ads.ShowInterstitial(index);
        }
    }

    /// <summary>Shows the platform's exit dialog, which decides on quitting itself, and an interstitial with it.</summary>
    public static void showExitAd()
    {
        services.nativeUtility.ShowExitDialog();
        showAd(ExitPlacement);
    }

    public static void showBanner(int index) => services.ads.ShowBanner(index);

    public static void hideBanner() => services.ads.HideBanner();

    /// <summary>Kept for the screens that call it; no big banner exists, so nothing is hidden.</summary>
    public static void hideBigBanner() => log("Hiding Banner in Utils.");

    /// <summary>
    /// Shows the rewarded video if one is ready and loads the next; otherwise loads one and tells the player. Pays
    /// nothing: the reward comes with the service's completed event.
    /// </summary>
    public static void showRewardedVideo()
    {
        log("Rewarded Button Clicked... showRewardedVideo");
        var ads = services.ads;
        if (ads.IsRewardedVideoAvailable(RewardedPlacement))
        {
            ads.ShowRewardedVideo(RewardedPlacement);
            ads.LoadRewardedVideo(RewardedPlacement);
            log("Rewarded Button Clicked... IsRewardedVideoAvailable 4");
        }
        else
        {
            ads.LoadRewardedVideo(RewardedPlacement);
            log("Rewarded Button Clicked... NotRewardedVideoAvailable 4");
            services.nativeUtility.ShowToast(NoVideoToast);
        }
    }

    /// <summary>Opens the game's details page in the store, found by the application identifier.</summary>
    public static void openRateApp()
    {
        var application = services.application;
        services.links.OpenURL(application.storeAddress + "/store/apps/details?id=" + Uri.EscapeDataString(application.identifier));
    }

    /// <summary>
    /// Opens a mail to <paramref name="supportEmail"/> with the product and platform in the subject. The address goes
    /// into the link as given, so one that could add its own subject, headers or lines to the mail is refused.
    /// </summary>
    public static void sendFeedbackEmail(string supportEmail)
    {
        if (!IsSafeMailAddress(supportEmail))
        {
            Log.Warning($"Feedback mail not opened: the address \"{supportEmail.ReplaceLineEndings(" ")}\" is not safe in a mail link");
            return;
        }
        var application = services.application;
        var subject = MyEscapeURL("Issues With: " + application.productName + " Platform: " + application.platformName);
        var body = MyEscapeURL("Please Type Your Feedback Below");
        services.links.OpenURL("mailto:" + supportEmail + "?subject=" + subject + "&body=" + body);
    }

    /// <summary>Percent-encodes the text as UTF-8, with spaces as %20 so that mail programs show them as spaces.</summary>
    public static string MyEscapeURL(string url) => (WebUtility.UrlEncode(url) ?? string.Empty).Replace("+", "%20", StringComparison.Ordinal);

    public static void log(string msg) => Log.Write(msg);

    private static bool IsSafeMailAddress(string? address) =>
        address is not null && !address.Any(c => char.IsControl(c) || c is '?' or '#');
}
