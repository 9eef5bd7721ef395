using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Input;
using SirenRider.Engine.Physics;
using SirenRider.Kits.Minimap;
using SirenRider.Kits.Touch;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Content.Scenes.Sandbox;

/// <summary>
/// Switches the sandbox between its rigs: F5 the car, F6 the bike, F7 on foot, F8 the free camera. The new rig takes
/// the old one's place and heading at its own spawn height, its camera becomes the one drawn, the minimap follows it
/// and the touch controls show its set; the free camera shows the city alone, without minimap or touch controls.
/// H switches the light bar and siren of the car or bike in use, F10 moves the city on to its next time of day.
/// Nothing switches while the sandbox is paused.
/// Hooks: start (opens in <see cref="startMode"/>), update; on game time.
/// </summary>
public sealed class SandboxModes : Component
{
    /// <summary>Heights above the street each rig is placed at, so it settles onto the road.</summary>
    public const float CarHeight = -55.5f, BikeHeight = -57.63271f, OnFootHeight = -58.32f;

    public GameObject? car { get; set; }
    public GameObject? carCamera { get; set; }
    public GameObject? bike { get; set; }
    public GameObject? bikeCamera { get; set; }
    public GameObject? onFoot { get; set; }
    public GameObject? freeCamera { get; set; }
    public Minimap? minimap { get; set; }
    public TouchControls? touch { get; set; }
    public SandboxPause? pause { get; set; }

    /// <summary>Builds the sandbox again at the next time of day (F9).</summary>
    public Action? nextHour { get; set; }

    /// <summary>The streets the minimap draws, handed to it once it has woken and can lay them out.</summary>
    public IReadOnlyList<StreetSegment> minimapStreets { get; set; } = [];

    /// <summary>The rig the sandbox opens in.</summary>
    public SandboxMode startMode { get; set; } = SandboxMode.Car;

    public SandboxMode mode { get; private set; } = SandboxMode.FreeCamera;

    protected override void Start()
    {
        minimap?.SetStreets(minimapStreets);
        Switch(startMode);
    }

    protected override void Update()
    {
        if (pause is { isPaused: true }) return;
        if (Input.GetKeyDown(KeyCode.F5)) Switch(SandboxMode.Car);
        else if (Input.GetKeyDown(KeyCode.F6)) Switch(SandboxMode.Bike);
        else if (Input.GetKeyDown(KeyCode.F7)) Switch(SandboxMode.OnFoot);
        else if (Input.GetKeyDown(KeyCode.F8) && mode != SandboxMode.FreeCamera) Switch(SandboxMode.FreeCamera);
        else if (Input.GetKeyDown(KeyCode.H)) ToggleSiren();
        else if (Input.GetKeyDown(KeyCode.F10)) nextHour?.Invoke();
    }

    public void Switch(SandboxMode next)
    {
        var from = Rig(mode);
        var to = Rig(next);
        if (from is not null && to is not null && from != to)
        {
            var at = from.transform.position;
            var forward = from.transform.forward;
            var yaw = MathF.Atan2(forward.X, forward.Z);
            to.transform.SetPositionAndRotation(at with { Y = HeightOf(next) }, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
            if (to.GetComponent<Rigidbody>() is { } body)
            {
                body.velocity = Vector3.Zero;
                body.angularVelocity = Vector3.Zero;
            }
        }
        mode = next;
        car?.SetActive(next == SandboxMode.Car);
        carCamera?.SetActive(next == SandboxMode.Car);
        bike?.SetActive(next == SandboxMode.Bike);
        bikeCamera?.SetActive(next == SandboxMode.Bike);
        onFoot?.SetActive(next == SandboxMode.OnFoot);
        freeCamera?.SetActive(next == SandboxMode.FreeCamera);
        if (minimap is not null)
        {
            minimap.target = (to ?? freeCamera)?.transform;
            minimap.gameObject.SetActive(next != SandboxMode.FreeCamera);
        }
        touch?.canvas.SetActive(next != SandboxMode.FreeCamera);
        touch?.ShowOnFoot(next == SandboxMode.OnFoot);
        Log.Write($"Sandbox: {next}");
    }

    private void ToggleSiren()
    {
        if (Rig(mode)?.GetComponentInChildren<PoliceLights>() is not { } lights) return;
        lights.sirenOn = !lights.sirenOn;
        Log.Write($"Sandbox: siren {(lights.sirenOn ? "on" : "off")}");
    }

    private GameObject? Rig(SandboxMode which) => which switch
    {
        SandboxMode.Car => car,
        SandboxMode.Bike => bike,
        SandboxMode.OnFoot => onFoot,
        _ => null,
    };

    private static float HeightOf(SandboxMode which) => which switch
    {
        SandboxMode.Car => CarHeight,
        SandboxMode.Bike => BikeHeight,
        _ => OnFootHeight,
    };
}
