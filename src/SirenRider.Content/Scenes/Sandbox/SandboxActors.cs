using System.Numerics;
using SirenRider.Content.City;
using SirenRider.Content.Interface;
using SirenRider.Content.Prefabs;
using SirenRider.Engine;
using SirenRider.Engine.Input;
using SirenRider.Engine.UI;
using SirenRider.Game.Data;
using SirenRider.Game.Mission;
using SirenRider.Kits.Routes;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Content.Scenes.Sandbox;

/// <summary>
/// Puts the mission actors in front of the player to try them without a level: F2 a gangster car to chase, F3 a
/// quad and a bike, F4 the helicopter, 8 a parking spot, 9 waves of target vans, 0 the bus, civilians and
/// coins, T the tutorial pages. Pressing a key again puts that set afresh where the player is now. V switches to
/// the free camera and follows the first actor of the last set from close by, V again the next one, until the set
/// is done or the camera is flown. Chasers measure against the rig in use, as they measure against the player's in a level.
/// Hooks: Awake (the key hint), Update (keys, the chasers' target), LateUpdate (the watching camera); on game time.
/// </summary>
public sealed class SandboxActors : Component
{
    public const string HintText = "F2 gangster car   F3 quad & bike   F4 helicopter   8 parking   9 wave   0 bus, people & coins   T tutorial   V watch";

    /// <summary>Where the watching camera sits, in the watched actor's own frame: behind, to the side and above it.</summary>
    public static readonly Vector3 WatchOffset = new(-6f, 4f, -9f);

    private static readonly (KeyCode key, SandboxActor actor)[] Keys =
    [
        (KeyCode.F2, SandboxActor.CarChase), (KeyCode.F3, SandboxActor.RiderChase), (KeyCode.F4, SandboxActor.Helicopter),
        (KeyCode.Alpha8, SandboxActor.Parking), (KeyCode.Alpha9, SandboxActor.Wave), (KeyCode.Alpha0, SandboxActor.StreetLife),
        (KeyCode.T, SandboxActor.Tutorial),
    ];

    /// <summary>The actors that hunt the player, told each frame which rig the player is in.</summary>
    private static readonly SandboxActor[] Chasers = [SandboxActor.CarChase, SandboxActor.RiderChase, SandboxActor.Helicopter, SandboxActor.Wave];

    private const int Civilians = 6, Coins = 3;

    public SandboxModes? modes;

    public CityMap? map;

    private readonly Dictionary<SandboxActor, List<GameObject>> _placed = [];

    private SandboxActor? _last;

    /// <summary>The actor the free camera follows, if any.</summary>
    public GameObject? watched { get; private set; }

    /// <summary>The objects of the set last put for <paramref name="actor"/>, empty before its first.</summary>
    public IReadOnlyList<GameObject> Placed(SandboxActor actor) => _placed.TryGetValue(actor, out var list) ? list : [];

    /// <summary>Puts the set for <paramref name="actor"/> ahead of the player, clearing the one put before.</summary>
    public void Place(SandboxActor actor)
    {
        if (map is null) return;
        foreach (var old in Placed(actor))
        {
            if (old) Destroy(old);
        }
        var placed = new List<GameObject>();
        _placed[actor] = placed;
        _last = actor;
        var (at, heading) = PlayerPlace();
        var ahead = at + heading * 40f;
        switch (actor)
        {
            case SandboxActor.CarChase:
                placed.AddRange(OnRoute(GangsterCarPrefab.prefab, ahead, 0));
                break;
            case SandboxActor.RiderChase:
                placed.AddRange(OnRoute(GangsterAtvPrefab.prefab, ahead, 0));
                placed.AddRange(OnRoute(GangsterBikePrefab.prefab, ahead, 1));
                break;
            case SandboxActor.Helicopter:
                placed.AddRange(OnRoute(HelicopterPrefab.prefab, at + heading * 25f, 0));
                break;
            case SandboxActor.Parking:
                placed.Add(ParkingSpotPrefab.prefab.Instantiate(map.NearestStreetPoint(at + heading * 18f), Facing(heading), null));
                break;
            case SandboxActor.Wave:
                placed.AddRange(Waves(ahead, heading));
                break;
            case SandboxActor.StreetLife:
                placed.AddRange(StreetLife(at));
                break;
            case SandboxActor.Tutorial:
                placed.Add(TutorialPrefab.For(["Drive up to the gangster car to stop it.", "Shoot the gangsters who step out.", "Park in the yellow bay."])
                    .Instantiate(null, null, null));
                break;
        }
        // Told the player before their first frame, so none of them starts out looking for one.
        AimChasers();
        Log.Write($"Sandbox: {actor}");
    }

