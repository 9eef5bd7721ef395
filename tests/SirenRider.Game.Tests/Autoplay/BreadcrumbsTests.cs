/*
 * Checks the trail of places a player has passed, which is used to find a way back. Places are fed
 * in with their times, and WayBack then returns the latest remembered one at least a given
 * distance away, or null. The trail keeps places some metres apart and drops old ones, so the
 * expected answers depend on both spacing and age.
 */
using System.Numerics;
using SirenRider.Content.Autoplay;

namespace SirenRider.Game.Tests.Autoplay;

public sealed class BreadcrumbsTests
{
    /// <summary>A drive east along a street and then north into a yard, a metre a tenth of a second, remembered every few metres.</summary>
    private static Breadcrumbs DroveIntoTheYard()
    {
        var crumbs = new Breadcrumbs();
        // The clock runs on through both loops, so the yard counts as later than the street.
        var t = 0.0;
        for (var x = 0; x <= 40; x++, t += 0.1) crumbs.Passed(new Vector3(x, 0f, 0f), t);
        for (var z = 1; z <= 12; z++, t += 0.1) crumbs.Passed(new Vector3(40f, 0f, z), t);
        return crumbs;
    }

    /// <summary>
    /// From (40, 12) the corner at (40, 0) is 12 m away, enough for 10. For 25 the answer is (16,
    /// 0), about 26.8 m away. Points in between such as (18, 0) are also far enough, but were not
    /// remembered.
    /// </summary>
    [Theory]
    [InlineData(10f, 40f, 0f)]
    [InlineData(25f, 16f, 0f)]
    public void TheWayBackIsTheLatestPlacePassedThatFarAway(float away, float x, float z)
    {
        var here = new Vector3(40f, 0f, 12f);

        var back = DroveIntoTheYard().WayBack(here, away);

        Assert.NotNull(back);
        Assert.True(Vector3.Distance(back!.Value, here) >= away);
        Assert.Equal(x, back.Value.X, 0.01f);
        Assert.Equal(z, back.Value.Z, 0.01f);
    }

    [Fact]
    public void StandingStillLeavesOneCrumbAndNoWayBack()
    {
        var crumbs = new Breadcrumbs();
        // The whole drift is only 0.49 m, too little for a second crumb.
        for (var i = 0; i < 50; i++) crumbs.Passed(new Vector3(0.01f * i, 0f, 0f), i * 0.1);

        Assert.Null(crumbs.WayBack(Vector3.Zero, 5f));
    }

    [Fact]
    public void PlacesPassedLongAgoAreForgotten()
    {
        var crumbs = new Breadcrumbs();
        crumbs.Passed(new Vector3(100f, 0f, 0f), 0);
        // The first place is 100 m away and would serve, but it is now one second older than the
        // memory allows.
        crumbs.Passed(Vector3.Zero, Breadcrumbs.Memory + 1);

        Assert.Null(crumbs.WayBack(Vector3.Zero, 5f));
    }
}
