using SirenRider.Engine;

namespace SirenRider.Game.Platform;

/// <summary>
/// The outside services of one run, reachable from every scene through <see cref="current"/>: adverts, the native
/// dialogs, analytics, links and the application. They belong to the engine rather than to a scene, so scene loads
/// leave them and their subscribers alone. Every advert, dialog, event and link request passes a recorder first,
/// so tests and scenario scripts can ask what the game requested. The host installs the real implementations with
/// <see cref="Runtime.AddSystem"/> before the first scene; without that, fakes that show nothing stand in.
/// </summary>
public sealed class PlatformServices : IEngineSystem, IDisposable
{
    public PlatformServices()
        : this(new FakeAdService(), null, null, null, new FakeApplication())
    {
    }

    /// <summary>Must be created on the engine's main thread: events from other threads are brought back to it.</summary>
    public PlatformServices(IAdService ads, INativeUtility? nativeUtility, IAnalytics? analytics, ILinkOpener? links, IPlatformApplication application)
    {
        mainThread = new MainThreadDispatcher();
        this.ads = new RecordingAdService(ads, mainThread);
        this.nativeUtility = new RecordingNativeUtility(nativeUtility);
        this.analytics = new RecordingAnalytics(analytics);
        this.links = new RecordingLinkOpener(links);
        this.application = application;
    }

    /// <summary>The services of the engine running on this thread, made with fakes on first use if the host set none.</summary>
    public static PlatformServices current => Runtime.Current.GetSystem<PlatformServices>();

    public MainThreadDispatcher mainThread { get; }

    public RecordingAdService ads { get; }

    public RecordingNativeUtility nativeUtility { get; }

    public RecordingAnalytics analytics { get; }

    public RecordingLinkOpener links { get; }

    public IPlatformApplication application { get; }

    /// <summary>True when the analytics design event was sent during this run.</summary>
    public bool WasDesignEventSent(string name) => analytics.WasSent(name);

    /// <summary>True when an advert of the kind was asked for at the placement during this run.</summary>
    public bool WasAdvertRequested(AdKind kind, int placement) => ads.WasAdvertRequested(kind, placement);

    void IEngineSystem.OnFrameBegin() => mainThread.RunPending();

    public void Dispose()
    {
        var implementations = new object?[] { ads.inner, nativeUtility.inner, analytics.inner, links.inner, application };
        foreach (var disposable in implementations.OfType<IDisposable>().Distinct()) disposable.Dispose();
    }
}
