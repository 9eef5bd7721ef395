using System.Numerics;

namespace SirenRider.Content.City;

/// <summary>A place on the road and the heading, in degrees about Y, a rig starts with.</summary>
public readonly record struct SpawnPoint(Vector3 position, float yaw);
