using System.Numerics;

namespace SirenRider.Content.Autoplay;

/// <summary>An enemy the player could see: where on the body to aim, how far off it stood, and what it was.</summary>
public readonly record struct SeenEnemy(Vector3 aimPoint, float distance, string name);
