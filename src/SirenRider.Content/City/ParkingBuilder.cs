/*
 * Paints a car park's surface and bay lines into one mesh, then stands parked cars and a pay booth
 * on it. The marks are built relative to the lot's middle, while the bay centres are stored as
 * world positions; both use the same row offsets and must change together. The returned list runs
 * row by row and includes bays that already hold a car.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering.Meshes;

namespace SirenRider.Content.City;

/// <summary>A car park: asphalt with three rows of marked bays facing wide aisles, a few parked cars and a pay booth.</summary>
internal static class ParkingBuilder
{
    private const float BayWidth = 2.8f;
    private const float BayDepth = 5.2f;

    private static readonly Color[] CarColours =
    [
        new(0.75f, 0.75f, 0.78f), new(0.15f, 0.15f, 0.17f), new(0.6f, 0.12f, 0.1f), new(0.2f, 0.35f, 0.6f), new(0.85f, 0.8f, 0.6f),
    ];

    /// <summary>Builds the car park on the lot; returns the centre of every bay.</summary>
    public static IReadOnlyList<Vector3> Build(CityParts parts, (Vector2 min, Vector2 max) lot)
    {
        var (lotMin, lotMax) = lot;
        var centre = (lotMin + lotMax) / 2f;
        var size = lotMax - lotMin;
        var bays = new List<Vector3>();
        var marks = new MeshBuilder();
        marks.Plane(new Vector3(0, 0.015f, 0), size, CityModels.Asphalt, 3);
        // Leaves at least 2 free at each end and rounds down: a lot 40 wide gives 36 / 2.8 = 12
        // bays, starting at -16.8.
        var perRow = (int)((size.X - 4f) / BayWidth);
        var rowStart = -perRow * BayWidth / 2f;
        foreach (var rowZ in new[] { -size.Y / 2f + 3f + BayDepth / 2f, 0f, size.Y / 2f - 3f - BayDepth / 2f })
        {
            // One pass more than there are bays, since 12 bays need 13 dividing lines.
            for (var i = 0; i <= perRow; i++)
            {
                marks.Plane(new Vector3(rowStart + i * BayWidth, 0.02f, rowZ), new Vector2(0.14f, BayDepth), CityModels.Paint);
                if (i < perRow) bays.Add(BlockBuilder.Ground(centre + new Vector2(rowStart + (i + 0.5f) * BayWidth, rowZ)));
            }
            // Closes each row on its outer side; the middle row, at 0, is closed on its negative
            // side.
            marks.Plane(new Vector3(0, 0.02f, rowZ + (rowZ > 0 ? BayDepth / 2f : -BayDepth / 2f)), new Vector2(perRow * BayWidth, 0.14f), CityModels.Paint);
        }
        parts.Place("Car Park Surface", marks.Build("car park"), BlockBuilder.Ground(centre));

        var cars = CarColours.Select(CityModels.ParkedCar).ToArray();
        var random = new Random(3);
        // Steps one to three bays at a time, so the first bay is filled and at most two stay empty
        // between cars.
        for (var i = 0; i < bays.Count; i += 1 + random.Next(3))
        {
            // Turns cars in the positive row round, so their own +Z points away from the closing
            // line in every row.
            var yaw = bays[i].Z > BlockBuilder.Ground(centre).Z + 1f ? 180f : 0f;
            parts.Solid("Parked Car", cars[random.Next(cars.Length)], bays[i], yaw, new Vector3(0, 0.85f, 0), new Vector3(1.9f, 1.7f, 4.4f));
        }

        var booth = new MeshBuilder()
            .Box(new Vector3(0, 1.3f, 0), new Vector3(2.4f, 2.6f, 2.4f), new Color(0.95f, 0.75f, 0.15f))
            .Box(new Vector3(0, 1.6f, 0), new Vector3(2.46f, 1f, 2.46f), new Color(0.5f, 0.65f, 0.75f))
            .Box(new Vector3(0, 2.75f, 0), new Vector3(2.9f, 0.3f, 2.9f), CityModels.Metal)
            .Build("pay booth");
        parts.Solid("Pay Booth", booth, BlockBuilder.Ground(new Vector2(lotMin.X + 2f, centre.Y - 8f)), 0f, new Vector3(0, 1.3f, 0), new Vector3(2.4f, 2.6f, 2.4f));
        return bays;
    }
}
