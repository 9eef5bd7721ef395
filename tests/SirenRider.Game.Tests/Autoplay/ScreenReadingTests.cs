/*
 * Checks how the bot reads the text on the screen: ScreenReader parses the ammunition label and
 * the kill counter, and AutoplayBot looks for orders in the objective. The parsers answer null
 * when the text holds no usable count, which keeps an unreadable label apart from a true zero.
 */
using SirenRider.Content.Autoplay;

namespace SirenRider.Game.Tests.Autoplay;

public sealed class ScreenReadingTests
{
    [Theory]
    [InlineData("Pistol  12 / 60", 12, 60)]
    [InlineData("Submachine gun  0 / 200", 0, 200)]
    [InlineData("Assault rifle  30 / 0", 30, 0)]
    public void TheRoundsAreReadOffTheAmmunitionLabel(string label, int clip, int reserve)
    {
        // An empty clip still reads as a count, (0, 200), and so does an empty reserve.
        Assert.Equal((clip, reserve), ScreenReader.Rounds(label));
    }

    [Theory]
    [InlineData("Pistol  reloading")]
    [InlineData("")]
    [InlineData(" / 12")]
    [InlineData("Pistol  many / 12")]
    public void ALabelShowingNoCountReadsAsNoRounds(string label)
    {
        // A slash alone is not enough: a number must stand right before it as well, which " / 12"
        // and "many / 12" lack.
        Assert.Null(ScreenReader.Rounds(label));
    }

    [Theory]
    [InlineData("0 / 3", 0, false)]
    [InlineData("2 / 4", 2, false)]
    [InlineData("17", 17, true)]
    public void TheKillCounterTellsKillsAndWhetherTheLevelEnds(string counter, int kills, bool endless)
    {
        // A counter with no target after a slash, such as "17", marks an endless level.
        Assert.Equal((kills, endless), ScreenReader.Kills(counter));
    }

    [Theory]
    [InlineData("")]
    [InlineData("KILLS")]
    [InlineData("1 / 2 / 3")]
    public void ACounterThatIsNotShowingANumberReadsAsNothing(string counter)
    {
        // More than one slash is refused rather than read as its first number.
        Assert.Null(ScreenReader.Kills(counter));
    }

    [Theory]
    [InlineData("Ride to the hideout, get off your bike and take them down.", true)]
    [InlineData("Drive to the hideout, get out of the car and fight.", true)]
    [InlineData("Take your bike to the first blue beacon, the patrol car to the second.", false)]
    public void TheObjectiveSaysWhenToLeaveTheVehicle(string objective, bool leave)
    {
        // Naming a bike or a car is not an order to leave it, as the third case shows.
        Assert.Equal(leave, AutoplayBot.SaysToLeaveTheVehicle(objective));
    }

    [Theory]
    [InlineData("Smash through every roadblock: ram each van or get out and shoot it until it burns.", true)]
    [InlineData("Hunt down every van marked on the map.", true)]
    [InlineData("Wreck his escort vans, then his armoured van.", true)]
    [InlineData("Catch the car marked on the map, then take all 3 down on foot.", false)]
    [InlineData("Ride up to the caravan park, get off and fight.", false)]
    public void TheObjectiveSaysWhenTheVansAreToBeWrecked(string objective, bool wreck)
    {
        // The caravan case holds the letters "van" and must still not count as vans to wreck.
        Assert.Equal(wreck, AutoplayBot.SaysToWreckVans(objective));
    }
}
