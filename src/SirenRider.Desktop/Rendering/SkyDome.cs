using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;

namespace SirenRider.Desktop.Rendering;

/// <summary>
/// The sky: a sphere around the camera coloured from the render settings' gradient, with a glow towards the sun
/// and soft bands of cloud that turn with the sky's rotation. Its colours are worked out again only when the
/// settings change, and then written over the card's copy in place: a cutscene turns the sky every frame. It is seen
/// from inside, so it is drawn without face culling.
/// </summary>
internal sealed class SkyDome : IDisposable
{
    private const int Segments = 48;
    private const int Rings = 24;

    private readonly Vector3[] _directions;
    private readonly Color[] _colors;
    private readonly GpuMesh _gpu;
    private (Color top, Color horizon, Color ground, float rotation, Vector3 sun)? _painted;

    public SkyDome()
    {
        var mesh = new MeshBuilder().Sphere(Vector3.Zero, 1f, Color.white, Segments, Rings).Build("sky");
        _directions = mesh.vertices.Select(v => Vector3.Normalize(v)).ToArray();
        _colors = new Color[_directions.Length];
        _gpu = new GpuMesh(mesh, recolourable: true);
    }

    /// <summary>The sphere on the card, in the colours of the last <see cref="Paint"/>.</summary>
    public GpuMesh gpu => _gpu;

    public void Paint(RenderSettings settings, Vector3 toSun)
    {
        var state = (settings.skyTopColor, settings.skyHorizonColor, settings.skyGroundColor, settings.skyRotation, toSun);
        if (state == _painted) return;
        _painted = state;
        var spin = settings.skyRotation * MathF.PI / 180f;
        var colors = _colors;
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
        _gpu.Recolour(colors);
    }

    public void Dispose() => _gpu.Dispose();
}
