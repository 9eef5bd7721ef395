using System.Numerics;
using SirenRider.Content.Autoplay;

namespace SirenRider.Game.Tests.Autoplay;

public sealed class HeadOnTests
{
    private const float Rim = 170f, Pace = 20f, Spare = 2.5f;

    /// <summary>
    /// A block of the city as the map draws it round the car: the car's street along the middle, the van's street a
    /// block north, and three streets across both.
    /// </summary>
    private static readonly StreetBar[] Grid =
    [
        new(new Vector2(0f, 0f), 300f, 12f, 0f),
        new(new Vector2(0f, 60f), 300f, 12f, 0f),
        new(new Vector2(-70f, 0f), 300f, 12f, 90f),
        new(new Vector2(0f, 0f), 300f, 12f, 90f),
        new(new Vector2(70f, 0f), 300f, 12f, 90f),
    ];

    [Theory]
    [InlineData(0.2f, 1f, 0f, 1f)]
    [InlineData(0.2f, -1f, 0f, -1f)]
    public void AVanIsTakenToDriveAlongItsStreetNotAlongItsWobble(float x, float y, float wayX, float wayY)
    {
        var way = HeadOn.StreetWay(Grid, new Vector2(70f, 30f), new Vector2(x, y));

        Assert.True(Vector2.Distance(new Vector2(wayX, wayY), way) < 1e-4f, $"way {way}");
    }

    public static TheoryData<string, float, Vector2> Meetings => new()
    {
        // The first junction is a long way round for the car; the van is there in 2.5 s.
        { "the nearest junction the car reaches first", 12f, new Vector2(0f, 60f) },
        { "a van too quick for any is headed for the farthest junction shown", 30f, new Vector2(70f, 60f) },
    };

    [Theory]
    [MemberData(nameof(Meetings))]
    public void TheVanIsMetAtAJunctionAheadOfItOnItsStreet(string _, float vanSpeed, Vector2 expected)
    {
        var meeting = HeadOn.MeetingPoint(Grid, Rim, new Vector2(-100f, 60f), new Vector2(vanSpeed, 0f), Pace, Spare);

        Assert.NotNull(meeting);
        Assert.True(Vector2.Distance(expected, meeting!.Value.point) < 0.1f, $"expected {expected}, met at {meeting.Value.point}");
    }

    [Fact]
    public void BehindTheVanOnItsStreetTheWayToTheJunctionGoesRoundTheBlock()
    {
        StreetBar[] streets =
        [
            new(new Vector2(0f, 0f), 300f, 12f, 0f),
            new(new Vector2(0f, 60f), 300f, 12f, 0f),
            new(new Vector2(-30f, 0f), 300f, 12f, 90f),
            new(new Vector2(100f, 0f), 300f, 12f, 90f),
        ];

        var meeting = HeadOn.MeetingPoint(streets, Rim, new Vector2(40f, 0f), new Vector2(12f, 0f), Pace, Spare);

        Assert.NotNull(meeting);
        Assert.True(Vector2.Distance(new Vector2(100f, 0f), meeting!.Value.point) < 0.1f, $"met at {meeting.Value.point}");
        // Back to the street behind, up, along the next street and down again: 30 + 60 + 130 + 60, less the corners cut.
        Assert.InRange(meeting.Value.length, 240f, 290f);
    }

    [Fact]
    public void AStandingVanOrOneWithNoJunctionAheadHasNoMeetingPoint()
    {
        Assert.Null(HeadOn.MeetingPoint(Grid, Rim, new Vector2(-100f, 60f), Vector2.Zero, Pace, Spare));
        Assert.Null(HeadOn.MeetingPoint(Grid, Rim, new Vector2(100f, 60f), new Vector2(12f, 0f), Pace, Spare));
    }

    [Theory]
    [InlineData(0f, 50f, 0f, -1f, 50f)]
    [InlineData(0f, -50f, 0f, -1f, -50f)]
    [InlineData(5f, 50f, 0f, -1f, 50f)]
    [InlineData(20f, 50f, 0f, -1f, null)]
    public void TheCarStandsAheadOfOrBehindTheVanOnlyOnItsLine(float vanX, float vanY, float wayX, float wayY, float? expected)
    {
        var along = HeadOn.AlongItsLine(new Vector2(vanX, vanY), new Vector2(wayX, wayY), beside: 8f);

        Assert.Equal(expected, along);
        Assert.Equal(expected > 0f, HeadOn.InItsWay(new Vector2(vanX, vanY), new Vector2(wayX, wayY), beside: 8f));
    }
}
