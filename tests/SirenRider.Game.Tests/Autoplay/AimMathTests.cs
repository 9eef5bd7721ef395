/*
 * Checks the angle arithmetic used for aiming and for steering by the minimap. Angles are in
 * degrees, positive to the right and upwards. Offset gives the turn from a view direction to a
 * point, Wrap brings an angle into half a turn either way, and Turn limits how much of it one
 * frame may take. The minimap test ties the map to the world by working out the same turn along
 * both routes.
 */
using System.Numerics;
using SirenRider.Content.Autoplay;
using SirenRider.Kits.Minimap;

namespace SirenRider.Game.Tests.Autoplay;

public sealed class AimMathTests
{
    /// <summary>
    /// Ten across and ten ahead give 45 degrees. In the last case the point is almost straight
    /// behind, and the tiny X puts it on the right so that the answer is 180 and not -180.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0f, 0f)]
    [InlineData(10f, 0f, 10f, 45f, 0f)]
    [InlineData(-10f, 0f, 10f, -45f, 0f)]
    [InlineData(0f, 10f, 10f, 0f, 45f)]
    [InlineData(0f, -10f, 10f, 0f, -45f)]
    [InlineData(10f, 0f, 0f, 90f, 0f)]
    [InlineData(0.001f, 0f, -10f, 180f, 0f)]
    public void TheOffsetTurnsRightForPointsOnTheRightAndUpForPointsAbove(float x, float y, float z, float yaw, float pitch)
    {
        var (turn, tilt) = AimMath.Offset(Vector3.UnitZ, new Vector3(x, y, z));

        Assert.Equal(yaw, turn, 0.1f);
        Assert.Equal(pitch, tilt, 0.1f);
    }

    [Fact]
    public void TheOffsetIsMeasuredFromWhereTheViewLooksNotFromNorth()
    {
        // This view has a yaw of 90 and a pitch of -45. The target is level and due north, so the
        // turn is 0 - 90 = -90 and the tilt 0 + 45 = 45.
        var lookingEastAndDown = Vector3.Normalize(new Vector3(1f, -1f, 0f));

        var (yaw, pitch) = AimMath.Offset(lookingEastAndDown, new Vector3(0f, 0f, 5f));

        Assert.Equal(-90f, yaw, 0.1f);
        Assert.Equal(45f, pitch, 0.1f);
    }

    /// <summary>
    /// The limit is rate times frame time: 300 / 60 = 5 degrees, or 30 in a frame of 0.1 s. An
    /// error of 2 is under the limit and yields 0.7. An error that is not a number must give no
    /// turn, or it would spread into the view.
    /// </summary>
    [Theory]
    [InlineData(90f, 300f, 1f / 60, 5f)]
    [InlineData(-90f, 300f, 1f / 60, -5f)]
    [InlineData(2f, 300f, 1f / 60, 0.7f)]
    [InlineData(90f, 300f, 0.1f, 30f)]
    [InlineData(float.NaN, 300f, 1f / 60, 0f)]
    public void AFrameTurnsMostOfTheWayButNeverFasterThanAHand(float error, float rate, float frame, float expected)
    {
        Assert.Equal(expected, AimMath.Turn(AimMath.Wrap(error), rate, frame), 1e-3f);
    }

    /// <summary>
    /// A whole turn is added or taken off as needed: 190 - 360 = -170, and 720 comes to 0.
    /// </summary>
    [Theory]
    [InlineData(190f, -170f)]
    [InlineData(-190f, 170f)]
    [InlineData(720f, 0f)]
    [InlineData(45f, 45f)]
    public void AnglesWrapIntoHalfATurnEitherWay(float degrees, float expected)
    {
        Assert.Equal(expected, AimMath.Wrap(degrees), 1e-3f);
    }

    /// <summary>Heading, then a point on the ground: the turn read off the drawn map must equal the turn in the world.</summary>
    [Theory]
    [InlineData(0f, 0f, 50f, false)]
    [InlineData(0f, 50f, 0f, false)]
    [InlineData(0f, -30f, 10f, false)]
    [InlineData(90f, 0f, 50f, false)]
    [InlineData(135f, -20f, -40f, false)]
    [InlineData(-60f, 40f, 40f, true)]
    [InlineData(200f, -10f, 70f, true)]
    public void TheTurnReadOffTheMinimapMatchesTheTurnInTheWorld(float heading, float x, float z, bool headingUp)
    {
        var map = new MinimapProjection(Vector3.Zero, heading, headingUp, 150f, Minimap.DefaultRimRadius);
        var arrow = AimMath.ArrowDirection(map.ArrowRotation(heading));
        var marker = map.ToMap(new Vector3(x, 0f, z));
        // Headings run clockwise from +Z, so 90 degrees faces +X.
        var (sin, cos) = MathF.SinCos(heading * MathF.PI / 180f);
        var facing = new Vector3(sin, 0f, cos);

        var fromMap = AimMath.MapBearing(arrow, marker);

        // With heading 90 and a point due north, both routes give -90. None of the cases lies near
        // 180, where the two could differ in sign alone.
        Assert.Equal(AimMath.Offset(facing, new Vector3(x, 0f, z)).yaw, fromMap, 0.1f);
    }

    [Fact]
    public void AMarkerUnderTheArrowOrAnArrowNotDrawnNeedsNoTurn()
    {
        // A vector of no length has no direction, so the answer must be 0 whichever of the two is
        // empty.
        Assert.Equal(0f, AimMath.MapBearing(Vector2.UnitY, Vector2.Zero));
        Assert.Equal(0f, AimMath.MapBearing(Vector2.Zero, Vector2.UnitX));
    }
}
