using System.Numerics;
using SirenRider.Content.Audio;
using SirenRider.Content.Catalogue;
using SirenRider.Content.City;
using SirenRider.Content.Scenes.Gameplay.Levels;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;
using SirenRider.Game.Mission;
using SirenRider.Kits.Minimap;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Content.Scenes.Gameplay.Rigs;

/// <summary>
/// Every bike and car of the catalogue, parked out of sight until the controller calls one up: each with its own model,
/// engine and skid sounds, the police ones with their light bar and siren. Each bike carries its mount actor with its
/// own chase camera and the shared riding controls; the cars share one chase camera.
/// </summary>
public static class PlayerVehicles
{
    public const string BikeTag = "Bike", CarTag = "Player";

    /// <summary>Drawing stops a little past the end of the fog: beyond it everything is fog colour.</summary>
    public const float FarClip = 560f;

    public static List<GameObject> Bikes(CityMap city, Transform parent, GameObject ridingControls, Minimap minimap)
    {
        var bikes = new List<GameObject>();
        for (var i = 0; i < Catalogue.Bikes.items.Count; i++)
        {
            var bike = VehicleRigs.Bike($"Bike{i + 1}", city.spawn.position with { Y = CityLayout.StreetLevel + 1f }, CatalogueTuning.Bike(i), model: Catalogue.Bikes.items[i].model());
            bike.tag = BikeTag;
            bike.transform.SetParent(parent, worldPositionStays: true);
            bike.GetComponent<FallRecovery>()!.recoveryPoint = city.RecoveryPoint;
            var lean = bike.transform.Find("Lean")!.gameObject;
            if (PoliceLightBar.ForBike(i) is { } bar) Lights(lean, bar);
            KitSounds.Vehicle(bike);
            Minimap.AddIcon(bike, MinimapIconKind.PoliceVehicle);
            bike.AddComponent<FollowedOnMinimap>().minimap = minimap;

            var camera = VehicleRigs.ChaseCamera($"Bike{i + 1}Camera", bike.GetComponent<ArcadeVehicle>()!, bike: true);
            camera.transform.SetParent(parent, worldPositionStays: true);
            camera.GetComponent<Camera>()!.farClipPlane = FarClip;
            camera.SetActive(false);

            var drop = bike.AddComponent<BikeDrop>();
            drop.BikeRider = [bike.GetComponent<BikeRig>()!.rider!];
            drop.BikeCamera = camera;
            drop.VehcileControls = ridingControls;
            drop.bikeenter = EnterPoint(bike.transform);
            bike.SetActive(false);
            bikes.Add(bike);
        }
        return bikes;
    }

    public static List<GameObject> Cars(CityMap city, Transform parent)
    {
        var cars = new List<GameObject>();
        for (var i = 0; i < Catalogue.Cars.items.Count; i++)
        {
            var car = VehicleRigs.Car($"Car{i + 1}", city.spawn.position with { Y = LevelSpawnHeights.Car }, CatalogueTuning.Car(i), model: Catalogue.Cars.items[i].model());
            car.tag = CarTag;
            car.transform.SetParent(parent, worldPositionStays: true);
            car.GetComponent<FallRecovery>()!.recoveryPoint = city.RecoveryPoint;
            if (PoliceLightBar.ForCar(i) is { } bar) Lights(car, bar);
            KitSounds.Vehicle(car);
            Minimap.AddIcon(car, MinimapIconKind.PoliceVehicle);
            car.SetActive(false);
            cars.Add(car);
        }
        return cars;
    }

    /// <summary>The chase camera the controller points at the chosen car; it starts on the first.</summary>
    public static GameObject CarCamera(GameObject firstCar, Transform parent)
    {
        var camera = VehicleRigs.ChaseCamera("carCameraObject", firstCar.GetComponent<ArcadeVehicle>()!);
        camera.transform.SetParent(parent, worldPositionStays: true);
        camera.GetComponent<Camera>()!.farClipPlane = FarClip;
        camera.SetActive(false);
        return camera;
    }

    // A patrol rides with its lights going; the siren follows them, as on the street.
    private static void Lights(GameObject carrier, PoliceLightBar bar)
    {
        var lights = carrier.AddComponent<PoliceLights>();
        (lights.barHeight, lights.barForward, lights.barWidth) = (bar.height, bar.forward, bar.width);
        lights.sirenOn = true;
    }

    /// <summary>The point beside the bike where the rider steps on and off.</summary>
    private static GameObject EnterPoint(Transform bike)
    {
        var point = new GameObject("bikeenter", bike);
        point.transform.localPosition = new Vector3(-0.8f, 0, 0);
        return point;
    }
}
