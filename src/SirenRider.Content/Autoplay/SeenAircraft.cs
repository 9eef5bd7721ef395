using System.Numerics;

namespace SirenRider.Content.Autoplay;

/// <summary>An aircraft in the sky the player could see: the middle of its body, how far off it was, and whether it burns.</summary>
public readonly record struct SeenAircraft(Vector3 aimPoint, float distance, bool burning);
