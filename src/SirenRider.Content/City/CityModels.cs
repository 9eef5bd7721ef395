using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;

namespace SirenRider.Content.City;

/// <summary>
/// The city's own meshes. Windows are bands wrapped round a building rather than single panes, which keeps a block
/// to a few hundred vertices for the software renderer. The repeated ones carry a coarse stand-in for drawing from
/// afar, in the same outline and average colour so the change is not seen.
/// </summary>
internal static class CityModels
{
    public static readonly Color Asphalt = new(0.2f, 0.21f, 0.23f);
    public static readonly Color Paint = new(0.95f, 0.93f, 0.82f);
    public static readonly Color Grass = new(0.33f, 0.5f, 0.26f);
    public static readonly Color Concrete = new(0.62f, 0.61f, 0.58f);
    public static readonly Color Metal = new(0.25f, 0.27f, 0.3f);
    public static readonly Color Kerb = new(0.78f, 0.78f, 0.75f);
    public static readonly Color Leaves = new(0.24f, 0.5f, 0.24f);
    public static readonly Color Bark = new(0.36f, 0.24f, 0.15f);

    /// <summary>Where a parked car's wheels are.</summary>
    private static readonly (float x, float z)[] Wheels = [(0.85f, 1.35f), (-0.85f, 1.35f), (0.85f, -1.35f), (-0.85f, -1.35f)];

    /// <summary>How wide the piers between a building's bays are.</summary>
    private const float PierWidth = 0.7f;

    /// <summary>The colour darkened by <paramref name="factor"/>, staying opaque.</summary>
    public static Color Shade(Color color, float factor) => new(color.r * factor, color.g * factor, color.b * factor);

    /// <summary>
    /// A building standing on its base at the origin: walls, window bands on every floor cut into bays by piers, a
    /// shop front, a roof rim and roof clutter. The glass is tinted per building so a street of them does not repeat.
    /// </summary>
    /// <para>
    /// From afar the piers and the ledge over the shop front go, and the bands take on the piers' share of wall colour
    /// instead; the floors keep their bands, which are what the building reads as at that distance.
    /// </para>
    public static Mesh Building(float width, float depth, float height, Color wall, Color trim, Color glass, int seed) =>
        MeshBuilder.BuildWithLowDetail("building", b =>
        {
            var random = new Random(seed);
            var tint = 0.8f + 0.35f * (float)random.NextDouble();
            var pane = new Color(Math.Min(1f, glass.r * tint), Math.Min(1f, glass.g * tint), Math.Min(1f, glass.b * (0.9f + 0.2f * (float)random.NextDouble())));
            b.Box(new Vector3(0, height / 2, 0), new Vector3(width, height, depth), wall);
            Facades.Band(b, new Vector3(0, 1.5f, 0), new Vector3(width + 0.1f, 2.4f, depth + 0.1f), Shade(pane, 0.6f));
            if (!b.coarse) b.Box(new Vector3(0, 3.1f, 0), new Vector3(width + 0.3f, 0.35f, depth + 0.3f), trim);
            var (storey, band) = WindowBands(height, random);
            var piers = 2 + random.Next(3);
            var pierShare = piers * PierWidth * (1f / width + 1f / depth) / 2f;
            var bandColor = b.coarse ? Color.Lerp(pane, wall, pierShare) : pane;
            for (var y = 3.3f + storey / 2; y < height - 1.2f; y += storey)
            {
                Facades.Band(b, new Vector3(0, y, 0), new Vector3(width + 0.08f, band, depth + 0.08f), bandColor);
            }
            var upper = height - 3.3f;
            for (var i = 1; i <= piers && !b.coarse; i++)
            {
                var x = -width / 2 + i * width / (piers + 1);
                var z = -depth / 2 + i * depth / (piers + 1);
                Facades.Band(b, new Vector3(x, 3.3f + upper / 2, 0), new Vector3(PierWidth, upper, depth + 0.2f), wall);
                Facades.Band(b, new Vector3(0, 3.3f + upper / 2, z), new Vector3(width + 0.2f, upper, PierWidth), wall);
            }
            b.Box(new Vector3(0, height + 0.3f, 0), new Vector3(width + 0.4f, 0.6f, depth + 0.4f), trim);
            if (random.NextDouble() < 0.6)
            {
                b.Box(new Vector3(width * 0.2f, height + 1.2f, -depth * 0.15f), new Vector3(3f, 1.8f, 2.4f), Metal);
            }
            if (random.NextDouble() < 0.35)
            {
                b.Cylinder(new Vector3(-width * 0.25f, height + 2.2f, depth * 0.2f), 1.4f, 3.2f, new Color(0.45f, 0.35f, 0.28f), 8);
            }
        });

