using SirenRider.Content;
using SirenRider.Engine;
using SirenRider.Engine.Audio;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Preferences;
using SirenRider.Engine.UI;
using SirenRider.Game.Data;
using SirenRider.Game.Platform;

namespace SirenRider.Game.Tests.Menus;

/// <summary>
/// The game's real scenes on a headless host with an empty store; build indices no scene is registered under yet
/// get a bare stand-in, so a screen can lead to them. Counts scene loads, so a test can tell one load from two.
/// </summary>
public sealed class MenuScenes : IDisposable
{
    public MemoryPreferenceStore prefs { get; } = new();
    public HeadlessHost host { get; }
    public List<int> loads { get; } = new();

    public MenuScenes()
    {
        host = new HeadlessHost(prefs);
        var scenes = host.Runtime.Scenes;
        GameScenes.RegisterAll(scenes);
        for (var index = 0; index <= 6; index++)
        {
            if (!scenes.IsRegistered(index)) scenes.Register(index, new StandInScene(index));
        }
        scenes.sceneLoaded += loads.Add;
    }

    public void Dispose() => host.Dispose();

    public FakeAdService ads => (FakeAdService)PlatformServices.current.ads.inner;

    public int activeScene => host.Runtime.Scenes.activeSceneIndex;

    /// <summary>Opens the scene as the run record stands and lets it start.</summary>
    public void Open(int buildIndex, int chapter = 0, int level = 1)
    {
        GameManager.currentChapter = chapter;
        GameManager.Instance.CurrentLevel = level;
        host.Runtime.Scenes.LoadSceneNow(buildIndex);
        host.Step(2);
        loads.Clear();
    }

    public T Find<T>() where T : Component => EngineObject.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");

    public GameObject Object(string name) =>
        host.Runtime.objects.FirstOrDefault(o => o.name == name && !o.isDestroyed) ?? throw new InvalidOperationException($"no object {name}");

    public bool IsActive(string name) => Object(name).activeInHierarchy;

    public string TextOf(string name) => Object(name).GetComponent<Text>()!.text;

    /// <summary>Presses the button as a tap would, then lets a frame pass.</summary>
    public void Click(string name)
    {
        Assert.True(EventSystem.current.Click(name), $"no active button {name}");
        host.Step();
    }

    public IEnumerable<string> Heard(AudioEventKind kind) =>
        ((RecordingAudioBackend)host.Runtime.GetSystem<AudioSystem>().backend).events.Where(e => e.kind == kind).Select(e => e.clip);
}
