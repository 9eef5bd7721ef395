/*
 * Builds the showcase's buildings, ground, road and crossing out of coloured boxes, one new mesh
 * per call, so callers that want sharing must keep the result. Meshes are centred on X and Z, and
 * y = 0 is the road surface on which the scene stands everything. The small height and depth
 * offsets decide which surface shows where boxes overlap.
 */
using System.Numerics;
using SirenRider.Content.City;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;

namespace SirenRider.Content.Scenes.Showcase;

/// <summary>The meshes only the showcase street corner uses; the shared street furniture lives with the city.</summary>
internal static class ShowcaseModels
{
    /// <summary>
    /// The seed only decides which windows are lit, so equal arguments give the same building.
    /// </summary>
    public static Mesh Building(float width, float depth, float height, Color wall, Color trim, int seed)
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0, height / 2, 0), new Vector3(width, height, depth), wall);
        b.Box(new Vector3(0, height + 0.25f, 0), new Vector3(width + 0.4f, 0.5f, depth + 0.4f), trim);
        var random = new Random(seed);
        // One floor per 3.2 of height after 1.5 is set aside, and at least one: height 8 gives 6.5
        // / 3.2, so 2 floors; height 30 gives 8.
        var floors = Math.Max(1, (int)((height - 1.5f) / 3.2f));
        var columns = Math.Max(1, (int)(width / 2.6f));
        var glass = new Color(0.55f, 0.68f, 0.78f);
        var lit = new Color(1f, 0.86f, 0.55f);
        for (var floor = 0; floor < floors; floor++)
        {
            for (var column = 0; column < columns; column++)
            {
                // Centres each window in an equal share of the width: width 9 has 3 columns, at
                // -3, 0 and 3.
                var x = -width / 2 + (column + 0.5f) * width / columns;
                var y = 2.2f + floor * 3.2f;
                // Drawn once per window position, so front and back panes match and about a
                // quarter are lit.
                var color = random.NextDouble() < 0.25 ? lit : glass;
                b.Box(new Vector3(x, y, -depth / 2 - 0.03f), new Vector3(1.3f, 1.6f, 0.08f), color);
                b.Box(new Vector3(x, y, depth / 2 + 0.03f), new Vector3(1.3f, 1.6f, 0.08f), color);
            }
        }
        // The door reaches 0.1 out from the wall and the panes 0.07, so it covers any ground-floor
        // window it overlaps.
        b.Box(new Vector3(0, 1.3f, -depth / 2 - 0.05f), new Vector3(MathF.Min(2.4f, width * 0.4f), 2.6f, 0.1f), trim);
        return b.Build("building");
    }

    /// <summary>
    /// The top lies at -0.1, exactly the underside of the road slab.
    /// </summary>
    public static Mesh Ground(float size) =>
        new MeshBuilder().Box(new Vector3(0, -0.2f, 0), new Vector3(size, 0.2f, size), new Color(0.34f, 0.42f, 0.28f)).Build("ground");

    /// <summary>A plain block for the far distance: walls, a roof rim and a band of glass on each floor.</summary>
    public static Mesh Block(float width, float depth, float height, Color wall)
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0, height / 2, 0), new Vector3(width, height, depth), wall);
        b.Box(new Vector3(0, height + 0.2f, 0), new Vector3(width + 0.3f, 0.4f, depth + 0.3f), new Color(0.3f, 0.3f, 0.32f));
        // Stops 1 below the roof: height 6 gets one band at 2.2, height 9 gets two, and 3.2 or
        // less gets none.
        for (var y = 2.2f; y < height - 1f; y += 3.2f)
        {
            Facades.Band(b, new Vector3(0, y, 0), new Vector3(width + 0.06f, 1.2f, depth + 0.06f), new Color(0.5f, 0.6f, 0.7f));
        }
        return b.Build("block");
    }

    public static Mesh Road(float length, float width, float gap)
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0, -0.05f, 0), new Vector3(width, 0.1f, length), new Color(0.11f, 0.12f, 0.13f));
        for (var z = -length / 2 + 2; z < length / 2 - 2; z += 6)
        {
            // Dashes are 3 long, so the extra 1.5 keeps their ends out of the junction: with a gap
            // of 7.5, those at -6, 0 and 6 are dropped.
            if (MathF.Abs(z) < gap + 1.5f) continue;
            b.Box(new Vector3(0, 0.01f, z), new Vector3(0.18f, 0.02f, 3f), new Color(0.95f, 0.92f, 0.75f));
        }
        // Half the length of the pavement on one arm. For length 400 and gap 7.5 it is 96.25, so
        // each strip is centred at 103.75 and runs from 7.5 to 200.
        var half = (length / 2 - gap) / 2;
        foreach (var end in new[] { -1f, 1f })
        {
            var z = end * (gap + half);
            foreach (var side in new[] { -1f, 1f })
            {
                b.Box(new Vector3(side * (width / 2 + 1.5f), 0.08f, z), new Vector3(3f, 0.26f, half * 2), new Color(0.62f, 0.62f, 0.6f));
                b.Box(new Vector3(side * (width / 2 + 0.06f), 0.1f, z), new Vector3(0.12f, 0.3f, half * 2), new Color(0.8f, 0.8f, 0.78f));
            }
        }
        return b.Build("road");
    }

    public static Mesh Crossing(float width)
    {
        var b = new MeshBuilder();
        // Stripes 0.6 wide every 1.2 leave equal gaps; for width 9 the first is centred at -3.9,
        // its edge on the road's edge.
        for (var x = -width / 2 + 0.6f; x < width / 2; x += 1.2f)
        {
            b.Box(new Vector3(x, 0.012f, 0), new Vector3(0.6f, 0.02f, 3.2f), new Color(0.93f, 0.93f, 0.9f));
        }
        return b.Build("crossing");
    }
}
