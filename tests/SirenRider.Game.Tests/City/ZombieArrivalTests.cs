/*
 * Checks that the zombie horde picks an arrival point on a street and not on top of the player,
 * for the four axis directions and one slanting angle.
 */
using System.Numerics;
using SirenRider.Content.City;
using SirenRider.Content.Scenes.Gameplay.Levels;

namespace SirenRider.Game.Tests.City;

public sealed class ZombieArrivalTests : CityFixture
{
    [Theory]
    [InlineData(0f)]
    [InlineData(MathF.PI / 2f)]
    [InlineData(MathF.PI)]
    [InlineData(3f * MathF.PI / 2f)]
    [InlineData(0.7f)]
    public void A_zombie_arrives_on_a_street_well_off_from_the_player_whichever_way_it_comes(float angle)
    {
        // In the lane of a north-south street: a point straight east or west falls back onto this street.
        var player = CityLayout.OnStreet(CityLayout.Street(3) + CityLayout.LaneOffset, CityLayout.Street(1) + 35f);
        const float distance = 38f;

        var at = ZombieHorde.ArrivalPoint(map, player, distance, angle);

        // Height is levelled out first. Moving the point onto a street may bring it closer, so
        // half the asked distance is enough: 19 m of 38.
        Assert.True(Vector3.Distance(at with { Y = player.Y }, player) >= distance / 2f, $"arrived {Vector3.Distance(at, player):0.0} m off");
        Assert.True(map.IsOnStreet(at), "arrived off the street");
    }
}
