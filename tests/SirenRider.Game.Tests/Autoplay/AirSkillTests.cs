/*
 * Checks how the autoplay's skill against the helicopter decides that it is down, and what it does
 * next. A test passes glimpses with chosen times through the Act helper, and the skill remembers
 * what it saw from one to the next. The camera supplies the position and direction of the view,
 * and the hands receive the skill's input. The outcome is read from the downed flag, from the
 * value Act returns, or from clicks on a button.
 */
using System.Numerics;
using SirenRider.Content.Autoplay;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.UI;
using SirenRider.Kits.Minimap;

namespace SirenRider.Game.Tests.Autoplay;

/// <summary>A player on foot looking up at where the helicopter hovers, 25 m off, fed glimpses by hand.</summary>
public sealed class AirSkillTests : IDisposable
{
    private const string Objective = "The gang's helicopter is flying the streets. Drive under it, get out and shoot it down.";
    private static readonly Vector3 Hover = new(0, 17f, 20f);

    private readonly HeadlessHost _host = new();
    private readonly Camera _eye;
    /// <summary>
    /// The hands are given the bot's reaction time, the same constant from which the empty sky test
    /// takes the time of its first look.
    /// </summary>
    private readonly Hands _hands = new(AutoplayBot.ReactionSeconds);

    public AirSkillTests()
    {
        _host.Runtime.MakeCurrent();
        _eye = new GameObject("Eye").AddComponent<Camera>();
        _eye.transform.position = new Vector3(0, 1.6f, 0);
        _eye.transform.LookAt(Hover);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The fourth objective names the helicopter only as something still to come, so the word alone
    /// must not turn the fight to the sky.
    /// </summary>
    [Theory]
    [InlineData("The gang's helicopter is getting away over the rooftops. Ride under it, get off and shoot it down, then call your bike.", true)]
    [InlineData("The gang's helicopter is flying the streets to the airfield. Drive under it, get out and shoot it down before it escapes.", true)]
    [InlineData("Bring the helicopter down before it lands.", true)]
    [InlineData("The gang is gathering below the helipad roof. Take down all 8 from the roof before the helicopter comes.", false)]
    [InlineData("Catch the car marked on the map, then take all 3 down on foot.", false)]
    public void OnlyAnObjectiveToBringTheHelicopterDownTurnsTheFightToTheSky(string objective, bool sky)
    {
        Assert.Equal(sky, AirSkill.SaysHelicopter(objective));
    }

    /// <summary>
    /// The values are a label, the degrees the view is turned, the clear distance along the view,
    /// how long the looks go on, and whether the helicopter counts as down. The other cases change
    /// one condition of the first. A roof 6 m away hides a hover point some 25 m off, so seeing
    /// nothing there proves nothing.
    /// </summary>
    public static TheoryData<string, float, float, double, bool> EmptySkies => new()
    {
        { "open sky where it hovered, for long enough", 0f, float.PositiveInfinity, AirSkill.EmptySkyFor + 0.5, true },
        { "open sky where it hovered, only for a moment", 0f, float.PositiveInfinity, AirSkill.EmptySkyFor - 1.0, false },
        { "a roof in the way", 0f, 6f, AirSkill.EmptySkyFor + 0.5, false },
        { "looking down the street instead", 60f, float.PositiveInfinity, AirSkill.EmptySkyFor + 0.5, false },
    };

    [Theory]
    [MemberData(nameof(EmptySkies))]
    public void AHelicopterGoneFromWhereItHoveredIsTakenForDownOnlyOnceTheOpenSkyThereIsSeenForAWhile(string _, float lookAway, float openAlongView, double emptyFor, bool downed)
    {
        var air = new AirSkill();
        // The helicopter must first be seen flying, so that the skill has a place to find empty
        // afterwards.
        Act(air, 0.0, [new SeenAircraft(Hover, Hover.Length(), false)], float.PositiveInfinity);
        // The view turns only after the helicopter was seen. At 60 degrees the later looks no
        // longer cover the place where it hovered.
        _eye.transform.Rotate(new Vector3(0, lookAway, 0));

        // The looks are fed one frame of input each; the view here stays where the test put it.
        for (var t = AutoplayBot.ReactionSeconds * 2; t <= emptyFor; t += 0.05) Act(air, t, [], openAlongView);

        Assert.Equal(downed, air.downed);
    }

    [Fact]
    public void AHelicopterSeenBurningIsDownAndTheSkyNoLongerTakesTheFight()
    {
        var air = new AirSkill();
        // True means the skill took this frame for the sky. Once the helicopter is seen burning it
        // returns false, which leaves the frame to other fighting.
        Assert.True(Act(air, 0.0, [new SeenAircraft(Hover, Hover.Length(), false)], float.PositiveInfinity));
        Assert.False(air.downed);

        Assert.False(Act(air, 0.1, [new SeenAircraft(Hover, Hover.Length(), true)], float.PositiveInfinity));

        Assert.True(air.downed);
        Assert.False(air.Chasing(Objective));
    }

    /// <summary>
    /// Distances are in map units from the player, and a null gangster means none is marked. The
    /// call needs three things together: the helicopter down, the destination far off, and no
    /// gangster near.
    /// </summary>
    public static TheoryData<string, bool, float, float?, bool> BikeCalls => new()
    {
        { "the hideout far off with nobody near", true, 150f, null, true },
        { "a gangster coming close meanwhile", true, 150f, 40f, false },
        { "the hideout a short walk away", true, 60f, null, false },
        { "the helicopter still up", false, 150f, null, false },
    };

    [Theory]
    [MemberData(nameof(BikeCalls))]
    public void TheBikeIsCalledOnlyOnceTheHelicopterIsDownAndTheNextFightIsFarOff(string _, bool downed, float hideout, float? gangster, bool called)
    {
        var canvas = new GameObject("Hud").AddComponent<Canvas>();
        // The button bears the name held in AirSkill.CallBike, and its clicks are counted in place
        // of a real bike.
        var button = new GameObject(AirSkill.CallBike, canvas.transform).AddComponent<Button>();
        var calls = 0;
        button.onClick.AddListener(() => calls++);
        var air = new AirSkill();
        // One glimpse settles the starting point: burning, the helicopter is down at once;
        // otherwise it was last seen flying.
        Act(air, 0.0, [new SeenAircraft(Hover, Hover.Length(), downed)], float.PositiveInfinity);
        List<MapMarker> markers = [new(MinimapIconKind.Destination, new Vector2(0, hideout))];
        if (gangster is { } near) markers.Add(new(MinimapIconKind.Gangster, new Vector2(near, 0)));

        // The looks go on for almost a second, since a press need not come at the first one.
        for (var t = 0.1; t < 1.0; t += 0.05) Act(air, t, [], float.PositiveInfinity, markers);

        // Only whether a call came is checked, not how many there were.
        Assert.Equal(called, calls > 0);
    }

    /// <summary>
    /// Fills in an otherwise empty glimpse and gives it and the skill the same time. Leaving out
    /// the markers means an empty map, and the ammo text and frame length stay fixed so that they
    /// cannot sway a result.
    /// </summary>
    private bool Act(AirSkill air, double time, SeenAircraft[] aircraft, float openAlongView, IReadOnlyList<MapMarker>? markers = null)
    {
        var glimpse = Glimpse.Nothing(time) with
        {
            aircraft = aircraft, openAlongView = openAlongView, viewPosition = _eye.transform.position, markers = markers ?? [],
        };
        return air.Act(glimpse, _eye, Objective, "Pistol  12 / 144", _hands, time, 1f / 60);
    }
}
