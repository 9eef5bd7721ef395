using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Input;

namespace SirenRider.Content.Scenes.WeaponSelection;

/// <summary>
/// Turns the shown weapon slowly, and faster while the player drags across the screen. Hooks: Update, on real time,
/// so the weapon keeps turning whatever the game's speed.
/// </summary>
public sealed class WeaponTurntable : Component
{
    public float degreesPerSecond { get; set; } = 24f;

    /// <summary>Degrees per pixel of horizontal drag.</summary>
    public float dragDegrees { get; set; } = 0.4f;

    private float _yaw = 90f;

    protected override void Update()
    {
        var pointer = Input.pointer;
        _yaw += pointer.held ? -pointer.delta.X * dragDegrees : degreesPerSecond * Time.unscaledDeltaTime;
        transform.eulerAngles = new Vector3(0, _yaw, -8f);
    }
}
