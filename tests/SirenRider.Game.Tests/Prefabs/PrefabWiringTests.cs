/*
 * Checks what a prefab must bring along by itself, before any level has given it a route or a
 * player. Theory rows name a prefab and what to expect of it; Place turns the name into a live
 * object and runs one frame, after which the test inspects its components. For the table of scene
 * fields, Read follows a member path by reflection and IsSet decides whether the value found
 * counts as filled. Each case has its own stage, so objects placed by one are not seen by another.
 */
using System.Collections;
using System.Reflection;
using System.Numerics;
using SirenRider.Content.Audio;
using SirenRider.Content.Prefabs;
using SirenRider.Content.Prefabs.Effects;
using SirenRider.Engine;
using SirenRider.Engine.Animation;
using SirenRider.Engine.Audio;
using SirenRider.Game.Mission;
using SirenRider.Game.Tests.Services;
using SirenRider.Kits.Minimap;
using SirenRider.Kits.Routes;
using SirenRider.Kits.Shooter;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Game.Tests.Prefabs;

/// <summary>
/// Each prefab comes with its actors' scene fields filled, so a level only places it and gives it a route: a field an
/// actor needs that is left unset would make that actor do nothing in the level.
/// </summary>
[Collection(AdsUtilityCollection.Name)]
public sealed class PrefabWiringTests : IDisposable
{
    private readonly PrefabStage _stage = new();

    /// <summary>
    /// Each row gives a prefab, a component type to find in it and the members that must be filled.
    /// Names written with nameof are checked by the compiler; plain strings such as "pivot" or the
    /// dotted IKPoints paths are resolved only when the test runs, so a rename has to be carried
    /// over by hand. An empty list asks only that the component is there.
    /// </summary>
    public static TheoryData<string, Type, string[]> Wiring() => new()
    {
        { GangsterCarPrefab.ObjectName, typeof(CheckDistance), [nameof(CheckDistance.Gangsters)] },
        { GangsterCarPrefab.ObjectName, typeof(VehicleAudio), [nameof(VehicleAudio.engineClip), nameof(VehicleAudio.skidClip)] },
        { GangsterAtvPrefab.ObjectName, typeof(CheckDistance), [nameof(CheckDistance.Gangsters), nameof(CheckDistance.Biker)] },
        { GangsterAtvPrefab.ObjectName, typeof(GangstaerAtvAnimation), ["animator", "IKPoints.leftHand", "IKPoints.rightHand", "IKPoints.leftFoot", "IKPoints.rightFoot"] },
        { GangsterBikePrefab.ObjectName, typeof(CheckDistance), [nameof(CheckDistance.Gangsters), nameof(CheckDistance.Biker)] },
        { GangsterBikePrefab.ObjectName, typeof(BikeLean), ["pivot"] },
        { HelicopterPrefab.ObjectName, typeof(CheckDistance), [nameof(CheckDistance.HelicopterGun), nameof(CheckDistance.Helecopter)] },
        { HelicopterPrefab.ObjectName, typeof(HelicopterHealthScript), [nameof(HelicopterHealthScript.Explosion), nameof(HelicopterHealthScript.flush)] },
        { HelicopterPrefab.ObjectName, typeof(MuzzleFlashEffect), [nameof(MuzzleFlashEffect.gun)] },
        { TargetVehiclePrefab.ObjectName, typeof(HelicopterHealthScript), [nameof(HelicopterHealthScript.Explosion)] },
        { TargetVehiclePrefab.ObjectName, typeof(ExplosionEffect), [nameof(ExplosionEffect.fireball), nameof(ExplosionEffect.flames), nameof(ExplosionEffect.smoke)] },
        { BusPrefab.ObjectName, typeof(VehicleAudio), [nameof(VehicleAudio.engineClip)] },
        { GangsterGroupPrefab.ObjectName, typeof(StartEnemy), [] },
        { ParkingSpotPrefab.ObjectName, typeof(ParkingGaugeView), [nameof(ParkingGaugeView.bar)] },
        { ParkingSpotPrefab.ObjectName, typeof(DoneChime), [nameof(DoneChime.done)] },
        { CoinPrefab.ObjectName, typeof(DoneChime), [nameof(DoneChime.done)] },
        { CivilianPrefab.Looks[0].name, typeof(CharacterAnimScript), [nameof(CharacterAnimScript.routeFollower), nameof(CharacterAnimScript.deathSound), nameof(CharacterAnimScript.coinTemplate)] },
        { CivilianPrefab.Looks[^1].name, typeof(CharacterAnimScript), [nameof(CharacterAnimScript.routeFollower), nameof(CharacterAnimScript.deathSound), nameof(CharacterAnimScript.coinTemplate)] },
        { TutorialPrefab.ObjectName, typeof(GameTutorial), [nameof(GameTutorial.Instruction), nameof(GameTutorial.MsgPanel)] },
    };