    protected override void Awake()
    {
        var canvas = UiKit.ScreenCanvas("SandboxHint", sortingOrder: 5);
        canvas.transform.SetParent(transform, worldPositionStays: false);
        // On a dark strip, so the line reads over a bright sky and pale walls alike.
        var strip = UiKit.Node("SandboxHint", canvas.transform).Place(new Vector2(0.5f, 1), new Vector2(-120, -30), new Vector2(1280, 46));
        UiKit.Panel(strip, new Color(0.04f, 0.05f, 0.08f, 0.6f)).raycastTarget = false;
        UiKit.Label(UiKit.Node("SandboxHintText", strip.transform).Stretch(), HintText, 24, Palette.Text);
    }

    protected override void Update()
    {
        foreach (var (key, actor) in Keys)
        {
            if (Input.GetKeyDown(key)) Place(actor);
        }
        if (Input.GetKeyDown(KeyCode.V)) ToggleWatch();
        else if (watched is not null && (Input.GetMouseButton(1) || Input.GetAxisRaw("Vertical") != 0f || Input.GetAxisRaw("Horizontal") != 0f)) watched = null;
        AimChasers();
    }

    protected override void LateUpdate()
    {
        if (watched is null || modes?.freeCamera is not { activeInHierarchy: true } camera) return;
        if (!watched)
        {
            watched = null;
            return;
        }
        // A helicopter is watched where it flies, from further off.
        var flying = watched.GetComponent<CheckDistance>()?.Helecopter;
        var target = (flying ?? watched).transform;
        var yaw = MathF.Atan2(watched.transform.forward.X, watched.transform.forward.Z);
        var frame = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        camera.transform.position = target.position + Vector3.Transform(flying is null ? WatchOffset : WatchOffset * 1.8f, frame);
        camera.transform.LookAt(target.position + new Vector3(0, 1.2f, 0));
        camera.GetComponent<FreeFlyCamera>()?.Look(camera.transform.eulerAngles);
    }

    /// <summary>
    /// Follows the next actor of the last set with the free camera: the first when none is followed, and none after
    /// the last.
    /// </summary>
    public void ToggleWatch()
    {
        var watchable = _last is { } last ? Placed(last).Where(o => o && o.GetComponent<Route>() is null).ToList() : [];
        // One not of this set (the set was put afresh) starts the round again.
        var next = (watched is null ? -1 : watchable.IndexOf(watched)) + 1;
        if (next >= watchable.Count)
        {
            watched = null;
            return;
        }
        if (modes is not null && modes.mode != SandboxMode.FreeCamera) modes.Switch(SandboxMode.FreeCamera);
        watched = watchable[next];
    }

    /// <summary>The sandbox has no level controller to hand the chasers and the waiting gangsters the player, so they are told which rig is in use.</summary>
    private void AimChasers()
    {
        if (modes is null) return;
        var player = (modes.mode == SandboxMode.Car ? modes.car : modes.onFoot)?.transform;
        foreach (var actor in Chasers)
        {
            if (!_placed.TryGetValue(actor, out var set)) continue;
            foreach (var placed in set)
            {
                if (!placed) continue;
                if (placed.GetComponent<CheckDistance>() is { } chase) (chase.Player, chase.PlayerBike) = (player, modes.bike?.transform);
                if (placed.GetComponent<StartEnemy>() is { } group) (group.Player, group.PlayerBike) = (player, modes.bike?.transform);
            }
        }
    }

    private (Vector3 at, Vector3 heading) PlayerPlace()
    {
        var rig = modes is null ? null : modes.mode switch
        {
            SandboxMode.Car => modes.car,
            SandboxMode.Bike => modes.bike,
            SandboxMode.OnFoot => modes.onFoot,
            _ => modes.freeCamera,
        };
        var t = rig?.transform;
        var forward = t?.forward ?? Vector3.UnitZ;
        forward = forward with { Y = 0 };
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        return (t?.position ?? map!.spawn.position, forward);
    }

