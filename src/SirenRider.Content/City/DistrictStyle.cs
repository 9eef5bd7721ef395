using SirenRider.Engine;

namespace SirenRider.Content.City;

/// <summary>How a district looks: its wall colours, the ground of its lots, its sidewalks and the heights it builds to.</summary>
public sealed record DistrictStyle(
    District district,
    Color[] walls,
    Color trim,
    Color glass,
    Color lot,
    Color sidewalk,
    float minHeight,
    float maxHeight)
{
    private static readonly DistrictStyle Downtown = new(District.Downtown,
        [new(0.55f, 0.6f, 0.68f), new(0.7f, 0.72f, 0.75f), new(0.36f, 0.42f, 0.52f), new(0.8f, 0.78f, 0.72f)],
        new Color(0.25f, 0.27f, 0.3f), new Color(0.42f, 0.6f, 0.78f), new Color(0.52f, 0.52f, 0.53f), new Color(0.5f, 0.5f, 0.52f), 28f, 80f);

    private static readonly DistrictStyle OldTown = new(District.OldTown,
        [new(0.66f, 0.34f, 0.26f), new(0.78f, 0.5f, 0.32f), new(0.58f, 0.28f, 0.24f), new(0.85f, 0.7f, 0.5f)],
        new Color(0.36f, 0.22f, 0.16f), new Color(0.5f, 0.56f, 0.6f), new Color(0.5f, 0.42f, 0.36f), new Color(0.56f, 0.48f, 0.42f), 9f, 20f);

    private static readonly DistrictStyle Harbour = new(District.Harbour,
        [new(0.52f, 0.52f, 0.5f), new(0.72f, 0.62f, 0.36f), new(0.4f, 0.46f, 0.5f), new(0.62f, 0.58f, 0.52f)],
        new Color(0.3f, 0.3f, 0.28f), new Color(0.45f, 0.5f, 0.52f), new Color(0.46f, 0.45f, 0.42f), new Color(0.47f, 0.46f, 0.43f), 8f, 16f);

    private static readonly DistrictStyle Residential = new(District.Residential,
        [new(0.92f, 0.84f, 0.66f), new(0.7f, 0.82f, 0.72f), new(0.9f, 0.7f, 0.68f), new(0.72f, 0.78f, 0.9f)],
        new Color(0.55f, 0.32f, 0.26f), new Color(0.5f, 0.62f, 0.72f), new Color(0.36f, 0.55f, 0.3f), new Color(0.58f, 0.56f, 0.52f), 6f, 13f);

    private static readonly DistrictStyle Uptown = new(District.Uptown,
        [new(0.9f, 0.86f, 0.76f), new(0.32f, 0.6f, 0.6f), new(0.86f, 0.8f, 0.62f), new(0.55f, 0.68f, 0.62f)],
        new Color(0.82f, 0.8f, 0.74f), new Color(0.38f, 0.62f, 0.66f), new Color(0.55f, 0.55f, 0.5f), new Color(0.6f, 0.58f, 0.53f), 14f, 34f);

    public static DistrictStyle For(District district) => district switch
    {
        District.Downtown => Downtown,
        District.OldTown => OldTown,
        District.Harbour => Harbour,
        District.Residential => Residential,
        _ => Uptown,
    };

    /// <summary>
    /// The district of block (<paramref name="column"/>, <paramref name="row"/>): the middle four by four blocks are
    /// downtown, the rest of the city is cut by compass side — old town north, the harbour east, homes south, uptown west.
    /// </summary>
    public static District Of(int column, int row)
    {
        var dx = column - (CityLayout.Blocks - 1) / 2f;
        var dz = row - (CityLayout.Blocks - 1) / 2f;
        if (MathF.Max(MathF.Abs(dx), MathF.Abs(dz)) < 2f) return District.Downtown;
        if (MathF.Abs(dz) >= MathF.Abs(dx)) return dz > 0 ? District.OldTown : District.Residential;
        return dx > 0 ? District.Harbour : District.Uptown;
    }
}
