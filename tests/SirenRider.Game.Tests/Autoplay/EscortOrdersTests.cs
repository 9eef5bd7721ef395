using System.Numerics;
using SirenRider.Content.Autoplay;
using SirenRider.Kits.Minimap;

namespace SirenRider.Game.Tests.Autoplay;

public sealed class EscortOrdersTests
{
    /// <summary>One map unit a metre, the player's car at the map's centre heading north.</summary>
    private static Glimpse Seeing(Vector2? van, Vector2? bus, params Vector3[] vansInView)
    {
        var markers = new List<MapMarker>();
        if (van is { } v) markers.Add(new MapMarker(MinimapIconKind.Gangster, v));
        if (bus is { } b) markers.Add(new MapMarker(MinimapIconKind.Destination, b));
        return new Glimpse(0, [], markers, Vector2.UnitY, Vector2.UnitY, 1f, float.PositiveInfinity, Vector3.Zero) { vans = vansInView };
    }

    public static TheoryData<Vector2?, Vector2?, EscortOrder, Vector2?> Orders => new()
    {
        // No bus: the nearest van is hunted however far it is.
        { new Vector2(0, 120), null, EscortOrder.Ram, new Vector2(0, 120) },
        { null, null, EscortOrder.None, null },
        // A van close by is met; one far off is left to come while the escort drives after the bus or keeps behind it.
        { new Vector2(30, 30), new Vector2(0, 100), EscortOrder.Ram, new Vector2(30, 30) },
        { new Vector2(0, -120), new Vector2(0, 100), EscortOrder.Follow, new Vector2(0, 100) },
        { new Vector2(0, -120), new Vector2(0, 10), EscortOrder.Keep, new Vector2(0, 10) },
        // Every marker gone: the vans stand by the bus, whose far side is driven to once near, and the bus before.
        { null, new Vector2(0, 25), EscortOrder.Search, new Vector2(0, 25 + EscortOrders.SearchBeyond) },
        { null, new Vector2(0, 90), EscortOrder.Follow, new Vector2(0, 90) },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void TheEscortGoesForWhatTheMapShows(Vector2? van, Vector2? bus, EscortOrder order, Vector2? goal)
    {
        Assert.Equal((order, goal), EscortOrders.Read(Seeing(van, bus)));
    }

    [Fact]
    public void AVanInViewIsRammedBeforeAnyMarkerAndItsPlaceIsTakenFromTheCarNotTheViewBehindIt()
    {
        var (order, goal) = EscortOrders.Read(Seeing(new Vector2(0, 40), new Vector2(0, 10), new Vector3(3f, 0f, 20f)));

        Assert.Equal(EscortOrder.Ram, order);
        Assert.Equal(3f, goal!.Value.X, 0.01f);
        Assert.Equal(20f - VanSight.CarAhead, goal.Value.Y, 0.01f);
    }

    [Theory]
    [InlineData(0f, 0f, 30f, 40f)]
    [InlineData(90f, 10f, -25f, 7f)]
    [InlineData(-140f, -30f, 12f, -80f)]
    public void AGroundPointPutOnTheMapIsReadBackToItself(float northDegrees, float viewX, float pointX, float pointZ)
    {
        var (sin, cos) = MathF.SinCos(northDegrees * MathF.PI / 180f);
        var seen = Glimpse.Nothing(0) with { northDirection = new Vector2(-sin, cos), mapUnitsPerMetre = 0.8f, viewPosition = new Vector3(viewX, 2f, 5f) };
        var point = new Vector3(pointX, 0f, pointZ);

        var back = seen.GroundOf(seen.MapOf(point));

        Assert.Equal(point.X, back.X, 0.01f);
        Assert.Equal(point.Z, back.Z, 0.01f);
    }
}
