/*
 * Checks the two ways the bot reads the minimap: turning a drawn marker back into a ground point,
 * and picking the nearest marker of a kind. The first goes out through MinimapProjection and back
 * through Glimpse.GroundOf, so both must agree on scale, heading and centre.
 */
using System.Numerics;
using SirenRider.Content.Autoplay;
using SirenRider.Kits.Minimap;

namespace SirenRider.Game.Tests.Autoplay;

public sealed class MapReadingTests
{
    /// <summary>Where the player stands and faces, and a point on the ground: the point read back off the drawn map.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 30f, 40f, false)]
    [InlineData(10f, -5f, 0f, -60f, 12f, false)]
    [InlineData(10f, -5f, 75f, -60f, 12f, true)]
    [InlineData(-100f, 200f, -150f, -90f, 230f, true)]
    public void AMarkerIsReadBackToTheGroundPointItStandsFor(float x, float z, float heading, float pointX, float pointZ, bool headingUp)
    {
        var player = new Vector3(x, 0f, z);
        var map = new MinimapProjection(player, heading, headingUp, 150f, Minimap.DefaultRimRadius);
        // North is found by projecting a point 100 m along +Z, which also holds when the map turns
        // with the player. The test passes it on without normalising it.
        var north = map.ToMap(player + new Vector3(0f, 0f, 100f));
        var seen = Glimpse.Nothing(0) with { northDirection = north, mapUnitsPerMetre = map.scale, viewPosition = player };

        var ground = seen.GroundOf(map.ToMap(new Vector3(pointX, 0f, pointZ)));

        Assert.Equal(pointX, ground.X, 0.01f);
        Assert.Equal(pointZ, ground.Z, 0.01f);
    }

    [Fact]
    public void TheNearestMarkerOfAKindIsTheOneClosestToTheMapsCentre()
    {
        MapMarker[] markers =
        [
            new(MinimapIconKind.Gangster, new Vector2(40, 0)),
            new(MinimapIconKind.Destination, new Vector2(5, 5)),
            new(MinimapIconKind.Gangster, new Vector2(-10, 20)),
        ];

        // The destination lies closer, about 7 units out, but is of another kind; of the two
        // gangsters 22.4 beats 40.
        Assert.Equal(new Vector2(-10, 20), MapMarker.Nearest(markers, MinimapIconKind.Gangster));
        Assert.Null(MapMarker.Nearest(markers, MinimapIconKind.Coin));
    }
}
