using SirenRider.Content;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Preferences;
using SirenRider.Engine.UI;
using SirenRider.Game.Platform;

namespace SirenRider.Game.Tests.Menus;

/// <summary>
/// The game's real menu scenes on the fake clock, with stand-ins for the selection screens the menus lead to.
/// The store can be shared between hosts to play two launches of the game on one device. The menus move the advert
/// pacing counter and the run record, both one per process, so their tests join the advert pacing collection.
/// </summary>
public sealed class MenuHost : IDisposable
{
    public MenuHost(MemoryPreferenceStore? store = null, DateTimeOffset? now = null)
    {
        this.store = store ?? new MemoryPreferenceStore();
        host = new HeadlessHost(this.store, startDateTime: now ?? new DateTimeOffset(2026, 12, 1, 20, 0, 0, TimeSpan.Zero));
        GameScenes.RegisterAll(host.Runtime.Scenes);
        for (var index = 3; index <= 6; index++) host.Runtime.Scenes.Register(index, new StandInScene(index));
        host.Runtime.Scenes.sceneLoaded += index => loads.Add(index);
    }

    public HeadlessHost host { get; }

    public MemoryPreferenceStore store { get; }

    /// <summary>Every scene load, in order, after the first.</summary>
    public List<int> loads { get; } = [];

    public PlatformServices services => PlatformServices.current;

    public void Open(int scene)
    {
        host.Runtime.MakeCurrent();
        host.Runtime.Scenes.LoadSceneNow(scene);
        loads.Clear();
        host.Step();
    }

    public GameObject Find(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"no active object named {name}");

    public T Get<T>(string name) where T : class => Find(name).GetComponent<T>() ?? throw new InvalidOperationException($"{name} has no {typeof(T).Name}");

    public bool IsActive(string name) => GameObject.Find(name) is not null;

    public void Click(string name)
    {
        if (!EventSystem.current.Click(name)) throw new InvalidOperationException($"no button named {name} can be pressed");
    }

    public void Dispose() => host.Dispose();
}
