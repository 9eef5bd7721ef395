using System.Numerics;
using SirenRider.Engine;

namespace SirenRider.Kits.Routes;

/// <summary>A path of world points that AI cars, walkers and flyers travel, in order. Hooks: none.</summary>
public sealed class Route : Component
{
    public List<Vector3> waypoints { get; set; } = new();

    public int count => waypoints.Count;

    public Vector3 this[int index] => waypoints[index];
}
