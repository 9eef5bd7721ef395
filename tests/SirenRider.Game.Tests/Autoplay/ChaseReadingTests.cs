/*
 * Checks what the chase skill reads from the objective's words and from the minimap. Glimpses are
 * made by hand with a destination and some gangster markers, placed in map units around the player
 * at the origin. Quarry picks the marker to go after, and WaitsForTheQuarry decides whether to
 * hold back. The last test checks that putting a ground point on the map and reading it back are
 * inverse steps.
 */
using System.Numerics;
using SirenRider.Content.Autoplay;
using SirenRider.Kits.Minimap;

namespace SirenRider.Game.Tests.Autoplay;

public sealed class ChaseReadingTests
{
    /// <summary>
    /// A chase is asked for by running down, catching or chasing. Naming vehicles is not enough:
    /// the vans are to be wrecked and the car is to be parked.
    /// </summary>
    [Theory]
    [InlineData("Two fast motorbikes are racing the city's loops. Run both down and take down their riders.", true)]
    [InlineData("Catch the car marked on the map, then take all 3 down on foot.", true)]
    [InlineData("The gang's car has a long lead. Chase it down and take out all 3 gangsters.", true)]
    [InlineData("The gang's vans are making deliveries. Wreck every van before the clock runs out.", false)]
    [InlineData("Ride up, get off and take them all down.", false)]
    [InlineData("Park the car in the marked bay.", false)]
    public void AChaseIsReadOffTheObjective(string objective, bool chase)
    {
        Assert.Equal(chase, ChaseSkill.SaysToChase(objective));
    }

    /// <summary>A map at one unit a metre with the hideout marked 100 m north.</summary>
    private static Glimpse Map(params MapMarker[] gangsters) => Glimpse.Nothing(0) with
    {
        markers = [new MapMarker(MinimapIconKind.Destination, new Vector2(0f, 100f)), .. gangsters],
    };

    private static MapMarker Gangster(float x, float y) => new(MinimapIconKind.Gangster, new Vector2(x, y));

    [Fact]
    public void AVehicleOnTheRunIsChasedBeforeTheNearerGuardsAtTheHideout()
    {
        // The guards are about 7 and 11 units from the hideout and the third marker about 184. It
        // is chosen although it is 126 from the player and the nearest guard only 95.
        var seen = Map(Gangster(5f, 95f), Gangster(-10f, 105f), Gangster(120f, -40f));

        Assert.Equal(new Vector2(120f, -40f), ChaseSkill.Quarry(seen));
    }

    [Fact]
    public void WithOnlyTheGuardsLeftTheNearestOfThemIsNext()
    {
        // The farther guard is listed first, so taking the first marker would fail.
        var seen = Map(Gangster(-10f, 105f), Gangster(5f, 95f));

        Assert.Equal(new Vector2(5f, 95f), ChaseSkill.Quarry(seen));
    }

    [Fact]
    public void WithNoGangsterMarkedThereIsNothingToChase()
    {
        Assert.Null(ChaseSkill.Quarry(Map()));
    }

    /// <summary>The player rides 80 m short of the hideout; where the fleeing vehicle is decides whether to wait for it.</summary>
    [Theory]
    [InlineData(10f, 140f, true)]
    [InlineData(0f, -60f, false)]
    [InlineData(-40f, 40f, true)]
    [InlineData(150f, 80f, false)]
    public void TheRiderWaitsWhileTheVehiclePassesTheHideout(float x, float y, bool waits)
    {
        // The hideout is 80 ahead. A vehicle about 61 or 57 from it is waited for; one 140 or 150
        // from it is not, even when it is only 60 from the player, as in the second case.
        var seen = Glimpse.Nothing(0) with
        {
            markers = [new MapMarker(MinimapIconKind.Destination, new Vector2(0f, 80f)), Gangster(x, y)],
        };

        Assert.Equal(waits, ChaseSkill.WaitsForTheQuarry(seen));
    }

    /// <summary>A ground point put on the map and read back off it, however the map is turned and scaled.</summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 30f, -20f)]
    [InlineData(1f, 0f, 1.13f, -45f, 12f)]
    [InlineData(-0.6f, 0.8f, 0.5f, 100f, 70f)]
    public void AGroundPointGoesOntoTheMapWhereItIsReadBack(float northX, float northY, float scale, float dx, float dz)
    {
        // The player stands away from the origin, so leaving out the player's position in either
        // direction would show.
        var player = new Vector3(40f, -56f, -120f);
        var seen = Glimpse.Nothing(0) with { northDirection = new Vector2(northX, northY), mapUnitsPerMetre = scale, viewPosition = player };
        var point = player + new Vector3(dx, 0f, dz);

        var back = seen.GroundOf(ChaseSkill.MapOf(seen, point));

        // Height is not compared, because the flat map does not carry it.
        Assert.Equal(point.X, back.X, 0.01f);
        Assert.Equal(point.Z, back.Z, 0.01f);
    }
}
