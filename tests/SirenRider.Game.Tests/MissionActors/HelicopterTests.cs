/*
 * Checks the enemy gunship and the health script that vehicles carry, by running a staged level on
 * a simulated clock and reading the state it leaves behind. Tests call Play first, because it
 * opens the level, gives the player a huge reserve of hit points and starts recording hits in
 * _hits. They then build a gunship with Helicopter, or a plain vehicle with a Health child, and
 * advance time through _stage. Gun tests compare recorded hits with muzzle flashes; the others
 * apply blows, shots or collisions and read the hit points and mission counters.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Game.Data;
using SirenRider.Game.Mission;
using SirenRider.Game.Tests.Services;
using SirenRider.Kits.Minimap;
using SirenRider.Kits.Shooter;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Game.Tests.MissionActors;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters here
/// because the tests write to shared state such as GameManager.Instance.
/// </summary>
[Collection(AdsUtilityCollection.Name)]
public sealed class HelicopterTests : IDisposable
{
    private readonly ActorStage _stage = new();
    /// <summary>
    /// Filled by the handler that Play attaches, stamped with Clock.time. xUnit builds a new
    /// instance for each test case, so the list starts empty.
    /// </summary>
    private readonly List<(double at, float amount)> _hits = [];

    public void Dispose() => _stage.Dispose();

    private LevelManager controller => _stage.controller;

    private ShooterPlayer player => _stage.scene.rig.player;

    /// <summary>
    /// Read afresh on every use, and valid only once Play has created the player.
    /// </summary>
    private Vector3 playerAt => controller.PlayerMain!.transform.position;

    /// <summary>Plays an on-foot level whose player cannot die and records every hit the player takes.</summary>
    private void Play(int objectives = 3)
    {
        // The hook has to be in place before mission.Play, which is when the level gets set up.
        _stage.scene.levelSetup = (chapter, level, data) => data.Objective = objectives;
        _stage.mission.Play();
        _stage.RunFor(1.2);
        // Eighty seconds of gunfire costs a few hundred points at most, so a million keeps the
        // player alive and the level running.
        player.maximumHitPoints = player.hitPoints = 1e6f;
        player.damaged += amount => _hits.Add((_stage.host.Runtime.Clock.time, amount));
    }

    /// <summary>A hovering gunship <paramref name="metres"/> from the player, in its attack phase once it has seen the player.</summary>
    private CheckDistance Helicopter(float metres, float catchDistance = 400f)
    {
        // The cosine and sine keep the horizontal distance equal to metres, while height grows in
        // proportion: 140 gives 12 m up and a slant of about 140.5 m, 160 gives 13.7 m up and
        // about 160.6 m. Both range cases therefore stay on their own side of 150 when measured in
        // three dimensions.
        var at = playerAt + new Vector3(metres * MathF.Cos(0.2f), 12f * metres / 140f, metres * MathF.Sin(0.2f));
        var vehicle = ActorStage.Vehicle("Helicopter", at);
        Minimap.AddIcon(vehicle, MinimapIconKind.Gangster);
        var chase = vehicle.AddComponent<CheckDistance>();
        chase.m_VehicalType = EnemyVehicalType.Helecopter;
        chase.isHelicopter = true;
        // The default of 400 lies well beyond the 60 to 160 m used by the tests, so the gun's own
        // reach decides the outcome.
        chase.Dis = catchDistance;
        chase.Helecopter = new GameObject("Body", vehicle.transform);
        chase.HelicopterGun = new GameObject("Gun", vehicle.transform);
        chase.HelicopterGun.transform.localPosition = new Vector3(0f, -1.2f, 0f);
        Health(vehicle);
        return chase;
    }

    /// <summary>
    /// Hangs the script on a child object, which is why tests find it with GetComponentInChildren.
    /// Flash and explosion start switched off, so seeing either one active means the script turned
    /// it on.
    /// </summary>
    private static HelicopterHealthScript Health(GameObject vehicle)
    {
        var health = new GameObject("Health", vehicle.transform).AddComponent<HelicopterHealthScript>();
        health.flush = new GameObject("Flash", health.transform);
        health.flush.SetActive(false);
        health.Explosion = new GameObject("Explosion", health.transform);
        health.Explosion.SetActive(false);
        return health;
    }

    /// <summary>Steps frame by frame for a while and counts how often the muzzle flash came on.</summary>
    private int FlashesOver(double seconds, GameObject flash)
    {
        // Counts changes from off to on, so a flash lasting many frames counts once and one
        // already lit at the start is not counted.
        var flashes = 0;
        var wasOn = flash.activeSelf;
        var end = _stage.host.Runtime.Clock.realtimeSinceStartup + seconds;
        while (_stage.host.Runtime.Clock.realtimeSinceStartup < end)
        {
            _stage.Step();
            if (flash.activeSelf && !wasOn) flashes++;
            wasOn = flash.activeSelf;
        }
        return flashes;
    }

    /// <summary>
    /// Eighty seconds hold about 40 ticks, so firing on half of them gives around 20 hits; the band
    /// of 10 to 30 leaves room for chance. With nothing in the line of fire, hits and flashes must
    /// match one for one.
    /// </summary>
    [Fact]
    public void The_gun_fires_on_about_half_its_two_second_ticks_for_eight_points_and_flashes_half_a_second()
    {
        Play();
        var chase = Helicopter(60f);
        _stage.Step();
        var firstTick = _stage.host.Runtime.Clock.time;
        var flash = chase.GetComponentInChildren<HelicopterHealthScript>()!.flush!;

        var flashes = FlashesOver(80, flash);

        Assert.True(chase.helicopterChase);
        Assert.InRange(_hits.Count, 10, 30);
        Assert.Equal(_hits.Count, flashes);
        Assert.All(_hits, hit => Assert.Equal(CheckDistance.GunDamage, hit.amount));
        Assert.All(_hits, hit =>
        {
            // Distance to the nearest even second after the first tick: a hit at 6.01 s gives 6.01
            // / 2, rounded to 3, times 2 is 6, leaving 0.01.
            var sinceFirst = hit.at - firstTick;
            Assert.InRange(sinceFirst - Math.Round(sinceFirst / 2) * 2, -0.021, 0.021);
        });
        // The turning part is the Body child, so its forward is measured and not the vehicle's. A
        // dot product above 0.99 means within about eight degrees.
        var facing = chase.Helecopter!.transform.forward;
        var toPlayer = Vector3.Normalize(playerAt - chase.Helecopter.transform.position);
        Assert.True(Vector3.Dot(facing, toPlayer) > 0.99f);

        var lastFlash = _hits[^1].at;
        _stage.RunFor(lastFlash + 2.1 - _stage.host.Runtime.Clock.time);
        while (!flash.activeSelf) _stage.Step();
        // The two checks bracket the half second, with the flash still on after 0.45 s and off
        // after 0.55 s.
        _stage.RunFor(0.45);
        Assert.True(flash.activeSelf);
        _stage.RunFor(0.1);
        Assert.False(flash.activeSelf);
    }

    /// <summary>
    /// Out of range the gun must not even flash, unlike a shot stopped by a wall.
    /// </summary>
    [Theory]
    [InlineData(140f, true)]
    [InlineData(160f, false)]
    public void The_gun_reaches_only_a_hundred_and_fifty_metres(float metres, bool reaches)
    {
        Play();
        var chase = Helicopter(metres);
        var flashes = FlashesOver(30, chase.GetComponentInChildren<HelicopterHealthScript>()!.flush!);

        Assert.Equal(reaches, _hits.Count > 0);
        Assert.Equal(reaches, flashes > 0);
    }

    [Fact]
    public void A_shot_into_a_wall_flashes_the_gun_without_damage()
    {
        Play();
        var chase = Helicopter(60f);
        var wall = new GameObject("Wall");
        // Centred halfway along a line of about 60 m, the 30 m cube leaves roughly 15 m free at
        // both ends, so it blocks the shot without enclosing gun or player.
        wall.transform.position = Vector3.Lerp(chase.HelicopterGun!.transform.position, playerAt, 0.5f);
        wall.AddComponent<BoxCollider>().size = new Vector3(30f, 30f, 30f);

        var flashes = FlashesOver(30, chase.GetComponentInChildren<HelicopterHealthScript>()!.flush!);

        Assert.True(flashes > 0);
        Assert.Empty(_hits);
    }

    [Fact]
    public void Once_the_level_is_lost_the_gun_falls_silent()
    {
        Play();
        var chase = Helicopter(60f);
        _stage.RunFor(10);
        // Proves the gun was firing before the loss; without this the later silence would show
        // nothing.
        Assert.NotEmpty(_hits);

        GameManager.Instance.GameStatus = LevelManager.LostStatus;
        // Longer than one tick interval, so a shot or flash already under way is over before the
        // baseline is taken.
        _stage.RunFor(2.1);
        var settled = _hits.Count;
        var flashes = FlashesOver(30, chase.GetComponentInChildren<HelicopterHealthScript>()!.flush!);

        Assert.Equal(settled, _hits.Count);
        Assert.Equal(0, flashes);
    }

    /// <summary>
    /// 199 leaves 1 and the vehicle survives, while exactly 200 destroys it. 150 then 60 runs 200,
    /// 50, -10, so the total is not clamped at zero. NaN, negative and infinite blows are ignored
    /// and leave 200.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 199f }, 1f, false)]
    [InlineData(new float[] { 200f }, 0f, true)]
    [InlineData(new float[] { 150f, 60f }, -10f, true)]
    [InlineData(new float[] { float.NaN, -50f, float.PositiveInfinity }, 200f, false)]
    public void Hit_points_start_at_two_hundred_and_only_real_damage_counts(float[] blows, float left, bool destroyed)
    {
        Play();
        var health = Health(ActorStage.Vehicle("Target", playerAt + new Vector3(30f, 2f, 0f), kinematic: true));
        _stage.Step();

        foreach (var blow in blows) health.ApplyDamadge(blow);
        _stage.Step();

        Assert.Equal(left, health.helicopterHealth);
        Assert.Equal(destroyed, health.helicopterDestroy);
    }

    [Fact]
    public void A_destroyed_vehicle_falls_burning_and_is_reported_once_three_seconds_later_to_both_counters()
    {
        // Two objectives keep the level open after one kill, and a duplicate report would show as
        // 0 instead of 1.
        Play(objectives: 2);
        var vehicle = ActorStage.Vehicle("Target", playerAt + new Vector3(30f, 2f, 0f), kinematic: true);
        Minimap.AddIcon(vehicle, MinimapIconKind.Gangster);
        var health = Health(vehicle);
        GameManager.Instance.CarObjectives = 2;
        _stage.Step();

        health.ApplyDamadge(250f);
        _stage.Step(2);

        Assert.True(vehicle.isDestroyed);
        // The health object has left its parent, so it outlasts the destroyed vehicle and can fall
        // as a wreck with a rigidbody of its own.
        Assert.Null(health.transform.parent);
        Assert.Equal(HelicopterHealthScript.WreckMass, health.GetComponent<Rigidbody>()!.mass);
        Assert.False(health.GetComponent<Rigidbody>()!.isKinematic);
        Assert.True(health.Explosion!.activeInHierarchy);
        Assert.DoesNotContain(Runtime.Current.GetSystem<MinimapIcons>().icons, i => i.gameObject == vehicle);
        // A blow to the wreck changes nothing: 200 - 250 = -50 stays.
        health.ApplyDamadge(500f);
        Assert.Equal(-50f, health.helicopterHealth);

        // Stops just short of three seconds after the kill; the next 0.15 s crosses that mark, and
        // five more seconds show that no second report follows.
        _stage.RunFor(2.85);
        Assert.Equal((2, 2), (controller.Objectives, GameManager.Instance.CarObjectives));
        _stage.RunFor(0.15);
        Assert.Equal((1, 1), (controller.Objectives, GameManager.Instance.CarObjectives));
        _stage.RunFor(5);
        Assert.Equal((1, 1), (controller.Objectives, GameManager.Instance.CarObjectives));
        Assert.True(health.gameObject.isDestroyed);
    }

    [Fact]
    public void The_last_kill_report_wins_the_level()
    {
        Play(objectives: 1);
        var health = Health(ActorStage.Vehicle("Target", playerAt + new Vector3(30f, 2f, 0f), kinematic: true));
        _stage.Step();

        // The blow lands exactly on zero, and 3.1 s covers the delay before the report.
        health.ApplyDamadge(200f);
        _stage.RunFor(3.1);

        Assert.True(controller.iscomplete);
        Assert.NotEqual(LevelManager.LostStatus, GameManager.Instance.GameStatus);
    }

    /// <summary>
    /// The health child gets its own collider above the vehicle, so both parts can be hit. Either
    /// way 200 - 35 = 165 must remain; charging child and parent together would leave 130.
    /// </summary>
    [Theory]
    [InlineData("Target")]
    [InlineData("Wreck")]
    public void A_shot_anywhere_on_the_vehicle_costs_the_weapons_damage_once(string part)
    {
        Play();
        var vehicle = ActorStage.Vehicle("Target", playerAt + new Vector3(30f, 1f, 0f), kinematic: true);
        var health = Health(vehicle);
        health.name = "Wreck";
        health.gameObject.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 1f);
        health.transform.localPosition = new Vector3(0f, 1.5f, 0f);
        _stage.Step();
        var aimAt = part == "Wreck" ? health.transform.position : vehicle.transform.position;
        var aim = ActorStage.Marker("Aim", aimAt + new Vector3(-10f, 0f, 0f)).transform;
        aim.LookAt(aimAt);
        var gun = new GameObject("Gun").AddComponent<Weapon>();
        (gun.owned, gun.roundsInClip, gun.damage, gun.spread, gun.range) = (true, 5, 35f, 0f, 50f);

        Assert.True(gun.TryFire(aim, shooter: null, aimed: false));

        Assert.Equal(200f - 35f, health.helicopterHealth);
    }

    /// <summary>
    /// Only the second case costs hit points. The others change one condition each: too slow at 2
    /// m/s, not tagged as the player, or a target marked as a helicopter.
    /// </summary>
    [Theory]
    [InlineData("Player", 2f, false, false)]
    [InlineData("Player", 16f, false, true)]
    [InlineData("Untagged", 16f, false, false)]
    [InlineData("Player", 16f, true, false)]
    public void Ramming_a_ground_vehicle_with_the_players_car_costs_hit_points_by_closing_speed(string tag, float speed, bool helicopter, bool costs)
    {
        Play();
        var target = ActorStage.Vehicle("Target", playerAt + new Vector3(40f, 3f, 0f), kinematic: true);
        if (helicopter) target.AddComponent<CheckDistance>().isHelicopter = true;
        var health = Health(target);
        var car = ActorStage.Vehicle("Rammer", target.transform.position + new Vector3(-8f, 0f, 0f));
        car.tag = tag;
        // With both driving components off, nothing steers or brakes the car, and the velocity set
        // below carries it into the target.
        car.GetComponent<AiDriver>()!.enabled = false;
        car.GetComponent<CarController>()!.enabled = false;
        _stage.Step();

        car.GetComponent<Rigidbody>()!.velocity = new Vector3(speed, 0f, 0f);
        // Time to cover the 8 m gap plus half a second for the impact: 1 s at 16 m/s, 4.5 s at 2
        // m/s.
        _stage.RunFor(8f / speed + 0.5);

        Assert.Equal(costs, health.helicopterHealth < 200f);
    }
}
