using System.Numerics;
using SirenRider.Engine;

namespace SirenRider.Kits.Shooter;

/// <summary>One hit: how much, where it landed, which way the shot travelled and who fired it (none for the world).</summary>
public readonly record struct DamageInfo(float amount, Vector3 point, Vector3 direction, GameObject? source = null);