    [Theory]
    [MemberData(nameof(Wiring))]
    public void Each_actor_of_a_prefab_has_the_scene_fields_it_needs_filled(string prefab, Type actor, string[] fields)
    {
        var root = Place(prefab);

        // Inactive objects are searched too, since parts such as the waiting riders start switched
        // off. The first component of the type or of a derived type is the one checked; further
        // ones in the same prefab are not looked at.
        var component = root.GetComponentsInChildren<Component>(includeInactive: true).FirstOrDefault(actor.IsInstanceOfType);
        Assert.True(component is not null, $"{prefab} has no {actor.Name}");
        // The message names prefab, component and member, because one theory covers the whole
        // table.
        Assert.All(fields, field => Assert.True(IsSet(Read(component!, field)), $"{prefab}: {actor.Name}.{field} is unset"));
    }

    /// <summary>
    /// Pairs each driven prefab with the clip its engine must play; the target vehicle shares the
    /// gangster car's.
    /// </summary>
    public static TheoryData<string, string> EngineNotes() => new()
    {
        { GangsterCarPrefab.ObjectName, SoundIds.GangsterCarEngine },
        { GangsterAtvPrefab.ObjectName, SoundIds.AtvEngine },
        { GangsterBikePrefab.ObjectName, SoundIds.BikeEngine },
        { BusPrefab.ObjectName, SoundIds.BusEngine },
        { TargetVehiclePrefab.ObjectName, SoundIds.GangsterCarEngine },
    };

    [Theory]
    [MemberData(nameof(EngineNotes))]
    public void Every_driven_actor_has_an_AI_driver_waiting_for_its_route_a_minimap_icon_and_its_own_engine_heard_in_the_world(string prefab, string engine)
    {
        var root = Place(prefab);
        _stage.host.Step();

        var driver = root.GetComponent<AiDriver>();
        Assert.NotNull(driver);
        // The route is the level's to give, so a prefab that came with one would be wrong here.
        // Player input is off as well, so that the keys do not steer this vehicle along with the
        // player's.
        Assert.Null(driver.route);
        Assert.False(root.GetComponent<CarController>()!.readsPlayerInput);
        Assert.NotNull(root.GetComponent<MinimapIcon>());
        // Requires exactly one voice of this clip coming from inside this prefab; none or two make
        // Single throw.
        var voice = _stage.host.Runtime.GetSystem<AudioSystem>().voices.Single(v => v.clip.name == engine && v.source.transform.IsChildOf(root.transform));
        // A blend of 1 makes the sound fully positional, and the maximum distance must exceed the
        // minimum for it to fade over any range at all.
        Assert.Equal(1f, voice.source.spatialBlend);
        Assert.True(voice.source.maxDistance > voice.source.minDistance);
    }

    [Theory]
    [InlineData(GangsterCarPrefab.ObjectName, 3)]
    [InlineData(GangsterAtvPrefab.ObjectName, 1)]
    [InlineData(GangsterBikePrefab.ObjectName, 1)]
    public void The_gangsters_riding_a_vehicle_wait_switched_off_with_their_fight_off_and_clear_of_its_body(string prefab, int riders)
    {
        var root = Place(prefab);

        // The riders are reached through the transform tree, which lists them although they are
        // switched off.
        var gangsters = root.transform.Find("Gangsters")!.children.Select(c => c.gameObject).ToList();
        Assert.Equal(riders, gangsters.Count);
        Assert.All(gangsters, gangster =>
        {
            Assert.False(gangster.activeSelf);
            Assert.False(gangster.GetComponent<NpcBehaviour>()!.enabled);
            Assert.False(gangster.GetComponent<NpcAttack>()!.enabled);
            Assert.False(gangster.GetComponent<NpcDamage>()!.enabled);
            // The hunt is already chosen while the components are off, so whatever enables them
            // later need not set it.
            Assert.True(gangster.GetComponent<NpcBehaviour>()!.huntPlayer);
            // Out of the way of the body: a capsule that starts inside the vehicle's box would be thrown across the street.
            Assert.True(MathF.Abs(gangster.transform.localPosition.X) > 1f, $"{gangster.name} stands inside {prefab}");
        });
    }

