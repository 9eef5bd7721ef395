using System.Numerics;
using SirenRider.Content.City;
using SirenRider.Engine;
using SirenRider.Engine.Input;

namespace SirenRider.Content.Scenes.Sandbox;

/// <summary>
/// Flies the camera over the city: WASD or the arrows move level with the ground, Q and E sink and rise, Shift goes fast,
/// the mouse looks while the right button is held. Hooks: update, on game time.
/// </summary>
public sealed class FreeFlyCamera : Component
{
    public float speed { get; set; } = 20f;
    public float fastSpeed { get; set; } = 80f;
    public float degreesPerUnit { get; set; } = 2f;

    /// <summary>The camera never sinks below the street, where there is nothing to see.</summary>
    private const float LowestEyeHeight = CityLayout.StreetLevel + 1.5f;

    private float _pitch;
    private float _yaw;

    protected override void Start() => Look(transform.eulerAngles);

    /// <summary>Takes up a new view direction, so the next mouse look turns from there.</summary>
    public void Look(Vector3 eulerAngles) => (_pitch, _yaw) = (eulerAngles.X, eulerAngles.Y);

    protected override void Update()
    {
        if (Input.GetMouseButton(1))
        {
            _yaw += Input.GetAxisRaw("Mouse X") * degreesPerUnit;
            _pitch = Math.Clamp(_pitch - Input.GetAxisRaw("Mouse Y") * degreesPerUnit, -89f, 89f);
            transform.eulerAngles = new Vector3(_pitch, _yaw, 0);
        }
        var forward = transform.forward;
        var level = forward with { Y = 0 };
        level = level.LengthSquared() > 1e-6f ? Vector3.Normalize(level) : Vector3.UnitZ;
        var move = level * Input.GetAxisRaw("Vertical") + transform.right * Input.GetAxisRaw("Horizontal");
        if (Input.GetKey(KeyCode.E)) move += Vector3.UnitY;
        if (Input.GetKey(KeyCode.Q)) move -= Vector3.UnitY;
        if (move == Vector3.Zero) return;
        var pace = Input.GetKey(KeyCode.LeftShift) ? fastSpeed : speed;
        var next = transform.position + Vector3.Normalize(move) * pace * Time.deltaTime;
        transform.position = next with { Y = MathF.Max(next.Y, LowestEyeHeight) };
    }
}
