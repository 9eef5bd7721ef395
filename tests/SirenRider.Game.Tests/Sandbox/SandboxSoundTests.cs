/*
 * Checks the sandbox's sounds in two ways: which clips the rigs, guns and enemies carry, and what
 * is heard when keys are pressed. Two views of the audio are used: the system's voices tell what
 * is sounding now, while the recording backend keeps past events such as one-shots and stops. The
 * constructor loads the scene and runs one frame, after which the car is the rig in use. Tests
 * that need another rig press its key and let time run before they listen.
 */
using SirenRider.Content.Audio;
using SirenRider.Content.Scenes.Sandbox;
using SirenRider.Engine;
using SirenRider.Engine.Audio;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Input;
using SirenRider.Engine.Preferences;
using SirenRider.Game.Data;
using SirenRider.Game.Services;
using SirenRider.Kits.Shooter;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Game.Tests.Sandbox;

public sealed class SandboxSoundTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SandboxScene _scene = new();

    public SandboxSoundTests()
    {
        _host.Runtime.Scenes.Register(7, _scene);
        _host.Runtime.Scenes.LoadSceneNow(7);
        _host.Step();
    }

    private AudioSystem audio => _host.Runtime.GetSystem<AudioSystem>();

    /// <summary>
    /// The cast relies on the headless host running the audio system on the recording backend; with
    /// another one it would throw.
    /// </summary>
    private RecordingAudioBackend record => (RecordingAudioBackend)audio.backend;

    private bool Sounding(string clip) => audio.voices.Any(v => v.clip.name == clip);

    [Fact]
    public void EveryPlayerRigAndEveryHostileCarriesTheSoundsThatFitIt()
    {
        var modes = _scene.modes!;
        var car = modes.car!;
        Assert.Equal(SoundIds.CarEngine, car.GetComponent<VehicleAudio>()!.engineClip?.name);
        Assert.Equal(SoundIds.TyreSkid, car.GetComponent<VehicleAudio>()!.skidClip?.name);
        Assert.Equal(SoundIds.PoliceSiren, car.GetComponentInChildren<PoliceLights>()!.sirenClip?.name);
        var bike = modes.bike!;
        Assert.Equal(SoundIds.BikeEngine, bike.GetComponent<VehicleAudio>()!.engineClip?.name);
        Assert.Equal(SoundIds.TyreSkid, bike.GetComponent<VehicleAudio>()!.skidClip?.name);
        // The bike is not the rig in use at the start, so its lights are searched for among
        // inactive objects as well.
        Assert.Equal(SoundIds.PoliceSiren, bike.GetComponentInChildren<PoliceLights>(includeInactive: true)!.sirenClip?.name);

        var guns = modes.onFoot!.GetComponent<PlayerWeapons>()!.weapons;
        // Throws if two guns share a name. The comparison below is by content and not by order,
        // and fails on a missing or additional gun as well as on a wrong clip.
        var shots = guns.ToDictionary(w => w.weaponName, w => w.fireSound?.name);
        Assert.Equal(new Dictionary<string, string?>
        {
            ["Pistol"] = SoundIds.PistolShot,
            ["Submachine gun"] = SoundIds.PistolShot,
            ["Shotgun"] = SoundIds.ShotgunShot,
            ["Assault rifle"] = SoundIds.RifleShot,
            ["Battle rifle"] = SoundIds.RifleShot,
            ["Machine gun"] = SoundIds.RifleShot,
            ["Sniper rifle"] = SoundIds.SniperShot,
        }, shots);
        // Compares three clips at once for each gun; a clip that is not set shows up as null in
        // the failure.
        Assert.All(guns, w => Assert.Equal((SoundIds.Reload, SoundIds.EmptyClip, SoundIds.BulletImpact),
            (w.reloadSound?.name, w.emptySound?.name, w.GetComponent<ShotEffects>()!.impactSound?.name)));
        Assert.Equal(SoundIds.Footstep, modes.onFoot.GetComponent<FirstPersonBody>()!.footstepSound?.name);

        Assert.Equal(SoundIds.PistolShot, GameObject.Find("Gangster 0")!.GetComponent<NpcAttack>()!.attackSound?.name);
        var zombie = GameObject.Find("Zombie 0")!;
        Assert.Equal((SoundIds.ZombieGroan, SoundIds.ZombieGroan), (zombie.GetComponent<NpcAttack>()!.attackSound?.name, zombie.GetComponent<NpcBehaviour>()!.huntCall?.name));
    }

    [Theory]
    [InlineData(KeyCode.F5, SoundIds.CarEngine)]
    [InlineData(KeyCode.F6, SoundIds.BikeEngine)]
    public void TheEngineOfTheRigInUseClimbsInPitchAsItPicksUpSpeed(KeyCode key, string engine)
    {
        _host.input.PressKey(key);
        _host.Run(1.5);
        // The pitch is kept as a number before the throttle is touched, and Single also demands
        // that just one voice plays this engine.
        var idle = audio.voices.Single(v => v.clip.name == engine).pitch;

        // The key stays down for the whole four seconds, since holding, unlike pressing, does not
        // end with the frame.
        _host.input.HoldKey(KeyCode.W);
        _host.Run(4);

        var driving = audio.voices.Single(v => v.clip.name == engine).pitch;
        // The rise must exceed 0.4, so a small wobble in pitch is not taken for acceleration.
        Assert.True(driving > idle + 0.4f, $"the engine went from pitch {idle:F2} to {driving:F2}");
    }

    [Fact]
    public void TheSirenSoundsFromWhenItIsSwitchedOnUntilItIsSwitchedOff()
    {
        _host.Run(0.5);
        Assert.False(Sounding(SoundIds.PoliceSiren));

        _host.input.PressKey(KeyCode.H);
        _host.Run(1);
        Assert.True(Sounding(SoundIds.PoliceSiren));
        Assert.True(_scene.modes!.car!.GetComponentInChildren<PoliceLights>()!.sirenOn);

        _host.input.PressKey(KeyCode.H);
        _host.Run(0.5);
        Assert.False(Sounding(SoundIds.PoliceSiren));
        // The recorded stop shows that the siren was actually ended at the backend and did not
        // just vanish from the list of voices.
        Assert.Contains(record.events, e => e is { kind: AudioEventKind.Stop, clip: SoundIds.PoliceSiren });
    }

    [Fact]
    public void OnFootTheGunInHandFiresItsShotAndTheFeetStep()
    {
        _host.input.PressKey(KeyCode.F7);
        _host.Run(1.5);
        // Drops the events from loading and from changing rig, so that what is found below comes
        // from the shot and the steps.
        record.Clear();

        // The trigger is held for a single frame, enough for one shot from the gun in hand.
        _host.input.HoldNamed("Fire", 1, frames: 1);
        _host.Step(2);
        Assert.Contains(record.events, e => e is { kind: AudioEventKind.OneShot, clip: SoundIds.PistolShot, source: "Pistol" });

        _host.input.HoldKey(KeyCode.W);
        _host.Run(2);
        // Over two seconds this allows two to six steps per second, which rules out both silence
        // and a step on every frame.
        Assert.InRange(record.events.Count(e => e is { kind: AudioEventKind.OneShot, clip: SoundIds.Footstep }), 4, 12);
    }

    [Fact]
    public void TheGamesOwnSoundsFollowTheEffectsVolumeThePlayerChose()
    {
        // The order matters: the volume is stored, the sound manager takes it up, and only then is
        // the scene loaded again, so that its sources start under the new setting.
        Prefs.SetFloat(PrefKeys.SoundVolume, 0.1f);
        SoundManager.Instance!.UpdateComponents();
        _host.Runtime.Scenes.LoadSceneNow(7);
        _host.Run(1);
        // 0.06 is 0.1 times 0.6, so the idling engine sounds at six tenths of the chosen volume,
        // while the shot below comes at the full 0.1. Both are compared to three decimals.
        Assert.Equal(0.06f, audio.voices.Single(v => v.clip.name == SoundIds.CarEngine).volume, 3);

        _host.input.PressKey(KeyCode.F7);
        _host.Run(1.5);
        _host.input.HoldNamed("Fire", 1, frames: 1);
        _host.Step(2);

        // The record is not cleared in this test, so the latest shot is the one examined.
        Assert.Equal(0.1f, record.events.Last(e => e is { kind: AudioEventKind.OneShot, clip: SoundIds.PistolShot }).volume, 3);
    }

    public void Dispose() => _host.Dispose();
}