    /// <summary>Storey height and window band height of a building of <see cref="Building"/> with this height and seed.</summary>
    public static (float storey, float band) WindowBands(float height, int seed)
    {
        var random = new Random(seed);
        random.NextDouble();
        random.NextDouble();
        return WindowBands(height, random);
    }

    /// <summary>The draw after the tint and the pane's blue, as <see cref="Building"/> makes it.</summary>
    private static (float storey, float band) WindowBands(float height, Random random)
    {
        var storey = height > 30f ? 3.6f : 3.2f;
        return (storey, storey * (0.4f + 0.2f * (float)random.NextDouble()));
    }

    /// <summary>A tower with a narrower crown and a mast with a red tip: the tallest thing in the city, seen from everywhere.</summary>
    public static Mesh Spire(float width, float height, Color wall, Color glass)
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0, height / 2, 0), new Vector3(width, height, width), glass);
        for (var y = 4f; y < height; y += 4f)
        {
            Facades.Band(b, new Vector3(0, y, 0), new Vector3(width + 0.1f, 0.5f, width + 0.1f), wall);
        }
        b.Box(new Vector3(0, height + 6f, 0), new Vector3(width * 0.6f, 12f, width * 0.6f), wall);
        b.Cylinder(new Vector3(0, height + 24f, 0), 0.4f, 24f, Metal, 6);
        b.Sphere(new Vector3(0, height + 36.5f, 0), 0.9f, new Color(1f, 0.15f, 0.1f), 6, 4);
        return b.Build("spire");
    }

    /// <summary>A low building with a flat roof walled by a parapet a player can crouch behind, open at the north end of its east side where a ramp arrives.</summary>
    /// <remarks>From afar the parapet is one band round the roof, without the gap for the ramp.</remarks>
    public static Mesh FlatRoof(float width, float depth, float height, Color wall, Color trim, Color glass) => MeshBuilder.BuildWithLowDetail("flat roof", b =>
    {
        b.Box(new Vector3(0, height / 2, 0), new Vector3(width, height, depth), wall);
        Facades.Band(b, new Vector3(0, 1.5f, 0), new Vector3(width + 0.1f, 2.4f, depth + 0.1f), Shade(glass, 0.7f));
        for (var y = 4.8f; y < height - 1f; y += 3.2f)
        {
            Facades.Band(b, new Vector3(0, y, 0), new Vector3(width + 0.08f, 1.4f, depth + 0.08f), glass);
        }
        const float parapet = 1.1f;
        var roof = new Color(0.4f, 0.4f, 0.42f);
        if (b.coarse)
        {
            Facades.Band(b, new Vector3(0, height + parapet / 2, 0), new Vector3(width, parapet, depth), trim);
            b.Plane(new Vector3(0, height + 0.04f, 0), new Vector2(width - 0.6f, depth - 0.6f), roof);
            return;
        }
        b.Box(new Vector3(0, height + parapet / 2, -depth / 2 + 0.15f), new Vector3(width, parapet, 0.3f), trim);
        b.Box(new Vector3(0, height + parapet / 2, depth / 2 - 0.15f), new Vector3(width, parapet, 0.3f), trim);
        b.Box(new Vector3(-width / 2 + 0.15f, height + parapet / 2, 0), new Vector3(0.3f, parapet, depth), trim);
        b.Box(new Vector3(width / 2 - 0.15f, height + parapet / 2, -2f), new Vector3(0.3f, parapet, depth - 4f), trim);
        b.Box(new Vector3(0, height + 0.02f, 0), new Vector3(width - 0.6f, 0.04f, depth - 0.6f), roof);
    });

    /// <summary>A square of ground facing up, cut into tiles because light and fog are worked out at the corners.</summary>
    public static Mesh Ground(float size, Color color, int tiles) =>
        new MeshBuilder().Plane(Vector3.Zero, new Vector2(size, size), color, tiles).Build("ground");

    /// <summary>
    /// A square of ground facing up around a square <paramref name="hole"/> that other ground covers, tiled as
    /// <see cref="Ground"/> is less the tiles wholly inside the hole: under the streets they would only be drawn to be hidden.
    /// </summary>
    public static Mesh GroundAround(float size, float hole, Color color, int tiles)
    {
        var b = new MeshBuilder();
        var tile = size / tiles;
        for (var row = 0; row < tiles; row++)
        {
            for (var column = 0; column < tiles; column++)
            {
                var (x, z) = (-size / 2f + column * tile, -size / 2f + row * tile);
                if (Inside(x, hole) && Inside(x + tile, hole) && Inside(z, hole) && Inside(z + tile, hole)) continue;
                b.Quad(new Vector3(x, 0, z), new Vector3(x, 0, z + tile), new Vector3(x + tile, 0, z + tile), new Vector3(x + tile, 0, z), color);
            }
        }
        return b.Build("ground");
    }

    private static bool Inside(float coordinate, float hole) => MathF.Abs(coordinate) <= hole / 2f;

    /// <summary>A block's raised pad: a kerb-coloured rim round the sidewalk and the lot inside it.</summary>
    public static Mesh Pad(Vector2 size, Color sidewalk, Color lot)
    {
        var b = new MeshBuilder();
        var h = CityLayout.SidewalkHeight;
        b.Box(new Vector3(0, h / 2, 0), new Vector3(size.X, h, size.Y), Kerb);
        b.Plane(new Vector3(0, h + 0.005f, 0), new Vector2(size.X - 0.5f, size.Y - 0.5f), sidewalk, 2);
        var inner = size - new Vector2(CityLayout.SidewalkWidth * 2);
        b.Plane(new Vector3(0, h + 0.01f, 0), inner, lot, 2);
        return b.Build("pad");
    }

    /// <summary>Dashed centre line along Z for one block's length of street.</summary>
    /// <remarks>From afar the dashes run together into an unbroken line of paint and road blended in their shares.</remarks>
    public static Mesh CentreDashes(float length, bool doubleLine) => MeshBuilder.BuildWithLowDetail("lane marks", b =>
    {
        var first = -length / 2 + 3f;
        if (b.coarse)
        {
            var dashes = MathF.Floor((length - 5f - 1e-3f) / 6f);
            var last = first + 6f * dashes;
            var line = new Vector2(doubleLine ? 0.15f : 0.18f, last - first + 3f);
            var blended = Color.Lerp(Asphalt, Paint, (dashes + 1f) * 3f / line.Y);
            foreach (var x in doubleLine ? new[] { -0.2f, 0.2f } : [0f]) b.Plane(new Vector3(x, 0.01f, (first + last) / 2), line, blended);
            return;
        }
        for (var z = first; z < length / 2 - 2f; z += 6f)
        {
            if (doubleLine)
            {
                b.Plane(new Vector3(-0.2f, 0.01f, z), new Vector2(0.15f, 3f), Paint);
                b.Plane(new Vector3(0.2f, 0.01f, z), new Vector2(0.15f, 3f), Paint);
            }
            else b.Plane(new Vector3(0, 0.01f, z), new Vector2(0.18f, 3f), Paint);
        }
    });

    /// <summary>A zebra crossing across a road of <paramref name="roadWidth"/> running along Z, with a stop line behind it.</summary>
    /// <remarks>From afar the stripes are one band of paint and road blended in their shares.</remarks>
    public static Mesh Crossing(float roadWidth) => MeshBuilder.BuildWithLowDetail("crossing", b =>
    {
        var first = -roadWidth / 2 + 0.8f;
        if (b.coarse)
        {
            var stripes = MathF.Floor((roadWidth - 1.2f - 1e-3f) / 1.2f);
            var last = first + 1.2f * stripes;
            var span = last - first + 0.6f;
            b.Plane(new Vector3((first + last) / 2, 0.012f, 0), new Vector2(span, 3.2f), Color.Lerp(Asphalt, Paint, (stripes + 1f) * 0.6f / span));
        }
        else
        {
            for (var x = first; x < roadWidth / 2 - 0.4f; x += 1.2f)
            {
                b.Plane(new Vector3(x, 0.012f, 0), new Vector2(0.6f, 3.2f), Paint);
            }
        }
        b.Plane(new Vector3(0, 0.012f, 2.4f), new Vector2(roadWidth - 0.6f, 0.35f), Paint);
    });

    /// <remarks>From afar the ribs are gone, their darker share blended into the sides.</remarks>
    public static Mesh Container(Color color) => MeshBuilder.BuildWithLowDetail("container", b =>
    {
        b.Box(new Vector3(0, 1.3f, 0), new Vector3(2.44f, 2.6f, 6.06f), b.coarse ? Shade(color, 0.97f) : color);
        for (var z = -2.4f; z <= 2.4f && !b.coarse; z += 1.2f)
        {
            b.Box(new Vector3(0, 1.3f, z), new Vector3(2.52f, 2.5f, 0.12f), Shade(color, 0.8f));
        }
        var door = new Vector3(0, 1.3f, 3.05f);
        if (b.coarse) b.Quad(door + new Vector3(-1.15f, -1.2f, 0), door + new Vector3(1.15f, -1.2f, 0), door + new Vector3(1.15f, 1.2f, 0), door + new Vector3(-1.15f, 1.2f, 0), Shade(color, 0.6f));
        else b.Box(door, new Vector3(2.3f, 2.4f, 0.06f), Shade(color, 0.6f));
    });

    /// <remarks>From afar the roof, the glass and the sign, without the thin posts and the bench.</remarks>
    public static Mesh BusShelter() => MeshBuilder.BuildWithLowDetail("bus shelter", b =>
    {
        var frame = new Color(0.2f, 0.35f, 0.55f);
        b.Box(new Vector3(0, 2.6f, 0), new Vector3(4.2f, 0.15f, 1.8f), frame);
        b.Box(new Vector3(0, 1.3f, 0.85f), new Vector3(4f, 2.4f, 0.06f), new Color(0.55f, 0.7f, 0.78f));
        b.Box(new Vector3(2.6f, 3.4f, -0.6f), new Vector3(0.9f, 0.6f, 0.08f), new Color(0.95f, 0.75f, 0.1f));
        if (b.coarse) return;
        foreach (var x in new[] { -2f, 2f })
        {
            b.Box(new Vector3(x, 1.3f, 0.8f), new Vector3(0.1f, 2.6f, 0.1f), frame);
            b.Box(new Vector3(x, 1.3f, -0.8f), new Vector3(0.1f, 2.6f, 0.1f), frame);
        }
        b.Box(new Vector3(0, 0.5f, 0.55f), new Vector3(3f, 0.1f, 0.45f), new Color(0.6f, 0.45f, 0.3f));
        b.Box(new Vector3(2.6f, 1.8f, -0.6f), new Vector3(0.1f, 3.6f, 0.1f), Metal);
    });

    /// <remarks>From afar the seat, the back and only the outer faces of the legs.</remarks>
    public static Mesh Bench() => MeshBuilder.BuildWithLowDetail("bench", b =>
    {
        var wood = new Color(0.55f, 0.38f, 0.22f);
        b.Box(new Vector3(0, 0.45f, 0), new Vector3(1.8f, 0.08f, 0.5f), wood);
        b.Box(new Vector3(0, 0.8f, 0.22f), new Vector3(1.8f, 0.4f, 0.06f), wood);
        if (b.coarse)
        {
            Facades.Flanks(b, new Vector3(0, 0.22f, 0), new Vector3(1.68f, 0.45f, 0.45f), Metal);
            return;
        }
        b.Box(new Vector3(-0.8f, 0.22f, 0), new Vector3(0.08f, 0.45f, 0.45f), Metal);
        b.Box(new Vector3(0.8f, 0.22f, 0), new Vector3(0.08f, 0.45f, 0.45f), Metal);
    });

    public static Mesh Fountain()
    {
        var b = new MeshBuilder();
        b.Cylinder(new Vector3(0, 0.4f, 0), 5f, 0.8f, new Color(0.75f, 0.72f, 0.66f), 20);
        b.Cylinder(new Vector3(0, 0.82f, 0), 4.5f, 0.05f, new Color(0.3f, 0.55f, 0.72f), 20);
        b.Cylinder(new Vector3(0, 1.5f, 0), 0.6f, 2f, new Color(0.75f, 0.72f, 0.66f), 10);
        b.Cylinder(new Vector3(0, 2.6f, 0), 1.6f, 0.3f, new Color(0.75f, 0.72f, 0.66f), 14);
        return b.Build("fountain");
    }

    /// <summary>The old town's clock tower: a brick shaft, white clock faces on four sides and a pointed roof.</summary>
    public static Mesh ClockTower()
    {
        var b = new MeshBuilder();
        var brick = new Color(0.6f, 0.3f, 0.22f);
        b.Box(new Vector3(0, 12f, 0), new Vector3(6f, 24f, 6f), brick);
        b.Box(new Vector3(0, 24.5f, 0), new Vector3(7f, 1f, 7f), new Color(0.85f, 0.8f, 0.7f));
        b.Box(new Vector3(0, 28f, 0), new Vector3(6f, 6f, 6f), brick);
        foreach (var yaw in new[] { 0f, 90f, 180f, 270f })
        {
            using (b.Push(new Vector3(0, 28f, 0), new Vector3(0, yaw, 0)))
            {
                b.Box(new Vector3(0, 0, 3.02f), new Vector3(3.6f, 3.6f, 0.06f), new Color(0.96f, 0.94f, 0.86f));
                b.Box(new Vector3(0, 0.7f, 3.07f), new Vector3(0.2f, 1.5f, 0.04f), Metal);
                b.Box(new Vector3(0.5f, 0, 3.07f), new Vector3(1.1f, 0.2f, 0.04f), Metal);
            }
        }
        b.Cone(new Vector3(0, 35f, 0), 4.6f, 8f, new Color(0.25f, 0.4f, 0.35f), 4);
        return b.Build("clock tower");
    }

    /// <summary>Uptown's water tower: a tank high on four legs.</summary>
    public static Mesh WaterTower()
    {
        var b = new MeshBuilder();
        foreach (var (x, z) in new[] { (-3f, -3f), (3f, -3f), (-3f, 3f), (3f, 3f) })
        {
            b.Box(new Vector3(x, 9f, z), new Vector3(0.5f, 18f, 0.5f), Metal);
        }
        b.Cylinder(new Vector3(0, 22f, 0), 5f, 8f, new Color(0.3f, 0.62f, 0.62f), 16);
        b.Cone(new Vector3(0, 27.5f, 0), 5.3f, 3f, new Color(0.22f, 0.45f, 0.46f), 16);
        return b.Build("water tower");
    }

    /// <summary>The harbour's gantry crane: two legs, a beam across and a trolley.</summary>
    public static Mesh Crane(float span, float height)
    {
        var b = new MeshBuilder();
        var paint = new Color(0.9f, 0.5f, 0.1f);
        foreach (var x in new[] { -span / 2, span / 2 })
        {
            b.Box(new Vector3(x, height / 2, -3f), new Vector3(1f, height, 1f), paint);
            b.Box(new Vector3(x, height / 2, 3f), new Vector3(1f, height, 1f), paint);
            b.Box(new Vector3(x, 0.5f, 0), new Vector3(1.4f, 1f, 8f), Shade(paint, 0.8f));
        }
        b.Box(new Vector3(0, height + 0.8f, 0), new Vector3(span + 8f, 1.6f, 7f), paint);
        b.Box(new Vector3(span * 0.15f, height - 1f, 0), new Vector3(3f, 2f, 4f), Metal);
        return b.Build("crane");
    }

    /// <summary>A wide shed with a ridged roof for the industrial yard.</summary>
    public static Mesh Warehouse(float width, float depth, float height, Color wall)
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0, height / 2, 0), new Vector3(width, height, depth), wall);
        for (var x = -width / 2 + 2f; x < width / 2; x += 4f)
        {
            b.Box(new Vector3(x, height / 2, 0), new Vector3(0.3f, height, depth + 0.1f), Shade(wall, 0.85f));
        }
        using (b.Push(new Vector3(0, height, 0), new Vector3(0, 90f, 0)))
        {
            b.Wedge(new Vector3(0, 1f, -width / 4), new Vector3(depth, 2f, width / 2), new Color(0.42f, 0.44f, 0.46f));
        }
        using (b.Push(new Vector3(0, height, 0), new Vector3(0, -90f, 0)))
        {
            b.Wedge(new Vector3(0, 1f, -width / 4), new Vector3(depth, 2f, width / 2), new Color(0.42f, 0.44f, 0.46f));
        }
        b.Box(new Vector3(0, 2.5f, -depth / 2 - 0.05f), new Vector3(6f, 5f, 0.1f), new Color(0.6f, 0.55f, 0.3f));
        return b.Build("warehouse");
    }

    /// <summary>A plain box centred on the origin, for walls and floors that are also colliders of the same size.</summary>
    public static Mesh Slab(Vector3 size, Color color) => new MeshBuilder().Box(Vector3.Zero, size, color).Build("slab");

    /// <summary>A round column standing on its base, with a square foot and head.</summary>
    public static Mesh Column(float radius, float height, Color color)
    {
        var b = new MeshBuilder();
        b.Cylinder(new Vector3(0, height / 2f, 0), radius, height - 0.8f, color, 10);
        b.Box(new Vector3(0, 0.2f, 0), new Vector3(radius * 2.4f, 0.4f, radius * 2.4f), color);
        b.Box(new Vector3(0, height - 0.2f, 0), new Vector3(radius * 2.4f, 0.4f, radius * 2.4f), color);
        return b.Build("column");
    }

    /// <summary>The triangle over a columned front: two ramps back to back along X, standing on its base.</summary>
    public static Mesh Pediment(float width, float height, float depth, Color color)
    {
        var b = new MeshBuilder();
        using (b.Push(Vector3.Zero, new Vector3(0, 90f, 0)))
        {
            b.Wedge(new Vector3(0, height / 2f, -width / 4f), new Vector3(depth, height, width / 2f), color);
        }
        using (b.Push(Vector3.Zero, new Vector3(0, -90f, 0)))
        {
            b.Wedge(new Vector3(0, height / 2f, -width / 4f), new Vector3(depth, height, width / 2f), color);
        }
        return b.Build("pediment");
    }

    /// <summary>A round vault door standing on its rim, facing Z, with a gold wheel.</summary>
    public static Mesh VaultDoor(float radius, Color steel, Color wheel)
    {
        var b = new MeshBuilder();
        using (b.Push(new Vector3(0, radius, 0), new Vector3(90f, 0, 0)))
        {
            b.Cylinder(Vector3.Zero, radius, 0.6f, steel, 20);
            b.Cylinder(new Vector3(0, 0.35f, 0), radius * 0.35f, 0.1f, wheel, 10);
        }
        return b.Build("vault door");
    }

    /// <summary>
    /// A street tree kept to a few dozen vertices: there are hundreds of them. From afar its two leaf balls are one
    /// four-sided ball round both, in their blended green.
    /// </summary>
    public static Mesh Tree(Color leaves) => MeshBuilder.BuildWithLowDetail("tree", b =>
    {
        b.Cylinder(new Vector3(0, 1.2f, 0), 0.16f, 2.4f, Bark, 5, capped: false);
        var top = Shade(leaves, 1.15f);
        if (b.coarse)
        {
            // A coarse builder draws a third of the segments and rings asked for: a ball of four sides and four rings.
            using (b.Push(new Vector3(0.05f, 3.25f, 0.03f), Vector3.Zero, new Vector3(1.55f, 1.55f, 1.55f)))
                b.Sphere(Vector3.Zero, 1f, Color.Lerp(leaves, top, 0.25f), segments: 12, rings: 12);
            return;
        }
        b.Sphere(new Vector3(0, 3.2f, 0), 1.5f, leaves, 6, 4);
        b.Sphere(new Vector3(0.5f, 3.9f, 0.2f), 0.9f, top, 5, 3);
    });

    /// <summary>A parked car: the body in boxes and four plain wheels, for cars that never move.</summary>
    /// <remarks>From afar the windows are the cabin's flanks and each wheel a dark block without top or bottom.</remarks>
    public static Mesh ParkedCar(Color body) => MeshBuilder.BuildWithLowDetail("parked car", b =>
    {
        var tyre = new Color(0.08f, 0.08f, 0.1f);
        var glass = new Color(0.25f, 0.33f, 0.4f);
        b.Box(new Vector3(0, 0.75f, 0), new Vector3(1.9f, 0.7f, 4.4f), body);
        b.Box(new Vector3(0, 1.35f, -0.25f), new Vector3(1.65f, 0.6f, 2.3f), body);
        if (b.coarse)
        {
            Facades.Flanks(b, new Vector3(0, 1.36f, -0.25f), new Vector3(1.7f, 0.44f, 2.1f), glass);
            foreach (var (x, z) in Wheels) Facades.Band(b, new Vector3(x, 0.38f, z), new Vector3(0.3f, 0.76f, 0.7f), tyre);
            return;
        }
        b.Box(new Vector3(0, 1.36f, -0.25f), new Vector3(1.7f, 0.44f, 2.1f), glass);
        foreach (var (x, z) in Wheels)
        {
            using (b.Push(new Vector3(x, 0.38f, z), new Vector3(0, 0, 90)))
            {
                b.Cylinder(Vector3.Zero, 0.38f, 0.3f, tyre, 6);
            }
        }
    });

    /// <summary>
    /// A street light's post and arm in few sides; the head that glows is a separate mesh. From afar a three-sided
    /// post and one bar for the arm and head.
    /// </summary>
    public static Mesh LampPost() => MeshBuilder.BuildWithLowDetail("lamp post", b =>
    {
        if (b.coarse)
        {
            b.Cylinder(new Vector3(0, 3f, 0), 0.09f, 6f, Metal, 9, capped: false);
            b.Box(new Vector3(0.9f, 5.9f, 0), new Vector3(2f, 0.32f, 0.26f), Metal);
            return;
        }
        b.Cylinder(new Vector3(0, 0.2f, 0), 0.25f, 0.4f, Metal, 6);
        b.Cylinder(new Vector3(0, 3f, 0), 0.09f, 6f, Metal, 5, capped: false);
        b.Box(new Vector3(0.8f, 6f, 0), new Vector3(1.8f, 0.12f, 0.14f), Metal);
        b.Box(new Vector3(1.55f, 5.85f, 0), new Vector3(0.7f, 0.22f, 0.4f), Metal);
    });

    public static Mesh Bush() =>
        MeshBuilder.BuildWithLowDetail("bush", b => b.Sphere(new Vector3(0, 0.6f, 0), 0.9f, new Color(0.25f, 0.45f, 0.22f), 7, 5));

    public static Mesh Hedge(float length) =>
        new MeshBuilder().Box(new Vector3(0, 2f, 0), new Vector3(2f, 4f, length), new Color(0.22f, 0.4f, 0.2f)).Build("hedge");

    /// <remarks>From afar the mesh without its posts.</remarks>
    public static Mesh Fence(float length) => MeshBuilder.BuildWithLowDetail("fence", b =>
    {
        b.Box(new Vector3(0, 1.1f, 0), new Vector3(0.06f, 2.2f, length), new Color(0.55f, 0.58f, 0.6f));
        for (var z = -length / 2; z <= length / 2 && !b.coarse; z += 3f)
        {
            b.Box(new Vector3(0, 1.2f, z), new Vector3(0.12f, 2.4f, 0.12f), Metal);
        }
    });

    /// <summary>A ramp with handrails along Z; the object it sits on is pitched to the slope.</summary>
    public static Mesh Ramp(float width, float length)
    {
        var b = new MeshBuilder();
        b.Box(Vector3.Zero, new Vector3(width, 0.3f, length), new Color(0.5f, 0.5f, 0.52f));
        b.Box(new Vector3(width / 2, 0.6f, 0), new Vector3(0.08f, 0.08f, length), Metal);
        b.Box(new Vector3(-width / 2, 0.6f, 0), new Vector3(0.08f, 0.08f, length), Metal);
        return b.Build("ramp");
    }

    /// <summary>A knee-high kerb block, yellow with black bands, centred on its origin.</summary>
    public static Mesh KerbBlock(Vector3 size)
    {
        var b = new MeshBuilder();
        b.Box(Vector3.Zero, size, new Color(0.9f, 0.72f, 0.1f));
        var lengthwise = size.X >= size.Z;
        var bands = (int)MathF.Max(1f, MathF.Floor((lengthwise ? size.X : size.Z) / 0.8f));
        for (var i = 0; i < bands; i++)
        {
            var along = ((i + 0.5f) / bands - 0.5f) * (lengthwise ? size.X : size.Z);
            var band = lengthwise ? new Vector3(0.18f, size.Y + 0.01f, size.Z + 0.01f) : new Vector3(size.X + 0.01f, size.Y + 0.01f, 0.18f);
            b.Box(new Vector3(lengthwise ? along : 0f, 0f, lengthwise ? 0f : along), band, new Color(0.08f, 0.08f, 0.08f));
        }
        return b.Build("kerb block");
    }
}
