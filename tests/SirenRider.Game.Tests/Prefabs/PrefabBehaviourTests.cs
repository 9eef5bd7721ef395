/*
 * Places one or more prefabs per test on a bare street, advances the fake clock, and checks the
 * outcome in the object tree and in the audio system's voices. Step counts frames and Run counts
 * seconds, so nothing happens between a change and the assertion unless the test asks for time to
 * pass. xUnit creates the class afresh for each case, which gives every case its own stage, host
 * and street, released again in Dispose. Where a prefab needs a player, the test supplies a
 * kinematic body from the stage and moves it by writing its position.
 */
using System.Numerics;
using SirenRider.Content.Audio;
using SirenRider.Content.Prefabs;
using SirenRider.Engine;
using SirenRider.Engine.Audio;
using SirenRider.Engine.Physics;
using SirenRider.Game.Mission;
using SirenRider.Game.Tests.Services;
using SirenRider.Kits.Minimap;
using SirenRider.Kits.Shooter;

namespace SirenRider.Game.Tests.Prefabs;

/// <summary>The prefabs at work on a bare street with the fake clock: what a player sees and hears of each actor.</summary>
[Collection(AdsUtilityCollection.Name)]
public sealed class PrefabBehaviourTests : IDisposable
{
    private readonly PrefabStage _stage = new();

    /// <summary>
    /// Holds what is sounding now, not a history: a chime that has ended no longer counts, which
    /// the reusable coin test relies on.
    /// </summary>
    private AudioSystem audio => _stage.host.Runtime.GetSystem<AudioSystem>();

    /// <summary>
    /// Matches by clip name alone, so two sources playing the same clip count as two.
    /// </summary>
    private int Playing(string clip) => audio.voices.Count(v => v.clip.name == clip);

    [Theory]
    [InlineData(GangsterCarPrefab.ObjectName, 3, false)]
    [InlineData(GangsterAtvPrefab.ObjectName, 1, true)]
    [InlineData(GangsterBikePrefab.ObjectName, 1, true)]
    public void A_caught_vehicle_stops_and_its_gangsters_step_out_beside_it_to_hunt_while_the_riding_model_goes(string prefab, int gangsters, bool ridden)
    {
        var vehicle = PrefabCatalogue.ByName[prefab].Instantiate(new Vector3(0, 0.6f, 0), null, null);
        var chase = vehicle.GetComponent<CheckDistance>()!;
        // The player stands still 12 units ahead, so the catch comes from the passing of time and
        // not from movement. The chase has to know the player before the clock runs.
        chase.Player = _stage.Body("Player", new Vector3(0, 0.7f, 12f)).transform;

        // Both delays must run out one after the other; the extra 0.2 seconds leaves room for the
        // frames in which the last one takes effect.
        _stage.host.Run(CheckDistance.GangsterDelay + CheckDistance.StopDelay + 0.2);

        Assert.True(chase.isout);
        Assert.True(vehicle.GetComponent<Rigidbody>()!.isKinematic);
        var out_ = vehicle.transform.Find("Gangsters")!.children.Select(c => c.gameObject).ToList();
        // A gangster counts only if it and its parents are active and both its behaviour and its
        // damage are enabled, so one left half switched on makes the count fall short.
        Assert.Equal(gangsters, out_.Count(g => g.activeInHierarchy && g.GetComponent<NpcBehaviour>()!.enabled && g.GetComponent<NpcDamage>()!.enabled));
        // Heights are set to zero on both sides so that only the distance along the street is
        // measured: at least 0.9 units keeps a gangster from standing in the vehicle's middle, at
        // most 3.5 keeps it beside it.
        Assert.All(out_, g => Assert.InRange(Vector3.Distance(g.transform.position with { Y = 0 }, vehicle.transform.position with { Y = 0 }), 0.9f, 3.5f));
        if (ridden) Assert.False(chase.Biker!.activeSelf);
    }

