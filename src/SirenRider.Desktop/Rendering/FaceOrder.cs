using System.Numerics;

namespace SirenRider.Desktop.Rendering;

/// <summary>
/// Orders a merged mesh's triangles so that, among faces looking the same way along a world axis, the one standing
/// farthest out is drawn first. An eye that sees such a face sees it from beyond its plane, so a face farther out along
/// the same axis can only ever be in front of it: window bands and piers go before the wall they stand proud of, and
/// a kiosk before the shop front behind it. The depth test then turns the hidden pixels away before they are shaded,
/// from wherever the city is seen, without sorting anything per frame. What ends up on screen does not change.
/// </summary>
internal static class FaceOrder
{
    /// <summary>The triangles (three indices each) reordered outermost first within each side; slanted faces keep their order.</summary>
    public static int[] OutermostFirst(IReadOnlyList<Vector3> positions, IReadOnlyList<int> triangles)
    {
        var count = triangles.Count / 3;
        var keys = new (int rank, float depth, int first)[count];
        for (var t = 0; t < count; t++)
        {
            var first = t * 3;
            var side = FacingSplit.SideOf(positions, triangles, first);
            keys[t] = (Rank(side), -Outward(side, positions[triangles[first]]), first);
        }
        Array.Sort(keys);
        var ordered = new int[count * 3];
        for (var t = 0; t < count; t++)
        {
            for (var k = 0; k < 3; k++) ordered[t * 3 + k] = triangles[keys[t].first + k];
        }
        return ordered;
    }

    /// <summary>
    /// Upright walls first, as they hide most of the city from the street; then slanted shapes, then what looks up (the
    /// ground, which lies behind nearly everything, and the roofs), and last what looks down.
    /// </summary>
    private static int Rank(FaceSide side) => side switch
    {
        FaceSide.PlusX or FaceSide.MinusX or FaceSide.PlusZ or FaceSide.MinusZ => 0,
        FaceSide.Any => 1,
        FaceSide.PlusY => 2,
        _ => 3,
    };

    /// <summary>How far out along its own side a face lies; slanted faces all count the same, so they keep their order.</summary>
    internal static float Outward(FaceSide side, Vector3 point) => side switch
    {
        FaceSide.PlusX => point.X,
        FaceSide.MinusX => -point.X,
        FaceSide.PlusY => point.Y,
        FaceSide.MinusY => -point.Y,
        FaceSide.PlusZ => point.Z,
        FaceSide.MinusZ => -point.Z,
        _ => 0f,
    };
}
