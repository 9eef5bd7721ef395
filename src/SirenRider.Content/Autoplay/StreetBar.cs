using System.Numerics;

namespace SirenRider.Content.Autoplay;

/// <summary>One street as the minimap draws it: a bar centred on a point of the map, its length and width, and its turn.</summary>
public readonly record struct StreetBar(Vector2 centre, float length, float width, float counterClockwiseDegrees)
{
    /// <summary>The point lies on the bar, widened by <paramref name="margin"/> all round.</summary>
    public bool Covers(Vector2 point, float margin)
    {
        var along = axis;
        var offset = point - centre;
        return MathF.Abs(Vector2.Dot(offset, along)) <= length / 2f + margin
            && MathF.Abs(Vector2.Dot(offset, new Vector2(-along.Y, along.X))) <= width / 2f + margin;
    }

    /// <summary>The unit way along the bar's length.</summary>
    public Vector2 axis
    {
        get
        {
            var (sin, cos) = MathF.SinCos(counterClockwiseDegrees * MathF.PI / 180f);
            return new Vector2(cos, sin);
        }
    }

    /// <summary>How far the bar reaches from its centre in any direction.</summary>
    public float reach => new Vector2(length, width).Length() / 2f;
}