    [Theory]
    [InlineData(GangsterCarPrefab.ObjectName)]
    [InlineData(GangsterAtvPrefab.ObjectName)]
    [InlineData(GangsterBikePrefab.ObjectName)]
    public void Gangsters_out_of_a_caught_vehicle_show_on_the_map_until_they_fall(string prefab)
    {
        var vehicle = PrefabCatalogue.ByName[prefab].Instantiate(new Vector3(0, 0.6f, 0), null, null);
        vehicle.GetComponent<CheckDistance>()!.Player = _stage.Body("Player", new Vector3(0, 0.7f, 12f)).transform;
        // Fetched once and read again after the run and after the fall, so the assertions depend
        // on this collection showing later changes.
        var icons = _stage.host.Runtime.GetSystem<MinimapIcons>().icons;
        var riders = vehicle.transform.Find("Gangsters")!.children.Select(c => c.gameObject).ToList();
        _stage.host.Step();
        Assert.DoesNotContain(icons, i => riders.Contains(i.gameObject));

        _stage.host.Run(CheckDistance.GangsterDelay + CheckDistance.StopDelay + 0.2);

        Assert.All(riders, r => Assert.Contains(icons, i => i.gameObject == r && i.kind == MinimapIconKind.Gangster));
        var fallen = riders[0].GetComponent<NpcDamage>()!;
        // Damage equal to the gangster's remaining hit points is just enough to fell it in one
        // blow.
        fallen.TakeDamage(new DamageInfo(fallen.hitPoints, fallen.transform.position, Vector3.UnitZ));
        _stage.host.Step();
        Assert.DoesNotContain(icons, i => i.gameObject == fallen.gameObject);
        // For the car this checks the two riders left standing; for the single-rider vehicles the
        // list is empty and the assertion passes.
        Assert.All(riders.Skip(1), r => Assert.Contains(icons, i => i.gameObject == r));
    }

    [Fact]
    public void A_target_van_shot_to_nothing_explodes_burns_and_is_cleared_from_the_street()
    {
        var van = TargetVehiclePrefab.prefab.Instantiate(new Vector3(0, 0.6f, 0), null, null);
        _stage.host.Step();
        // Taken before the damage, because the van is gone by the end and the explosion could no
        // longer be reached through it.
        var explosion = van.GetComponentInChildren<HelicopterHealthScript>()!.Explosion!;

        // The damage goes to each damageable component on the root, so the test need not know
        // which one passes it on; however many there are, only one explosion may sound.
        foreach (var target in van.GetComponents<IDamageable>()) target.TakeDamage(new DamageInfo(TargetVehiclePrefab.HitPoints, van.transform.position, Vector3.UnitZ));
        _stage.host.Step(2);

        Assert.True(explosion.activeInHierarchy);
        Assert.Equal(1, Playing(SoundIds.Explosion));
        _stage.host.Run(1);
        Assert.True(explosion.activeInHierarchy, "the wreck stopped burning at once");
        // Comes on top of the second already run, so the full lifetime of the wreck has passed
        // with time to spare.
        _stage.host.Run(HelicopterHealthScript.WreckLifetime);
        // An engine object converts to false once destroyed, even though the C# reference itself
        // is not null.
        Assert.False(van);
        Assert.False(explosion);
    }

    [Fact]
    public void A_helicopter_shot_down_falls_from_the_sky_its_rotor_falls_silent_and_it_explodes()
    {
        var helicopter = HelicopterPrefab.prefab.Instantiate(new Vector3(0, 0.6f, 0), null, null);
        _stage.host.Step(2);
        var health = helicopter.GetComponentInChildren<HelicopterHealthScript>()!;
        var wreck = health.transform;
        // Measured on the part that carries the health script, not on the root, which was placed
        // at 0.6. The number is copied now so the fall can be measured against it.
        var height = wreck.position.Y;
        Assert.True(height > HelicopterPrefab.FlightHeight - 1f, $"the helicopter flies at {height}");
        Assert.Equal(1, Playing(SoundIds.HelicopterRotor));

        health.ApplyDamadge(health.helicopterHealth);
        _stage.host.Run(2);

        Assert.True(wreck.position.Y < height - 5f, $"the wreck hangs at {wreck.position.Y}");
        Assert.Equal(0, Playing(SoundIds.HelicopterRotor));
        Assert.True(health.Explosion!.activeInHierarchy);
        Assert.Equal(1, Playing(SoundIds.Explosion));
    }

