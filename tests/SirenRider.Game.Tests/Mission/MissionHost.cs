using SirenRider.Engine;
using SirenRider.Engine.Audio;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Preferences;
using SirenRider.Game.Mission;
using SirenRider.Game.Platform;
using SirenRider.Game.Tests.Gameplay;

namespace SirenRider.Game.Tests.Mission;

/// <summary>
/// The mission fixture scene under build index 6 on the fake clock, with bare stand-ins for the scenes a level
/// leads to. The run record and the advert pacing counter are one per process, so mission tests join the advert
/// pacing collection and set the whole run record on every open.
/// </summary>
public sealed class MissionHost : IDisposable
{
    public MissionHost()
    {
        host = new HeadlessHost(prefs);
        LevelHosting.Surround(host, scene, loads);
    }

    public HeadlessHost host { get; }
    public MemoryPreferenceStore prefs { get; } = new();
    public MissionScene scene { get; } = new();
    public List<int> loads { get; } = [];

    public LevelManager controller => scene.controller;
    public int activeScene => host.Runtime.Scenes.activeSceneIndex;
    public double now => host.Runtime.Clock.realtimeSinceStartup;
    public RecordingAdService ads => PlatformServices.current.ads;
    public IReadOnlyList<string> events => PlatformServices.current.analytics.events;

    /// <summary>Loads the gameplay scene with this run record; the scene wakes at once, no frame has run yet.</summary>
    public void Open(int chapter = 0, int level = 1, int bike = 1, int car = 1)
    {
        LevelHosting.Load(host, chapter, level, bike, car);
        loads.Clear();
    }

    /// <summary>Opens the level, lets it start and dismisses the objective dialog: play runs.</summary>
    public void Play(int chapter = 0, int level = 1, int bike = 1, int car = 1)
    {
        Open(chapter, level, bike, car);
        host.Step();
        controller.OK_DIALOG_PRESSED();
        host.Step();
    }

    /// <summary>How many advert requests were made so far, to ask later what came after.</summary>
    public int adMark => ads.requests.Count;

    public bool RequestedSince(int mark, AdKind kind, int placement) => ads.requests.Skip(mark).Any(r => r.IsAdvertOf(kind, placement));

    public IEnumerable<string> Heard(AudioEventKind kind) =>
        ((RecordingAudioBackend)host.Runtime.GetSystem<AudioSystem>().backend).events.Where(e => e.kind == kind).Select(e => e.clip);

    public GameObject Object(string name) =>
        host.Runtime.objects.FirstOrDefault(o => o.name == name && !o.isDestroyed) ?? throw new InvalidOperationException($"no object {name}");

    public bool IsActive(string name) => Object(name).activeInHierarchy;

    /// <summary>Steps until the condition holds and returns the real seconds that took; fails after the budget.</summary>
    public double SecondsUntil(Func<bool> condition, double budget = 10)
    {
        var start = now;
        Assert.True(host.RunUntil(condition, budget), "the condition never held");
        return now - start;
    }

    public void Dispose()
    {
        Time.timeScale = 1f;
        host.Dispose();
    }
}
