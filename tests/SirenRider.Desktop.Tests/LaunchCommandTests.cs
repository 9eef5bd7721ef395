/*
 * Pins down how command-line arguments become launch options, and which ones are refused. Most
 * tests call LaunchCommand.Parse, which returns an options and error pair: a refusal leaves the
 * options null and fills in the message. Only the version test goes through LaunchCommand.Run, and
 * it has to borrow the console to see what is printed.
 */
using SirenRider.Desktop.CommandLine;

namespace SirenRider.Desktop.Tests;

/// <summary>
/// Console.Out is shared by the whole process, so tests that redirect it share a collection, which
/// xUnit does not run in parallel with itself.
/// </summary>
[Collection(ConsoleCollection.Name)]
public sealed class LaunchCommandTests
{
    [Fact]
    public void EveryOptionIsReadIntoTheLaunchOptions()
    {
        // The numbers differ from one another, so an option stored in the wrong property shows up
        // in the comparisons below.
        var (options, error) = LaunchCommand.Parse(
        [
            "--data-dir", "d", "--headless", "--frames", "5", "--script", "s.txt", "--size", "1920x1080",
            "--scene", "6", "--chapter", "2", "--level", "3", "--bike", "4", "--car", "5", "--seed", "9",
            "--now", "2026-12-24T23:59:30",
        ]);

        Assert.Null(error);
        Assert.Equal("d", options!.dataDir);
        Assert.True(options.headless);
        Assert.Equal((5, "s.txt", (1920, 1080)), (options.frames!.Value, options.script, options.size));
        Assert.Equal((6, 2, 3, 4, 5, 9), (options.scene!.Value, options.chapter!.Value, options.level!.Value, options.bike!.Value, options.car!.Value, options.seed!.Value));
        Assert.Equal(new DateTime(2026, 12, 24, 23, 59, 30), options.now!.Value.DateTime);
    }

    /// <summary>
    /// Each row is refused for its own reason: an unknown option, a bad or negative number, a size
    /// without a height or too small, a date without a time or in another format, a date too near
    /// either end of the calendar, and a word that belongs to no option.
    /// </summary>
    [Theory]
    [InlineData("--frobnicate")]
    [InlineData("--frames", "many")]
    [InlineData("--frames", "-3")]
    [InlineData("--size", "1280")]
    [InlineData("--size", "10x10")]
    [InlineData("--now", "2026-12-24")]
    [InlineData("--now", "24/12/2026 10:00")]
    [InlineData("--now", "9999-12-31T23:59:59")]
    [InlineData("--now", "0001-01-01T00:00:00")]
    [InlineData("stray")]
    public void BadArgumentsAreRefusedWithAMessage(params string[] args)
    {
        var (options, error) = LaunchCommand.Parse(args);
        Assert.Null(options);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void TheDefaultsAreAWindowOf1280By720()
    {
        var (options, _) = LaunchCommand.Parse([]);
        Assert.Equal((1280, 720), options!.size);
        Assert.False(options.headless);
    }

    /// <summary>
    /// Scenes 0 and 6 are accepted while -1, 8 and 99 are refused, so a number that parses well is
    /// still checked against a range.
    /// </summary>
    [Theory]
    [InlineData("99", false)]
    [InlineData("-1", false)]
    [InlineData("8", false)]
    [InlineData("0", true)]
    [InlineData("6", true)]
    public void Only_a_scene_the_game_has_can_be_started_straight_in(string scene, bool accepted)
    {
        var (options, error) = LaunchCommand.Parse(["--scene", scene]);

        Assert.Equal(accepted, options is not null);
        if (!accepted) Assert.Contains("--scene", error);
    }

    /// <summary>
    /// The value 99999999999 is whole but beyond the int limit of 2147483647, and it gets the same
    /// wording as text that is no number.
    /// </summary>
    [Theory]
    [InlineData("--frames", "many")]
    [InlineData("--seed", "1.5")]
    [InlineData("--scene", "99999999999")]
    [InlineData("--car", "")]
    public void A_number_that_is_not_one_is_called_a_whole_number_not_a_type_name(string option, string value)
    {
        var (_, error) = LaunchCommand.Parse([option, value]);

        Assert.Equal($"{option} takes a whole number, not '{value}'", error);
    }

    /// <summary>
    /// These sit inside the range whose outer values, years 1 and 9999, are refused above; change
    /// the limits and both sets of rows need checking.
    /// </summary>
    [Theory]
    [InlineData("--now", "1000-01-01T00:00:00")]
    [InlineData("--now", "8999-12-31T23:59:59")]
    public void Dates_inside_the_clock_s_span_are_taken(string option, string value)
    {
        Assert.Null(LaunchCommand.Parse([option, value]).error);
    }

    [Fact]
    public void Version_prints_and_exits_0_without_starting_the_game()
    {
        var printed = new StringWriter();
        var console = Console.Out;
        Console.SetOut(printed);
        try
        {
            Assert.Equal(0, LaunchCommand.Run(["--version"]));
        }
        finally
        {
            // Restored even when the assertion throws, or later tests would go on writing into
            // this StringWriter.
            Console.SetOut(console);
        }
        // Anchored only at the start, so a suffix or line break may follow the three numbers.
        Assert.Matches(@"^\d+\.\d+\.\d+", printed.ToString());
    }
}
