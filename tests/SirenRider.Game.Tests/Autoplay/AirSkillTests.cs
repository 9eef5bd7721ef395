using SirenRider.Content.Autoplay;

namespace SirenRider.Game.Tests.Autoplay;

public sealed class AirSkillTests
{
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
}
