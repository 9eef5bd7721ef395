/*
 * Checks the platform services: adverts, analytics and links behind one object that belongs to the
 * engine and not to a scene. The fixture adds it to a headless host as a system, so it is stepped
 * with the frames and goes when the host is disposed. A test subscribes or makes requests through
 * the services, then finishes a video on the fake to raise the event from below. Events raised on
 * the main thread arrive at once; those from another thread wait for the next step.
 */
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Game.Platform;

namespace SirenRider.Game.Tests.Platform;

public sealed class PlatformServicesTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FakeAdService _ads = new() { rewardedVideoReady = true };
    private readonly PlatformServices _services;

    public PlatformServicesTests()
    {
        _services = new PlatformServices(_ads, null, null, null, new FakeApplication());
        _host.Runtime.AddSystem(_services);
        _host.Runtime.Scenes.Register(0, new Scene("menu"));
        _host.Runtime.Scenes.Register(1, new Scene("gameplay"));
        _host.Runtime.Scenes.LoadSceneNow(0);
    }

    public void Dispose() => _host.Dispose();

    private sealed class Scene(string name) : ISceneBuilder
    {
        public string name { get; } = name;
        public void Build() => new GameObject(name + " object");
    }

    /// <summary>
    /// Records its disposal, so a test can see whether the engine passes it on to an implementation
    /// the host supplied.
    /// </summary>
    private sealed class DisposableAnalytics : IAnalytics, IDisposable
    {
        public bool disposed;
        public void DesignEvent(string name) { }
        public void Dispose() => disposed = true;
    }

    [Fact]
    public void Services_and_their_subscribers_outlive_scene_loads()
    {
        var paid = 0;
        PlatformServices.current.ads.rewardedVideoCompleted += () => paid++;

        SceneManager.LoadScene(1);
        // The scene change is carried out during the step, so the advert below is shown with the
        // new scene active.
        _host.Step();
        PlatformServices.current.ads.ShowRewardedVideo(4);
        // No step follows, because an event raised on the main thread reaches its subscribers
        // straight away.
        _ads.FinishRewardedVideo();

        Assert.Equal(1, SceneManager.activeSceneIndex);
        Assert.Same(_services, PlatformServices.current);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void An_event_from_another_thread_reaches_subscribers_on_the_main_thread_at_the_next_frame()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var heardOn = new List<int>();
        _services.ads.rewardedVideoCompleted += () => heardOn.Add(Environment.CurrentManagedThreadId);
        _services.ads.ShowRewardedVideo(4);

        var other = new Thread(_ads.FinishRewardedVideo);
        other.Start();
        // Joining makes sure the event has been raised before the check, so an empty list means it
        // is waiting for the frame and not merely late.
        other.Join();
        Assert.Empty(heardOn);
        _host.Step();

        Assert.Equal([mainThread], heardOn);
    }

    [Fact]
    public void A_failing_subscriber_does_not_keep_the_others_from_being_paid()
    {
        var paid = new List<string>();
        _services.ads.rewardedVideoCompleted += () => paid.Add("first");
        // Sits between two good subscribers on purpose. Invoking a multicast delegate stops at the
        // first exception, so the third is reached only if the handlers are called one by one with
        // their failures caught and logged.
        _services.ads.rewardedVideoCompleted += () => throw new InvalidOperationException("broken screen");
        _services.ads.rewardedVideoCompleted += () => paid.Add("third");
        _services.ads.ShowRewardedVideo(4);

        _ads.FinishRewardedVideo();

        Assert.Equal(["first", "third"], paid);
        Assert.Contains(_host.Runtime.Log.lines, l => l.StartsWith("Error: Rewarded video completed", StringComparison.Ordinal));
    }

    [Fact]
    public void Scripts_can_ask_which_adverts_and_events_were_requested()
    {
        var services = _services;
        services.ads.ShowInterstitial(5);
        services.ads.ShowBanner(2);
        services.ads.HideNativeAd(0);
        // Asking for and loading a rewarded video is enough to count as a request; none is shown
        // here.
        services.ads.IsRewardedVideoAvailable(4);
        services.ads.LoadRewardedVideo(4);
        services.analytics.DesignEvent("Level_1_Start");

        Assert.True(services.WasAdvertRequested(AdKind.Interstitial, 5));
        Assert.False(services.WasAdvertRequested(AdKind.Interstitial, 2));
        Assert.True(services.WasAdvertRequested(AdKind.Banner, 2));
        // Hiding the native advert at 0 must not be taken for a banner request at 0.
        Assert.False(services.WasAdvertRequested(AdKind.Banner, 0));
        Assert.True(services.WasAdvertRequested(AdKind.Rewarded, 4));
        Assert.True(services.WasDesignEventSent("Level_1_Start"));
        // Event names are matched with their case.
        Assert.False(services.WasDesignEventSent("level_1_start"));
    }

    /// <summary>
    /// Case does not matter, but "0" is refused, although Enum.TryParse would accept a number. A
    /// refused name leaves Interstitial in the out value, so callers must look at the returned bool
    /// first.
    /// </summary>
    [Theory]
    [InlineData("interstitial", true, AdKind.Interstitial)]
    [InlineData("Banner", true, AdKind.Banner)]
    [InlineData("REWARDED", true, AdKind.Rewarded)]
    [InlineData("0", false, AdKind.Interstitial)]
    [InlineData("native", false, AdKind.Interstitial)]
    [InlineData("", false, AdKind.Interstitial)]
    public void Scripts_name_the_kinds_of_advert_by_word_only(string name, bool known, AdKind kind)
    {
        Assert.Equal(known, AdKindNames.TryParse(name, out var parsed));
        Assert.Equal(kind, parsed);
    }

    [Fact]
    public void Without_services_from_the_host_fakes_stand_in_and_the_host_s_implementations_go_with_the_engine()
    {
        // No services are added to this host, so the current ones have to come from the fallback.
        using (new HeadlessHost())
        {
            Assert.IsType<FakeAdService>(PlatformServices.current.ads.inner);
            Assert.True(PlatformServices.current.links.OpenURL("https://example.com"));
        }

        var analytics = new DisposableAnalytics();
        var host = new HeadlessHost();
        host.Runtime.AddSystem(new PlatformServices(new FakeAdService(), null, analytics, null, new FakeApplication()));
        // Disposing the host must pass through the services to the analytics, which nothing else
        // here disposes.
        host.Dispose();

        Assert.True(analytics.disposed);
    }
}