    /// <summary>A vehicle on the car route that passes nearest <paramref name="near"/> (the <paramref name="rank"/>-th nearest), driving it on.</summary>
    private IEnumerable<GameObject> OnRoute(Prefab prefab, Vector3 near, int rank)
    {
        var (route, start) = map!.carRoutes
            .Select(r => (route: r, start: Nearest(r, near)))
            .OrderBy(c => Vector3.DistanceSquared(c.route[c.start], near))
            .Skip(rank % map.carRoutes.Count)
            .First();
        var from = route[start];
        var to = route[(start + 1) % route.Count];
        var vehicle = prefab.Instantiate(from + new Vector3(0, 0.6f, 0), Facing(to - from), null);
        var path = new GameObject($"{vehicle.name} Route").AddComponent<Route>();
        path.waypoints = Enumerable.Range(1, route.Count).Select(k => route[(start + k) % route.Count]).ToList();
        vehicle.GetComponent<AiDriver>()!.route = path;
        return [vehicle, path.gameObject];
    }

    private IEnumerable<GameObject> Waves(Vector3 ahead, Vector3 heading)
    {
        var side = Vector3.Cross(Vector3.UnitY, heading);
        var centre = map!.NearestStreetPoint(ahead);
        var inward = Vector3.Dot(centre - ahead, side) < 0f ? -1f : 1f;
        var script = new GameObject("SandboxWave");
        script.transform.SetPositionAndRotation(centre, Facing(heading));
        var waves = script.AddComponent<LevelsScript>();
        for (var w = 0; w < 2; w++)
        {
            var wave = new GameObject($"Wave {w + 1}", script.transform);
            for (var v = 0; v < 2; v++)
            {
                // The first van of each wave stands square in the player's line of sight, the other beside it towards the
                // middle of the street, clear of the kerb.
                var at = (ahead with { Y = centre.Y }) + heading * (w * 16f) + side * (v == 0 ? 0f : 4f * inward) + new Vector3(0, 0.6f, 0);
                TargetVehiclePrefab.prefab.Instantiate(at, Facing(heading), wave.transform);
            }
            wave.SetActive(false);
            waves.cars.Add(new carsset { car = wave, carobjectives = 2 });
        }
        GameManager.Instance.CarObjectives = 0;
        var guards = GangsterGroupPrefab.prefab.Instantiate(centre + heading * 24f + side * 7f, Facing(-heading), null);
        return [script, guards];
    }

    private IEnumerable<GameObject> StreetLife(Vector3 near)
    {
        var placed = new List<GameObject>();
        var bus = map!.busRoute;
        var start = Nearest(bus, near);
        var vehicle = BusPrefab.prefab.Instantiate(bus[start] + new Vector3(0, 0.6f, 0), Facing(bus[(start + 1) % bus.Count] - bus[start]), null);
        var path = new GameObject("Bus Route").AddComponent<Route>();
        path.waypoints = Enumerable.Range(1, bus.Count).Select(k => bus[(start + k) % bus.Count]).ToList();
        vehicle.GetComponent<AiDriver>()!.route = path;
        placed.Add(vehicle);
        placed.Add(path.gameObject);
        var sidewalks = map.civilianRoutes.OrderBy(r => Vector3.DistanceSquared(r[Nearest(r, near)], near)).Take(3).ToList();
        for (var i = 0; i < Civilians; i++)
        {
            var walk = sidewalks[i % sidewalks.Count];
            var first = (Nearest(walk, near) + i * 2) % walk.Count;
            var civilian = CivilianPrefab.Looks[i % CivilianPrefab.Looks.Count].Instantiate(walk[first], null, null);
            var sidewalk = civilian.AddComponent<Route>();
            sidewalk.waypoints = Enumerable.Range(1, walk.Count).Select(k => walk[(first + k) % walk.Count]).ToList();
            civilian.GetComponent<RouteFollower>()!.route = sidewalk;
            placed.Add(civilian);
        }
        for (var i = 0; i < Coins; i++)
        {
            var at = map.NearestStreetPoint(near + new Vector3(6f * (i - 1), 0, 8f + 4f * i));
            placed.Add(CoinPrefab.prefab.Instantiate(at, null, null));
        }
        return placed;
    }

    private static int Nearest(IReadOnlyList<Vector3> route, Vector3 to)
    {
        var best = 0;
        for (var i = 1; i < route.Count; i++)
        {
            if (Vector3.DistanceSquared(route[i], to) < Vector3.DistanceSquared(route[best], to)) best = i;
        }
        return best;
    }

    private static Quaternion Facing(Vector3 direction) => SandboxCast.Heading(direction);
}