    [Fact]
    public void The_helicopters_muzzle_flash_sounds_a_burst_each_time_it_fires()
    {
        var helicopter = HelicopterPrefab.prefab.Instantiate(new Vector3(0, 0.6f, 0), null, null);
        _stage.host.Step();
        var health = helicopter.GetComponentInChildren<HelicopterHealthScript>()!;

        health.stratFlush();
        _stage.host.Step();
        Assert.True(health.flush!.activeInHierarchy);
        // Waits until the first flash is over, so the second call starts a new one rather than
        // falling inside the first.
        _stage.host.Run(HelicopterHealthScript.FlashSeconds + 0.1);
        health.stratFlush();
        _stage.host.Step();

        // Both bursts are counted among the current voices, so the first must still be sounding
        // when the second begins.
        Assert.Equal(2, audio.voices.Count(v => v.clip.name == SoundIds.HelicopterGun));
    }

    [Fact]
    public void A_coin_driven_through_chimes_once_and_goes()
    {
        var coin = CoinPrefab.prefab.Instantiate(Vector3.Zero, null, null);
        var car = _stage.Body("Player", new Vector3(0, 0.7f, -8f));
        _stage.host.Step();

        // Half-unit steps from -8 to 8 give 33 frames, and 0.5 is exact in binary, so the last
        // position is reached. The body is 4 units long and overlaps the coin for several frames,
        // yet only one chime may come of it.
        for (var z = -8f; z <= 8f; z += 0.5f)
        {
            car.transform.position = new Vector3(0, 0.7f, z);
            _stage.host.Step();
        }

        Assert.False(coin.activeSelf);
        Assert.Equal(1, audio.voices.Count(v => v.clip.name == SoundIds.CoinPickup));
    }

    [Fact]
    public void A_reusable_coin_dropped_again_chimes_again_when_picked_and_is_only_switched_off_when_left_alone()
    {
        var coin = CoinPrefab.prefab.Instantiate(Vector3.Zero, null, null);
        var picker = coin.GetComponent<CoinPicker>()!;
        picker.reusable = true;
        var car = _stage.Body("Player", new Vector3(0, 0.7f, -8f));
        _stage.host.Step();
        void DriveThrough()
        {
            for (var z = -8f; z <= 8f; z += 0.5f)
            {
                car.transform.position = new Vector3(0, 0.7f, z);
                _stage.host.Step();
            }
            // Puts the car back in a single jump with no frame in between, so it does not pass
            // over the coin's place on the way.
            car.transform.position = new Vector3(0, 0.7f, -8f);
        }

        DriveThrough();
        // Three seconds let the first chime die away; without them the later count of 1 could not
        // tell the second chime from the first.
        _stage.host.Run(3);
        Assert.Equal(0, audio.voices.Count(v => v.clip.name == SoundIds.CoinPickup));
        picker.DropAgain(Vector3.Zero);
        DriveThrough();

        Assert.False(coin.activeSelf);
        Assert.Equal(1, audio.voices.Count(v => v.clip.name == SoundIds.CoinPickup));

        // Dropped 30 units to the side, out of reach of the car, so only the timeout can end it.
        picker.DropAgain(new Vector3(30, 0, 0));
        _stage.host.Run(picker.autoVanishTime + 0.5);
        // A reusable coin survives its timeout switched off, ready for another drop, whereas an
        // ordinary one is destroyed.
        Assert.True(coin);
        Assert.False(coin.activeSelf);
    }

