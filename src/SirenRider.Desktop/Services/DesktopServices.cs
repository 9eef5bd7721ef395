using SirenRider.Content.Settings;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Game.Platform;

namespace SirenRider.Desktop.Services;

/// <summary>Puts the desktop's outside services in place for a run, before its first scene loads.</summary>
public static class DesktopServices
{
    /// <summary>
    /// House adverts, the game-drawn dialogs, analytics in the data directory, links through the desktop's opener
    /// and the application itself; returns the local ad service for the host's own use.
    /// </summary>
    public static LocalAdService Install(Runtime runtime, DataDirectory dataDirectory) =>
        Install(runtime, new JsonLinesAnalytics(dataDirectory.analyticsPath, () => runtime.Clock.now),
            new LinkOpener(notice => PlatformServices.current.nativeUtility.ShowToast(notice)));

    /// <summary>The same with the analytics and link opener given, for runs that must not write files or start programs.</summary>
    public static LocalAdService Install(Runtime runtime, IAnalytics analytics, ILinkOpener links)
    {
        runtime.MakeCurrent();
        var application = new DesktopApplication();
        var ads = new LocalAdService(HouseAdverts.Game, GameSettings.SupportEmail);
        runtime.AddSystem(ads);
        runtime.AddSystem(new PlatformServices(ads, new OverlayNativeUtility(application), analytics, links, application));
        return ads;
    }
}
