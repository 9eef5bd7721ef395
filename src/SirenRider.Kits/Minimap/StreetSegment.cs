using System.Numerics;

namespace SirenRider.Kits.Minimap;

/// <summary>A straight piece of street on the ground plane: world X and Z of its two ends and its width, in metres.</summary>
public readonly record struct StreetSegment(Vector2 from, Vector2 to, float width = 8f);
