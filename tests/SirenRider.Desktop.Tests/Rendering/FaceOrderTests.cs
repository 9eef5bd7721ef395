/*
 * Checks that FaceOrder.OutermostFirst sorts a mesh's triangles so that, among faces looking along
 * the same axis direction, the farthest out comes first. Both tests reorder one shared facade: the
 * first reads the depths back in the new order, the second proves that no triangle was lost,
 * flipped or, if slanted, moved among its kind. FacingSplit.SideOf sorts the faces into six axis
 * sides, with FaceSide.Any for the rest.
 */
using System.Numerics;
using SirenRider.Desktop.Rendering;
using SirenRider.Engine;
using SirenRider.Engine.Rendering.Meshes;

namespace SirenRider.Desktop.Tests.Rendering;

public sealed class FaceOrderTests
{
    /// <summary>A wall, a window band standing proud of it and a slanted awning, built wall first as the city builds them.</summary>
    private static readonly (Vector3[] positions, int[] triangles) Facade = Build();

    [Fact]
    public void AmongFacesLookingOneWayTheOutermostComesFirst()
    {
        var ordered = FaceOrder.OutermostFirst(Facade.positions, Facade.triangles);

        // Holds the outward distance of the latest face met on each side, as sides may be
        // interleaved in the result.
        var seen = new Dictionary<FaceSide, float>();
        for (var t = 0; t < ordered.Length; t += 3)
        {
            var side = FacingSplit.SideOf(Facade.positions, ordered, t);
            if (side == FaceSide.Any) continue;
            // One corner is enough, since a face square to an axis has the same coordinate along
            // it at every corner.
            var outward = FaceOrder.Outward(side, Facade.positions[ordered[t]]);
            if (seen.TryGetValue(side, out var last)) Assert.True(outward <= last + 1e-4f, $"a {side} face at {outward} drawn after one at {last}");
            seen[side] = outward;
        }
        // Without this, the loop would also pass if it had skipped faces or found too few sides.
        Assert.Equal(6, seen.Count);
    }

    [Fact]
    public void EveryTriangleIsKeptWithItsWindingAndSlantedOnesKeepTheirOrder()
    {
        var ordered = FaceOrder.OutermostFirst(Facade.positions, Facade.triangles);

        // Sorting both lists ignores the order but still counts duplicates; the next check leaves
        // the lists unsorted because there the order matters.
        Assert.Equal(Triangles(Facade.triangles).Order(), Triangles(ordered).Order());
        Assert.Equal(Slanted(Facade.triangles), Slanted(ordered));
    }

    private static (Vector3[], int[]) Build()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, 5f, 0f), new Vector3(8f, 10f, 6f), Color.white);
        // The band reaches x = 4.1 and z = 3.1 against the wall's 4 and 3, yet is added after it,
        // so build order alone would fail the test.
        b.Box(new Vector3(0f, 4f, 0f), new Vector3(8.2f, 1.5f, 6.2f), Color.black);
        // Rises 0.5 while running 1.4 outward, so its normal follows no axis and it counts as
        // FaceSide.Any.
        b.Quad(new Vector3(-2f, 3f, 3.1f), new Vector3(2f, 3f, 3.1f), new Vector3(2f, 3.5f, 4.5f), new Vector3(-2f, 3.5f, 4.5f), Color.red);
        var mesh = b.Build("facade");
        return (mesh.vertices, mesh.triangles);
    }

    /// <summary>Each triangle as its indices rotated to start from the smallest, so winding is compared and not where it starts.</summary>
    private static IEnumerable<(int, int, int)> Triangles(int[] triangles)
    {
        for (var t = 0; t < triangles.Length; t += 3)
        {
            var (a, b, c) = (triangles[t], triangles[t + 1], triangles[t + 2]);
            // Rotation keeps the winding: (5, 2, 7) becomes (2, 7, 5), while the flipped triangle
            // (5, 7, 2) becomes (2, 5, 7) and compares as different.
            yield return a <= b && a <= c ? (a, b, c) : b <= c ? (b, c, a) : (c, a, b);
        }
    }

    private static List<(int, int, int)> Slanted(int[] triangles) =>
        Triangles(triangles).Where((_, i) => FacingSplit.SideOf(Facade.positions, triangles, i * 3) == FaceSide.Any).ToList();
}
