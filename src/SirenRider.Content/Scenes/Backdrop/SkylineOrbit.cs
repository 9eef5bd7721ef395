using System.Numerics;
using SirenRider.Engine;

namespace SirenRider.Content.Scenes.Backdrop;

/// <summary>Circles the camera slowly high around the city, always looking at its middle. Hooks: late update, on real time, so a paused scale never freezes the menus' backdrop.</summary>
public sealed class SkylineOrbit : Component
{
    public Vector3 center { get; set; } = new(0, 6f, 0);
    public float radius { get; set; } = 70f;
    public float height { get; set; } = 26f;
    public float degreesPerSecond { get; set; } = 3f;
    public float startDegrees { get; set; } = 30f;

    protected override void LateUpdate()
    {
        var angle = (startDegrees + Time.unscaledTime * degreesPerSecond) * MathF.PI / 180f;
        transform.position = center + new Vector3(MathF.Sin(angle) * radius, height, MathF.Cos(angle) * radius);
        transform.LookAt(center);
    }
}
