/*
 * Checks which sounds the shooter kit plays, and how often, by counting the events that a
 * recording audio backend collects. Player builds a rig whose weapons carry the test clips, and
 * each test then drives it through held input or an NPC's attack. Clips are told apart in the
 * record by name alone, so each Tone needs its own name.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Audio;
using SirenRider.Kits.Shooter;

namespace SirenRider.Kits.Tests.Shooter;

public sealed class ShooterSoundTests : KitFixture
{
    private static readonly AudioClip Fire = Tone("fire"), Empty = Tone("empty"), Impact = Tone("impact"), Step = Tone("step"), Attack = Tone("attack");

    /// <summary>
    /// The cast throws unless the host runs its audio on the recording backend.
    /// </summary>
    private RecordingAudioBackend record => (RecordingAudioBackend)host.Runtime.GetSystem<AudioSystem>().backend;

    /// <summary>Half a second long: longer than the gaps between shots, so overlapping is visible.</summary>
    private static AudioClip Tone(string name) => new(name, new float[22050], 1, 44100);

    private int Count(AudioEventKind kind, string clip) => record.events.Count(e => e.kind == kind && e.clip == clip);

    private ShooterRig Player()
    {
        var rig = ShooterRigBuilder.Build(new Vector3(0, 0.05f, 0));
        foreach (var weapon in rig.weapons.weapons)
        {
            (weapon.fireSound, weapon.emptySound) = (Fire, Empty);
            weapon.GetComponent<ShotEffects>()!.impactSound = Impact;
        }
        host.Step();
        return rig;
    }

    [Fact]
    public void HeldFireOnAnAutomaticGunLetsEveryShotRingOutOverTheLast()
    {
        var rig = Player();
        rig.weapons.Equip(1, force: true);
        var gun = rig.weapons.current!;
        // The wall's near face is at z = 9.75, straight ahead, so each shot has something to hit
        // and must give an impact sound.
        Box("wall", new Vector3(0, 1.5f, 10), new Vector3(20, 3, 0.5f));
        host.Step();

        host.input.HoldNamed("Fire", 1, frames: 60);
        host.Run(1);

        // Rounds missing from the clip count the shots, which holds only while the gun has not
        // reloaded.
        var shots = gun.clipSize - gun.roundsInClip;
        Assert.InRange(shots, 10, 12);
        Assert.Equal(shots, Count(AudioEventKind.OneShot, "fire"));
        Assert.Equal(shots, Count(AudioEventKind.OneShot, "impact"));
        // Each half-second shot plays to its end while the next ones start over it: none was cut off.
        var started = record.events.Where(e => e is { kind: AudioEventKind.OneShot, clip: "fire" }).Select(e => e.frame).ToList();
        // Stop events are matched to starts by position: the nth end belongs to the nth start. Zip
        // drops the starts left over, which are shots still sounding when the run ends.
        var ended = record.events.Where(e => e is { kind: AudioEventKind.Stop, clip: "fire" }).Select(e => e.frame).ToList();
        // The clip has 22050 samples at 44100 per second, so this is 0.5 s expressed in frames.
        var length = (long)Math.Round(Fire.length / host.frameSeconds);
        Assert.All(ended.Zip(started), pair => Assert.True(pair.First - pair.Second >= length, $"a shot ended after {pair.First - pair.Second} frames"));
        Assert.True(host.Runtime.GetSystem<AudioSystem>().voices.Count(v => v.clip == Fire) >= 4);
    }

    [Fact]
    public void AnEmptyAutomaticGunClicksAtAPaceNotEveryFrame()
    {
        var rig = Player();
        rig.weapons.Equip(1, force: true);
        var gun = rig.weapons.current!;
        (gun.roundsInClip, gun.reserveAmmo) = (0, 0);

        host.input.HoldNamed("Fire", 1, frames: 60);
        host.Run(1);

        // The trigger is held for 60 frames, so a click on each frame would give about 60 events
        // instead of 3 to 5.
        Assert.InRange(Count(AudioEventKind.OneShot, "empty"), 3, 5);
        Assert.Equal(0, Count(AudioEventKind.OneShot, "fire"));
    }

    [Fact]
    public void AShotIntoOpenAirMakesNoImpactSound()
    {
        Player();

        host.input.HoldNamed("Fire", 1, frames: 1);
        host.Step(2);

        Assert.Equal(1, Count(AudioEventKind.OneShot, "fire"));
        Assert.Equal(0, Count(AudioEventKind.OneShot, "impact"));
    }

    [Theory]
    [InlineData("", 0f, 0, 0, 1f)]
    [InlineData("Forward", 1f, 8, 14, 1f)]
    [InlineData("Crouch", 1f, 4, 9, 0.4f)]
    public void FootstepsFallOncePerStrideAndSoftlyWhenCrouching(string held, float forward, int fewest, int most, float volume)
    {
        var rig = ShooterRigBuilder.Build(new Vector3(0, 0.05f, 0));
        rig.body.footstepSound = Step;
        // With playOnAwake off, the source adds no sound of its own to the record.
        rig.root.AddComponent<AudioSource>().playOnAwake = false;
        host.Step();
        if (held.Length > 0) host.input.HoldNamed(held, 1);
        // The crouching case holds both names, because crouching alone moves nobody. In the first
        // case Forward is held at 0, no step may sound, and the volume check below passes on an
        // empty list.
        host.input.HoldNamed("Forward", forward);

        host.Run(3);

        var steps = record.events.Where(e => e.kind == AudioEventKind.OneShot && e.clip == "step").ToList();
        Assert.InRange(steps.Count, fewest, most);
        Assert.All(steps, s => Assert.Equal(volume, s.volume, 3));
    }

    [Fact]
    public void EveryAttackSoundsWhetherItLandsOrNot()
    {
        var rig = Player();
        var gangster = new NpcBuilder { registry = rig.registry }.Gangster(new Vector3(0, 0.05f, 12));
        // Zero accuracy makes each attack miss, which the untouched hit points confirm below, so
        // the sounds counted can't depend on a hit.
        var attack = gangster.GetComponent<NpcRangedAttack>()!;
        (attack.accuracy, attack.attackSound) = (0f, Attack);
        gangster.gameObject.AddComponent<AudioSource>().playOnAwake = false;
        host.Step();

        gangster.StartAttack();
        host.Run(3);

        Assert.Equal(rig.player.maximumHitPoints, rig.player.hitPoints);
        Assert.InRange(Count(AudioEventKind.OneShot, "attack"), 3, 4);
    }

    [Theory]
    [InlineData(10f, 1, 2)]
    [InlineData(45f, 0, 0)]
    public void AHuntingZombieCallsNowAndThenOnlyOnceItIsNear(float distance, int fewest, int most)
    {
        var rig = Player();
        var zombie = new NpcBuilder { registry = rig.registry }.Zombie(new Vector3(0, 0.05f, distance));
        // The hunt call borrows the Attack clip, so it is counted under the name "attack".
        zombie.huntCall = Attack;
        zombie.gameObject.AddComponent<AudioSource>().playOnAwake = false;

        host.Run(5);

        Assert.InRange(Count(AudioEventKind.OneShot, "attack"), fewest, most);
    }
}
