using System.Numerics;
using SirenRider.Content.Audio;
using SirenRider.Content.Catalogue;
using SirenRider.Content.City;
using SirenRider.Content.Models;
using SirenRider.Engine;
using SirenRider.Engine.Input;
using SirenRider.Engine.Rendering;
using SirenRider.Kits.Minimap;
using SirenRider.Kits.Shooter;
using SirenRider.Kits.Touch;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Content.Scenes.Sandbox;

/// <summary>
/// The kit sandbox: the whole city with the player's car, bike and on-foot rig, traffic, gangsters, zombies and
/// people walking, the minimap and the touch controls, a free camera over it all, and keys that put the mission
/// actors in front of the player; F1 lists the controls and Escape pauses; F10 builds it again at the next time of
/// day (afternoon, dusk, night). It opens in the car.
/// </summary>
public sealed class SandboxScene(SandboxPopulation? population = null) : ISceneBuilder
{
    private readonly SandboxPopulation _population = population ?? SandboxPopulation.Trying;

    public string name => "sandbox";

    /// <summary>The map of the city the last build made, for the benchmark, tests and scripts to find routes and places.</summary>
    public CityMap? map { get; private set; }

    /// <summary>The time of day the next build gives the city; F9 moves it on and builds the sandbox again.</summary>
    public CityHour hour { get; set; }

    /// <summary>The rig switcher of the last build.</summary>
    public SandboxModes? modes { get; private set; }

    /// <summary>What puts the mission actors in front of the player, in the last build.</summary>
    public SandboxActors? actors { get; private set; }

    public void Build()
    {
        EngineObject.Instantiate(SoundManagerPrefab.prefab);
        DesktopControls.Install(Runtime.Current.GetSystem<InputSystem>().keyBindings);
        var city = CityBuilder.Build(hour);
        map = city;
        var spawn = city.spawn;
        var heading = SandboxCast.Heading(new Vector3(MathF.Sin(spawn.yaw * MathF.PI / 180f), 0, MathF.Cos(spawn.yaw * MathF.PI / 180f)));

        var car = VehicleRigs.Car("PlayerCar", spawn.position with { Y = SandboxModes.CarHeight }, CatalogueTuning.Car(0), model: CarModels.Get(0));
        car.transform.rotation = heading;
        car.GetComponent<FallRecovery>()!.recoveryPoint = city.RecoveryPoint;
        var carLights = car.AddComponent<PoliceLights>();
        (carLights.barHeight, carLights.barForward, carLights.barWidth) = (CruiserBar.height, CruiserBar.forward, CruiserBar.width);
        KitSounds.Vehicle(car);
        if (_population.playerDrivesItself) SandboxCast.Drive(car, city.carRoutes[2], 0, targetSpeed: 16f);
        var carCamera = VehicleRigs.ChaseCamera("CarCamera", car.GetComponent<ArcadeVehicle>()!);
        carCamera.GetComponent<Camera>()!.farClipPlane = FarClip;

        var bike = VehicleRigs.Bike("PlayerBike", spawn.position with { Y = SandboxModes.BikeHeight }, CatalogueTuning.Bike(0), model: BikeModels.Get(0));
        bike.transform.rotation = heading;
        bike.GetComponent<FallRecovery>()!.recoveryPoint = city.RecoveryPoint;
        var bikeLights = bike.transform.Find("Lean")!.gameObject.AddComponent<PoliceLights>();
        (bikeLights.barHeight, bikeLights.barForward, bikeLights.barWidth) = (PatrolBikeBar.height, PatrolBikeBar.forward, PatrolBikeBar.width);
        KitSounds.Vehicle(bike);
        var bikeCamera = VehicleRigs.ChaseCamera("BikeCamera", bike.GetComponent<ArcadeVehicle>()!, bike: true);
        bikeCamera.GetComponent<Camera>()!.farClipPlane = FarClip;

        var onFoot = ShooterRigBuilder.Build(spawn.position with { Y = SandboxModes.OnFootHeight }, spawn.yaw);
        onFoot.camera.farClipPlane = FarClip;
        KitSounds.OnFoot(onFoot);

        var free = new GameObject("FreeCamera") { tag = Camera.MainCameraTag };
        free.AddComponent<Camera>().farClipPlane = FarClip;
        var street = (spawn.position + new Vector3(0, 6f, -12f), new Vector3(12f, spawn.yaw, 0));
        (free.transform.position, free.transform.eulerAngles) = street;
        free.AddComponent<FreeFlyCamera>();
        free.AddComponent<SandboxViewpoints>().street = street;

        var minimap = Minimap.CreateInCorner();
        Minimap.AddIcon(car, MinimapIconKind.PoliceVehicle);
        Minimap.AddIcon(bike, MinimapIconKind.PoliceVehicle);
        Minimap.AddIcon(onFoot.root, MinimapIconKind.Player);

        SandboxCast.Traffic(city, _population.trafficCars, city.RecoveryPoint);
        SandboxCast.People(city, new NpcBuilder { registry = onFoot.registry }, onFoot.player, _population, city.park);

        modes = new GameObject("Sandbox").AddComponent<SandboxModes>();
        (modes.car, modes.carCamera, modes.bike, modes.bikeCamera, modes.onFoot, modes.freeCamera) = (car, carCamera, bike, bikeCamera, onFoot.root, free);
        modes.minimap = minimap;
        modes.minimapStreets = city.minimapStreets;
        modes.touch = TouchLayout.Build();
        new GameObject("Controls").AddComponent<ControlsOverlay>();
        modes.pause = new GameObject("Pause").AddComponent<SandboxPause>();
        modes.nextHour = () =>
        {
            hour = (CityHour)(((int)hour + 1) % Enum.GetValues<CityHour>().Length);
            Log.Write($"Sandbox: {hour}");
            SceneManager.LoadScene(SceneManager.activeSceneIndex);
        };
        actors = modes.gameObject.AddComponent<SandboxActors>();
        (actors.modes, actors.map) = (modes, city);
    }

    // The flashing lamps sit on top of the light bar each model carries, so they never fight it for the same surface.
    private static readonly (float height, float forward, float width) CruiserBar = (1.76f, -0.1f, 1.1f), PatrolBikeBar = (1.515f, -0.82f, 0.36f);

    /// <summary>Drawing stops a little past the end of the fog: beyond it everything is fog colour.</summary>
    private const float FarClip = 560f;
}
