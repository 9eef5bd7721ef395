namespace SirenRider.Engine.Rendering.Meshes;

/// <summary>
/// A point of a profile that is swept around the vertical axis: its distance from the axis, its height,
/// and the surface normal there split the same way (outward, up).
/// </summary>
internal readonly record struct ProfilePoint(float radius, float height, float normalOut, float normalUp);
