using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Animation;
using SirenRider.Engine.Audio;
using SirenRider.Engine.Rendering;
using SirenRider.Kits.Effects;

namespace SirenRider.Kits.Vehicles;

/// <summary>Assembles ready-to-drive vehicles from their parts, for scenes and tests.</summary>
public static class VehicleRigs
{
    /// <summary>
    /// A car with its body, controller and a model under a child named "Model": <paramref name="model"/> when given
    /// (wheels on the ground at y = 0, nose towards +Z), else a placeholder painted <paramref name="paint"/>.
    /// </summary>
    public static GameObject Car(string name, Vector3 position, CarTuning? tuning = null, Color? paint = null, Mesh? model = null)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var vehicle = go.AddComponent<ArcadeVehicle>();
        vehicle.tuning = tuning ?? CarTuning.Sedan;
        go.AddComponent<CarController>();
        go.AddComponent<FallRecovery>();
        var drawn = AddModel(go, model ?? PlaceholderModels.Car(vehicle.tuning, paint ?? new Color(0.75f, 0.1f, 0.1f)));
        go.AddComponent<BodyRoll>().model = drawn.transform;
        ContactShadow.Attach(go.transform, vehicle.tuning.width * 1.6f, vehicle.tuning.length * 1.3f);
        go.AddComponent<VehicleEffects>();
        return go;
    }

    /// <summary>
    /// A bike: body, controller, a lean pivot ("Lean") carrying the model and the rider ("Rider"), and a
    /// <see cref="BikeRig"/> that shows and hides the rider. The model is <paramref name="model"/> when given, else a placeholder.
    /// </summary>
    public static GameObject Bike(string name, Vector3 position, CarTuning? tuning = null, Color? paint = null, Mesh? model = null)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var vehicle = go.AddComponent<ArcadeVehicle>();
        vehicle.tuning = tuning ?? CarTuning.Motorbike;
        go.AddComponent<CarController>();
        go.AddComponent<FallRecovery>();
        ContactShadow.Attach(go.transform, 1.1f, vehicle.tuning.length * 1.3f);
        go.AddComponent<VehicleEffects>();
        var pivot = new GameObject("Lean", go.transform);
        AddModel(pivot, model ?? PlaceholderModels.Bike(vehicle.tuning, paint ?? new Color(0.1f, 0.25f, 0.7f)));
        var rider = new HumanoidBuilder().Build(new HumanoidStyle(), "Rider", pivot.transform);
        rider.transform.localPosition = new Vector3(0, -0.08f, -0.28f);
        Seat(rider.transform);
        var lean = go.AddComponent<BikeLean>();
        lean.pivot = pivot.transform;
        go.AddComponent<BikeRig>().rider = rider;
        return go;
    }

    /// <summary>
    /// A camera object trailing <paramref name="target"/>: set close and low for a bike, further back for a
    /// car. It is tagged as the main camera so it draws while it is the active rig, and the player hears from it.
    /// </summary>
    public static GameObject ChaseCamera(string name, ArcadeVehicle target, bool bike = false)
    {
        var go = new GameObject(name) { tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        go.AddComponent<AudioListener>();
        camera.farClipPlane = 600;
        var chase = go.AddComponent<ChaseCamera>();
        chase.target = target;
        if (bike)
        {
            chase.distance = 4.2f;
            chase.height = 1.7f;
        }
        return go;
    }

    /// <summary>Knees up, body forward, hands out to the bars.</summary>
    private static void Seat(Transform rider)
    {
        void Bend(string bone, float degrees)
        {
            if (rider.FindDeep(bone) is { } joint) joint.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180);
        }
        Bend(HumanoidBoneNames.LeftUpperLeg, -75);
        Bend(HumanoidBoneNames.RightUpperLeg, -75);
        Bend(HumanoidBoneNames.LeftLowerLeg, 85);
        Bend(HumanoidBoneNames.RightLowerLeg, 85);
        Bend(HumanoidBoneNames.Spine, 22);
        Bend(HumanoidBoneNames.LeftUpperArm, -55);
        Bend(HumanoidBoneNames.RightUpperArm, -55);
        Bend(HumanoidBoneNames.LeftLowerArm, -20);
        Bend(HumanoidBoneNames.RightLowerArm, -20);
    }

    private static GameObject AddModel(GameObject parent, Mesh mesh)
    {
        var model = new GameObject("Model", parent.transform);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = new Material(Color.white, "vehicle paint");
        return model;
    }
}