    [Fact]
    public void A_coin_left_alone_vanishes_without_a_chime()
    {
        var coin = CoinPrefab.prefab.Instantiate(Vector3.Zero, null, null);

        _stage.host.Run(coin.GetComponent<CoinPicker>()!.autoVanishTime + 0.5);

        Assert.False(coin);
        Assert.Equal(0, audio.voices.Count(v => v.clip.name == SoundIds.CoinPickup));
    }

    [Fact]
    public void A_civilian_run_over_cries_out_and_the_bike_goes_through_while_a_shot_still_lands()
    {
        var civilian = CivilianPrefab.Looks[0].Instantiate(Vector3.Zero, null, null);
        var script = civilian.GetComponent<CharacterAnimScript>()!;
        _stage.host.Step();
        Assert.True(Physics.Raycast(new Vector3(0, 1.2f, -10f), Vector3.UnitZ, out var hit, 20f));
        // The collider hit may sit on a child, so it is traced to its rigid body's object first;
        // without a rigid body the collider's own object is compared.
        Assert.Same(civilian, hit.collider.attachedRigidbody?.gameObject ?? hit.collider.gameObject);

        var bike = _stage.Body("Bike", new Vector3(0, 0.7f, -6f));
        for (var z = -6f; z <= 6f; z += 0.5f)
        {
            bike.transform.position = new Vector3(0, 0.7f, z);
            _stage.host.Step();
        }

        Assert.True(script.deathOnce);
        Assert.Equal(1, audio.voices.Count(v => v.clip.name == SoundIds.CivilianCry));
    }

    [Fact]
    public void A_parking_spot_chimes_when_its_parking_is_done_and_not_when_it_is_merely_switched_off()
    {
        var quiet = ParkingSpotPrefab.prefab.Instantiate(Vector3.Zero, null, null);
        // Set 20 units from the other spot so that the chime's position tells which of the two
        // made it.
        var done = ParkingSpotPrefab.prefab.Instantiate(new Vector3(20, 0, 0), null, null);
        _stage.host.Step();

        quiet.SetActive(false);
        // This flag is the only difference between the spots: both are switched off in the same
        // way, and only the one marked as done may chime.
        done.GetComponentInChildren<VehicleParking_Handler>()!.once = true;
        done.SetActive(false);
        _stage.host.Step();

        var chimes = audio.voices.Where(v => v.clip.name == SoundIds.ParkingComplete).ToList();
        Assert.Single(chimes);
        Assert.Equal(20f, chimes[0].source.transform.position.X, 0.01f);
    }

    [Fact]
    public void The_tutorials_OK_buttons_acknowledge_their_own_page_only()
    {
        var tutorial = TutorialPrefab.For(["Drive.", "Shoot.", "Park."]).Instantiate(null, null, null);
        _stage.host.Step();
        var pages = tutorial.GetComponent<GameTutorial>()!;
        Assert.True(pages.Instruction[0].activeSelf);

        // The second page's button is pressed while the first page is up, and the page number has
        // to stay at 1. Button names count from 1, the Instruction array from 0.
        Click(tutorial, TutorialPrefab.ButtonName(2));
        Assert.Equal(1, pages.x);
        Click(tutorial, TutorialPrefab.ButtonName(1));

        Assert.Equal(2, pages.x);
        Assert.False(pages.Instruction[0].activeSelf);
        // The first page goes at once, but the next appears only after the gap, so the clock must
        // run past it.
        _stage.host.Run(GameTutorial.PageGap + 0.1);
        Assert.True(pages.Instruction[1].activeSelf);
    }

    /// <summary>
    /// Inactive objects are included because the button of a page not yet shown is switched off.
    /// Single throws if the name is missing or occurs twice, and the click is invoked directly,
    /// without pointer input.
    /// </summary>
    private static void Click(GameObject root, string button) =>
        root.GetComponentsInChildren<Engine.UI.Button>(includeInactive: true).Single(b => b.gameObject.name == button).onClick.Invoke();

    public void Dispose() => _stage.Dispose();
}
