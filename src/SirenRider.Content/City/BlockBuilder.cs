using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;

namespace SirenRider.Content.City;

/// <summary>
/// The raised pad of every block, and on the ordinary blocks four buildings in the district's colours with alleys
/// between them; homes and uptown get trees along their sidewalks.
/// </summary>
internal static class BlockBuilder
{
    private const float Alley = 4f;

    /// <summary>Builds every block's pad, and buildings on those for which <paramref name="isSpecial"/> is false; returns standing places on the flat roofs.</summary>
    public static IReadOnlyList<Vector3> Build(CityParts parts, Func<int, int, bool> isSpecial, ISet<(int, int)> rooftopBlocks)
    {
        var pads = new Dictionary<(Vector2, District), Mesh>();
        var tree = CityModels.Tree(CityModels.Leaves);
        var rooftops = new List<Vector3>();
        var seed = 11;
        for (var column = 0; column < CityLayout.Blocks; column++)
        {
            for (var row = 0; row < CityLayout.Blocks; row++)
            {
                var style = DistrictStyle.For(DistrictStyle.Of(column, row));
                var (min, max) = CityLayout.BlockPad(column, row);
                var size = max - min;
                var centre = (min + max) / 2f;
                if (!pads.TryGetValue((size, style.district), out var pad)) pads[(size, style.district)] = pad = CityModels.Pad(size, style.sidewalk, style.lot);
                parts.Solid("Block", pad, CityLayout.OnStreet(centre.X, centre.Y), 0f,
                    new Vector3(0, CityLayout.SidewalkHeight / 2f, 0), new Vector3(size.X, CityLayout.SidewalkHeight, size.Y));
                if (style.district is District.Residential or District.Uptown) Trees(parts, tree, min, max);
                if (isSpecial(column, row)) continue;
                var random = new Random(seed++);
                for (var lot = 0; lot < 4; lot++)
                {
                    var (lotMin, lotMax) = Lot(min, max, lot);
                    if (lot == 0 && rooftopBlocks.Contains((column, row))) rooftops.Add(Rooftop(parts, style, lotMin, lotMax));
                    else Building(parts, style, lotMin, lotMax, random);
                }
            }
        }
        return rooftops;
    }

    /// <summary>One quarter of the block inside its sidewalk, numbered row by row from the south-west.</summary>
    public static (Vector2 min, Vector2 max) Lot(Vector2 padMin, Vector2 padMax, int index)
    {
        var inner = new Vector2(CityLayout.SidewalkWidth);
        var (min, max) = (padMin + inner, padMax - inner);
        var half = (max - min - new Vector2(Alley)) / 2f;
        var x = index % 2 == 0 ? min.X : max.X - half.X;
        var z = index < 2 ? min.Y : max.Y - half.Y;
        return (new Vector2(x, z), new Vector2(x, z) + half);
    }

    private static void Building(CityParts parts, DistrictStyle style, Vector2 min, Vector2 max, Random random)
    {
        var size = (max - min) * (0.78f + 0.22f * (float)random.NextDouble());
        var height = style.minHeight + (style.maxHeight - style.minHeight) * (float)random.NextDouble();
        var wall = style.walls[random.Next(style.walls.Length)];
        var centre = (min + max) / 2f;
        var seed = random.Next();
        var mesh = CityModels.Building(size.X, size.Y, height, wall, style.trim, style.glass, seed);
        parts.SolidBlock("Building", mesh, Ground(centre), 0f, new Vector3(0, height / 2f, 0), new Vector3(size.X, height, size.Y));
        parts.GroundDarkening(Ground(centre), size);
        if (parts.lightsOn) parts.Place("Lit Windows", LitWindows.Build(size.X, size.Y, height, seed, parts.hour == CityHour.Night ? 0.45f : 0.3f), Ground(centre), 0f, parts.glow);
    }

