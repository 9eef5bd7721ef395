/*
 * Checks how the autoplay bot recognises the convoy it must cut off, how it leads a moving van,
 * and how it places a van from the map. Each theory feeds rows of theory data to one static call
 * on ConvoySkill or VanSight. The positions are in metres on the ground plane, and the car stands
 * at the origin in the lead cases.
 */
using System.Numerics;
using SirenRider.Content.Autoplay;

namespace SirenRider.Game.Tests.Autoplay;

public sealed class ConvoySkillTests
{
    public static TheoryData<string, bool> Objectives => new()
    {
        { "Convoy: the kingpin's convoy is making for the last exit out of the city. Wreck his escort vans.", true },
        { "Bus Escort: three waves of vans are hunting the bus convoy. Keep with the bus and wreck every van.", false },
        { "Roadblock: the gang has blocked the avenue with vans. Smash through every roadblock.", false },
    };

    [Theory]
    [MemberData(nameof(Objectives))]
    public void OnlyTheGangsOwnConvoyIsCutOff(string objective, bool cutOff) => Assert.Equal(cutOff, ConvoySkill.SaysToCutOff(objective));

    /// <summary>
    /// Each row holds a label, the van's place, its velocity and the expected meeting point. The
    /// last row ties its expectation to LeadAtMost, so changing that constant moves the expected
    /// point with it.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3> Meetings => new()
    {
        { "a standing van is driven at where it stands", new(0, 0, 90), Vector3.Zero, new(0, 0, 90) },
        // Coming head-on at 12 m/s against the car's 18, the two meet three fifths of the way: 54 m out.
        { "a van coming this way is met on its way", new(0, 0, 90), new(0, 0, -12), new(0, 0, 54) },
        // Crossing 60 m to the left and 80 m ahead, the van is 4.46 s from the point the car reaches in the same time.
        { "a van crossing ahead is met where it will cross", new(-60, 0, 80), new(12, 0, 0), new(-6.5f, 0, 80) },
        { "a far van is led no further than the longest lead", new(0, 0, 400), new(12, 0, 0), new(12 * ConvoySkill.LeadAtMost, 0, 400) },
    };

    [Theory]
    [MemberData(nameof(Meetings))]
    public void TheVanIsMetWhereItWillBe(string _, Vector3 van, Vector3 velocity, Vector3 expected)
    {
        var met = ConvoySkill.Lead(van, velocity, Vector3.Zero);

        Assert.True(Vector3.Distance(expected, met) < 0.1f, $"expected {expected}, met at {met}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(225f)]
    public void AVanSeenOnTheMapIsPlacedWhereItStandsNotOffByTheCarsLeadOnTheView(float heading)
    {
        var radians = heading * MathF.PI / 180f;
        var arrow = new Vector2(MathF.Sin(radians), MathF.Cos(radians));
        // The view stands at (40, -20) while the map's north points straight up, so only the car's
        // arrow turns between the three cases. Any lead of the car left uncorrected would shift
        // the result by heading.
        var seen = new Glimpse(0, [], [], arrow, Vector2.UnitY, 1.1f, float.PositiveInfinity, new Vector3(40, 0, -20));
        var van = new Vector3(75, 0, 10);

        var placed = VanSight.GroundOf(seen, VanSight.OnMap(seen, van));

        Assert.True(Vector3.Distance(van, placed) < 0.01f, $"expected {van}, placed at {placed}");
    }
}
