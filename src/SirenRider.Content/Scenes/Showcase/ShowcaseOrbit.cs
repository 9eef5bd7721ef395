using System.Numerics;
using SirenRider.Engine;

namespace SirenRider.Content.Scenes.Showcase;

/// <summary>Circles the camera slowly around a point, looking at it. Hooks: late update, on game time.</summary>
public sealed class ShowcaseOrbit : Component
{
    public Vector3 center { get; set; }
    public float radius { get; set; } = 7f;
    public float height { get; set; } = 5.5f;
    public float degreesPerSecond { get; set; } = 6f;
    public float startDegrees { get; set; } = 215f;

    protected override void LateUpdate()
    {
        var angle = (startDegrees + Time.time * degreesPerSecond) * MathF.PI / 180f;
        transform.position = center + new Vector3(MathF.Sin(angle) * radius, height, MathF.Cos(angle) * radius);
        transform.LookAt(center + new Vector3(MathF.Sin(angle + 2.4f) * 20f, 2f, MathF.Cos(angle + 2.4f) * 20f));
    }
}
