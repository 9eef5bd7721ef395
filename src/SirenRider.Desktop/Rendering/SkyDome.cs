using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;
using EngineMesh = SirenRider.Engine.Rendering.Mesh;

namespace SirenRider.Desktop.Rendering;

/// <summary>
/// The sky: a sphere around the camera coloured from the render settings' gradient, with a glow towards the sun
/// and soft bands of cloud that turn with the sky's rotation. Its colours are worked out again only when the
/// settings change. It is seen from inside, so it is drawn without face culling.
/// </summary>
internal sealed class SkyDome
{
    private const int Segments = 48;
    private const int Rings = 24;

    private readonly EngineMesh _mesh;
    private readonly Vector3[] _directions;
    private (Color top, Color horizon, Color ground, float rotation, Vector3 sun) _painted;

    public SkyDome()
    {
        _mesh = new MeshBuilder().Sphere(Vector3.Zero, 1f, Color.white, Segments, Rings).Build("sky");
        _directions = _mesh.vertices.Select(v => Vector3.Normalize(v)).ToArray();
    }

    public EngineMesh mesh => _mesh;

    public void Paint(RenderSettings settings, Vector3 toSun)
    {
        var state = (settings.skyTopColor, settings.skyHorizonColor, settings.skyGroundColor, settings.skyRotation, toSun);
        if (state == _painted) return;
        _painted = state;
        var spin = settings.skyRotation * MathF.PI / 180f;
        var colors = new Color[_directions.Length];
        for (var i = 0; i < colors.Length; i++)
        {
            var d = _directions[i];
            var color = settings.SkyColorAt(d);
            if (d.Y > 0.02f)
            {
                var azimuth = MathF.Atan2(d.X, d.Z) + spin;
                var band = MathF.Max(0f, MathF.Sin(azimuth * 3f) * MathF.Sin(azimuth * 5f + 1.3f));
                var cloud = band * MathF.Max(0f, 1f - MathF.Abs(d.Y - 0.22f) * 4f) * 0.35f;
                color = Color.Lerp(color, Color.white, cloud);
            }
            var sunGlow = MathF.Pow(MathF.Max(0f, Vector3.Dot(d, toSun)), 48f);
            color = Color.Lerp(color, new Color(1f, 0.96f, 0.85f), sunGlow * 0.85f);
            colors[i] = color with { a = 1f };
        }
        _mesh.colors = colors;
    }
}
