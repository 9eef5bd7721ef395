/*
 * Checks that StreetRoute steers along the drawn streets and that a StreetBar knows which points
 * it covers. All points are in map units with the car at the centre.
 */
using System.Numerics;
using SirenRider.Content.Autoplay;

namespace SirenRider.Game.Tests.Autoplay;

public sealed class StreetRouteTests
{
    private const float Rim = 170f;

    /// <summary>Two streets meeting in an L: one from the centre east, one from its end north, as the map draws them.</summary>
    private static readonly StreetBar[] Corner =
    [
        new(new Vector2(50f, 0f), 120f, 10f, 0f),
        new(new Vector2(100f, 50f), 120f, 10f, 90f),
    ];

    [Fact]
    public void TheWayToAPointRoundTheCornerLiesAlongTheStreetNotAcrossTheBlock()
    {
        // The first bar runs along Y = 0 from X = -10 to 110. A straight line to the goal would
        // pass (21, 21) after 30 units, which the bound on Y rules out.
        var next = StreetRoute.Waypoint(Corner, new Vector2(100f, 100f), Rim, lookAhead: 30f);

        Assert.NotNull(next);
        Assert.InRange(next!.Value.X, 20f, 40f);
        Assert.InRange(MathF.Abs(next.Value.Y), 0f, 6f);
    }

    [Fact]
    public void AGoalCloserThanTheLookAheadIsSteeredAtItself()
    {
        Assert.Equal(new Vector2(20f, 0f), StreetRoute.Waypoint(Corner, new Vector2(20f, 0f), Rim, lookAhead: 30f));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(59f, 4f, 0f, true)]
    [InlineData(0f, 12f, 0f, false)]
    [InlineData(4f, 59f, 90f, true)]
    [InlineData(59f, 4f, 90f, false)]
    public void ABarCoversThePointsOfItsTurnedRectangle(float x, float y, float degrees, bool covered)
    {
        // The half length is 60 and the half width 5, so (59, 4) is covered at 0 degrees, and only
        // (4, 59) at 90.
        var bar = new StreetBar(Vector2.Zero, 120f, 10f, degrees);

        Assert.Equal(covered, bar.Covers(new Vector2(x, y), 0f));
    }

    [Fact]
    public void WithNoStreetDrawnThereIsNoWay()
    {
        Assert.Null(StreetRoute.Waypoint([], new Vector2(50f, 50f), Rim, 30f));
    }
}
