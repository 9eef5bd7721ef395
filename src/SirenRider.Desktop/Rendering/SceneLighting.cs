using System.Numerics;

namespace SirenRider.Desktop.Rendering;

/// <summary>The per-camera light and fog values every lit draw shares.</summary>
internal readonly record struct SceneLighting(
    Vector3 sunDirection,
    Vector3 sunColor,
    Vector3 ambientSky,
    Vector3 ambientGround,
    Vector3 cameraPosition,
    Vector4 fogColor,
    Vector2 fogRange);
