using System.Numerics;

namespace SirenRider.Content.City;

/// <summary>
/// The measurements of the city: a square grid of streets whose outermost loop is the wide ring road. Everything the
/// builder places and every route is derived from these, so the map, the routes and the geometry always agree.
/// </summary>
public static class CityLayout
{
    /// <summary>The top of the road surface; spawn heights of the rigs are chosen just above it.</summary>
    public const float StreetLevel = -58.4f;

    /// <summary>Below this height a body has left the world and is put back on a street.</summary>
    public const float RecoveryDepth = -200f;

    /// <summary>Street lines per axis; the first and last are the ring road.</summary>
    public const int StreetLines = 9;

    public const int Blocks = StreetLines - 1;

    /// <summary>Distance between neighbouring street centre lines.</summary>
    public const float BlockPitch = 70f;

    public const float RoadWidth = 12f;
    public const float RingRoadWidth = 18f;
    public const float SidewalkWidth = 4f;
    public const float SidewalkHeight = 0.15f;

    /// <summary>Distance of a lane's centre from the road's centre line; traffic keeps to the right.</summary>
    public const float LaneOffset = 3f;

    /// <summary>Distance of the ring road's outer lane from its centre line: the ring has two lanes each way.</summary>
    public const float RingOuterLaneOffset = 6.5f;

    /// <summary>Half the side of the square the ring road's centre line draws.</summary>
    public static float ringHalfSize => Street(StreetLines - 1);

    /// <summary>Centre line of street line <paramref name="index"/> (0 to 8) along either axis.</summary>
    public static float Street(int index) => (index - (StreetLines - 1) / 2f) * BlockPitch;

    public static bool IsRing(int index) => index == 0 || index == StreetLines - 1;

    public static float RoadHalfWidth(int index) => (IsRing(index) ? RingRoadWidth : RoadWidth) / 2f;

    /// <summary>Centre of block <paramref name="index"/> (0 to 7) along either axis.</summary>
    public static float BlockCentre(int index) => Street(index) + BlockPitch / 2f;

    /// <summary>The block's raised pad (sidewalk rim and lot) between the kerbs of its four streets, on the XZ plane.</summary>
    public static (Vector2 min, Vector2 max) BlockPad(int column, int row) =>
        (new Vector2(Street(column) + RoadHalfWidth(column), Street(row) + RoadHalfWidth(row)),
         new Vector2(Street(column + 1) - RoadHalfWidth(column + 1), Street(row + 1) - RoadHalfWidth(row + 1)));

    /// <summary>A point on the road surface.</summary>
    public static Vector3 OnStreet(float x, float z) => new(x, StreetLevel, z);

    /// <summary>The crossing of street lines <paramref name="column"/> and <paramref name="row"/> at street level.</summary>
    public static Vector3 Junction(int column, int row) => OnStreet(Street(column), Street(row));
}