    [Fact]
    public void A_civilian_walks_with_both_clips_on_its_own_layer_and_is_run_over_through_a_trigger_round_it()
    {
        var root = Place(CivilianPrefab.Looks[0].name);

        var animation = root.GetComponent<Animation>()!;
        Assert.True(animation.HasClip("Walk") && animation.HasClip("death"));
        Assert.Equal(CivilianPrefab.CivilianLayer, root.layer);
        // Vehicles on layer 0 pass through the civilian's solid body because the two layers ignore
        // each other. The trigger that has to notice them therefore sits on layer 0 itself, as
        // checked below.
        Assert.True(Engine.Physics.Physics.GetIgnoreLayerCollision(CivilianPrefab.CivilianLayer, 0));
        var zone = root.transform.Find(CivilianPrefab.HitZoneName)!.gameObject.GetComponent<Engine.Physics.Collider>()!;
        Assert.True(zone.isTrigger);
        Assert.Equal(0, zone.gameObject.layer);
        Assert.Equal(SoundIds.CivilianCry, root.GetComponent<CharacterAnimScript>()!.deathSound!.clip!.name);
        // Must be the shared prefab itself and not merely an equal one.
        Assert.Same(CoinPrefab.prefab, root.GetComponent<CharacterAnimScript>()!.coinTemplate);
    }

    [Fact]
    public void The_looks_of_the_civilians_differ_in_their_clothes()
    {
        // Each look is reduced to one string of its colours; if two looks gave the same string,
        // the distinct count would be lower than the total.
        var shirts = CivilianPrefab.Looks.Select(look => Colours(look.Instantiate(null, null, null))).ToList();

        Assert.Equal(shirts.Count, shirts.Distinct().Count());
    }

    /// <summary>
    /// Collects the set of vertex colours over all meshes and sorts it, so the order of parts and
    /// vertices has no influence: meshes with A, B and with B give the same "A;B" as one with B, A.
    /// Looks that merely swap the same colours between garments would therefore count as equal.
    /// </summary>
    private static string Colours(GameObject civilian) => string.Join(";", civilian.GetComponentsInChildren<Engine.Rendering.MeshRenderer>()
        .SelectMany(r => r.mesh!.colors.Distinct()).Distinct().Select(c => c.ToString()).Order());

    private GameObject Place(string prefab)
    {
        // An unknown name throws here. The step that follows lets the actors' first frame run, so
        // values they set up for themselves are in place when the caller looks.
        var root = PrefabCatalogue.ByName[prefab].Instantiate(new Vector3(0, 0.6f, 0), null, null);
        _stage.host.Step();
        return root;
    }

    /// <summary>A field or property of the component, or of a record it holds (a dotted path).</summary>
    private static object? Read(object target, string path)
    {
        // For "IKPoints.leftHand" the first round replaces the component by its IKPoints and the
        // second replaces that by its leftHand. A null part way along the path throws at GetType
        // instead of being reported as unset.
        object? value = target;
        foreach (var part in path.Split('.'))
        {
            var type = value!.GetType();
            const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
            // The field is tried first, then the property, both public instance members only. A
            // name that matches neither yields null, so a misspelt member is reported as unset.
            value = type.GetField(part, flags)?.GetValue(value) ?? type.GetProperty(part, flags)?.GetValue(value);
        }
        return value;
    }

    /// <summary>
    /// The order of the arms matters: an engine object is judged by its own conversion, so a
    /// destroyed one counts as unset. A collection needs at least one element, though the elements
    /// are not examined, and other values count as set, even a false or a zero.
    /// </summary>
    private static bool IsSet(object? value) => value switch
    {
        null => false,
        EngineObject engineObject => engineObject,
        ICollection collection => collection.Count > 0,
        _ => true,
    };

    public void Dispose() => _stage.Dispose();
}