    /// <summary>
    /// A low flat-roofed building over the street corner with a ramp up its inner side, so a player can walk onto the
    /// roof; returns the middle of the roof.
    /// </summary>
    private static Vector3 Rooftop(CityParts parts, DistrictStyle style, Vector2 min, Vector2 max)
    {
        const float height = 8f;
        const float rampWidth = 2.6f;
        var size = new Vector2(max.X - min.X - rampWidth - 0.4f, max.Y - min.Y);
        var centre = new Vector2(min.X + size.X / 2f, (min.Y + max.Y) / 2f);
        var mesh = CityModels.FlatRoof(size.X, size.Y, height, style.walls[0], style.trim, style.glass);
        parts.SolidBlock("Rooftop Building", mesh, Ground(centre), 0f, new Vector3(0, height / 2f, 0), new Vector3(size.X, height, size.Y));
        parts.GroundDarkening(Ground(centre), size);
        const float parapet = 1.1f;
        foreach (var (offset, extent) in new[]
                 {
                     (new Vector3(0, 0, -size.Y / 2 + 0.15f), new Vector3(size.X, parapet, 0.3f)),
                     (new Vector3(0, 0, size.Y / 2 - 0.15f), new Vector3(size.X, parapet, 0.3f)),
                     (new Vector3(-size.X / 2 + 0.15f, 0, 0), new Vector3(0.3f, parapet, size.Y)),
                 })
        {
            parts.Blocker("Parapet", Ground(centre) + offset + new Vector3(0, height + parapet / 2, 0), extent);
        }

        // The ramp climbs northward beside the east wall and lands on the roof through a gap left in that parapet.
        var run = size.Y - 2f;
        var slope = MathF.Atan2(height, run);
        var length = MathF.Sqrt(run * run + height * height);
        var rampCentre = Ground(new Vector2(min.X + size.X + 0.2f + rampWidth / 2f, centre.Y - 1f)) + new Vector3(0, height / 2f, 0);
        parts.Slab("Roof Ramp", CityModels.Ramp(rampWidth, length), rampCentre, new Vector3(rampWidth, 0.3f, length), new Vector3(-slope * 180f / MathF.PI, 0, 0));
        parts.Blocker("Parapet", Ground(centre) + new Vector3(size.X / 2 - 0.15f, height + parapet / 2, -2f), new Vector3(0.3f, parapet, size.Y - 4f));
        RampKerb(parts, rampCentre with { Y = Ground(centre).Y }, rampWidth, rampCentre.Z - run / 2f);
        return Ground(centre) + new Vector3(0, height, 0);
    }

    /// <summary>
    /// A knee-high kerb across the ramp's foot and along its open side, where the ramp is still low enough to drive
    /// onto: a bike or car off the street stops at it, a player on foot jumps it.
    /// </summary>
    private static void RampKerb(CityParts parts, Vector3 groundUnderRamp, float rampWidth, float footZ)
    {
        const float height = 0.7f, thickness = 0.3f, sideLength = 3.5f;
        var across = new Vector3(rampWidth + 0.2f + thickness, height, thickness);
        var side = new Vector3(thickness, height, sideLength);
        foreach (var (at, size) in new[]
                 {
                     (new Vector3(groundUnderRamp.X + 0.1f, groundUnderRamp.Y, footZ - thickness / 2f - 0.1f), across),
                     (new Vector3(groundUnderRamp.X + rampWidth / 2f + thickness / 2f, groundUnderRamp.Y, footZ + sideLength / 2f - 0.1f), side),
                 })
        {
            parts.Slab("Ramp Kerb", CityModels.KerbBlock(size), at + new Vector3(0, height / 2f, 0), size);
        }
    }

    private static void Trees(CityParts parts, Mesh tree, Vector2 min, Vector2 max)
    {
        const float spacing = 18f;
        var inset = StreetBuilder.KerbInset + 0.4f;
        for (var x = min.X + 9f; x < max.X - 6f; x += spacing)
        {
            Tree(parts, tree, new Vector2(x, min.Y + inset));
            Tree(parts, tree, new Vector2(x + spacing / 2, max.Y - inset));
        }
        for (var z = min.Y + 9f; z < max.Y - 6f; z += spacing)
        {
            Tree(parts, tree, new Vector2(min.X + inset, z + spacing / 2));
            Tree(parts, tree, new Vector2(max.X - inset, z));
        }
    }

    public static void Tree(CityParts parts, Mesh tree, Vector2 at) =>
        parts.Shadow(parts.Solid("Tree", tree, Ground(at), 0f, new Vector3(0, 1.2f, 0), new Vector3(0.35f, 2.4f, 0.35f)), 3f, 3f);

    /// <summary>The top of a block's pad at a point of the ground plane.</summary>
    public static Vector3 Ground(Vector2 at) => new(at.X, CityLayout.StreetLevel + CityLayout.SidewalkHeight, at.Y);
}
