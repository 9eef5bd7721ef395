using System.Numerics;
using SirenRider.Content.Scenes.Gameplay;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Physics;
using SirenRider.Engine.Preferences;
using SirenRider.Engine.UI;
using SirenRider.Game.Mission;

namespace SirenRider.Game.Tests.Gameplay;

/// <summary>
/// The real gameplay scene under build index 6 on the fake clock, with bare stand-ins for the menus a level leads to.
/// The run record and the advert pacing counter are one per process, so these tests join the advert pacing
/// collection and set the whole run record on every open.
/// </summary>
public sealed class GameplayHost : IDisposable
{
    public GameplayHost()
    {
        host = new HeadlessHost(prefs);
        LevelHosting.Surround(host, scene, loads);
    }

    public HeadlessHost host { get; }
    public MemoryPreferenceStore prefs { get; } = new();
    public GameplayScene scene { get; } = new();
    public List<int> loads { get; } = [];

    public LevelManager controller => scene.controller ?? throw new InvalidOperationException("the scene was not built");

    /// <summary>Loads the gameplay scene with this run record and lets its first frame run.</summary>
    public void Open(int chapter, int level, int bike = 1, int car = 1)
    {
        LevelHosting.Load(host, chapter, level, bike, car);
        loads.Clear();
        host.Step();
    }

    /// <summary>Opens the level, sits through its cut scene if it has one, and presses the objective dialog's OK as a player would: play runs.</summary>
    public void Play(int chapter, int level, int bike = 1, int car = 1)
    {
        Open(chapter, level, bike, car);
        if (controller.currentLevel is { CutScene: not null } opening) host.Run(opening.CutSceneTime + 1.2);
        Click("OK_DIALOG_PRESSED");
    }

    public GameObject Object(string name) =>
        host.Runtime.objects.FirstOrDefault(o => o.name == name && !o.isDestroyed) ?? throw new InvalidOperationException($"no object {name}");

    public bool IsActive(string name) => Object(name).activeInHierarchy;

    /// <summary>Sets the rig down in the middle of a place, as driving there would, for tests about what happens there.</summary>
    public void SetDown(GameObject rig, string place)
    {
        var at = Object(place).transform.position + new Vector3(0, 0.6f, 0);
        var body = rig.GetComponent<Rigidbody>()!;
        (body.position, body.velocity) = (at, Vector3.Zero);
        rig.transform.position = at;
    }

    public string TextOf(string name) => Object(name).GetComponent<Text>()!.text;

    /// <summary>Presses the first live button of that name as a tap would, then lets a frame pass.</summary>
    public void Click(string name)
    {
        Assert.True(EventSystem.current.Click(name), $"no live button {name}");
        host.Step();
    }

    public void Dispose() => host.Dispose();
}
