/*
 * Covers two pieces of an autoplayed run: LaunchCommand must leave the autoplay option off unless
 * the flag is given, and AutoplayVerdict must combine a level's outcome with the run's own exit
 * code and print the outcome's line. Codes supplies the second test with its cases.
 */
using SirenRider.Content.Autoplay;
using SirenRider.Desktop.CommandLine;
using SirenRider.Desktop.Hosting;

namespace SirenRider.Desktop.Tests;

public sealed class AutoplayVerdictTests
{
    [Theory]
    [InlineData(new[] { "--headless" }, false)]
    [InlineData(new[] { "--headless", "--scene", "6", "--chapter", "2", "--level", "1", "--autoplay" }, true)]
    public void TheAutoplayFlagIsOffUnlessGiven(string[] args, bool autoplay)
    {
        var (options, error) = LaunchCommand.Parse(args);

        Assert.Null(error);
        Assert.Equal(autoplay, options!.autoplay);
    }

    /// <summary>
    /// Read a row as won, run code, expected code: a loss turns Success into ExpectationFailed,
    /// while a win hands a failing code such as BadInput back unchanged.
    /// </summary>
    public static TheoryData<bool, int, int> Codes => new()
    {
        { true, ExitCodes.Success, ExitCodes.Success },
        { false, ExitCodes.Success, ExitCodes.ExpectationFailed },
        { true, ExitCodes.ExpectationFailed, ExitCodes.ExpectationFailed },
        { true, ExitCodes.BadInput, ExitCodes.BadInput },
    };

    [Theory]
    [MemberData(nameof(Codes))]
    public void OnlyAWonLevelInAnOtherwiseCleanRunExitsZero(bool won, int runCode, int expected)
    {
        var outcome = won ? AutoplayOutcome.Won(3, 2, 120) : AutoplayOutcome.Lost(3, 2, "only 4 kills in 120 s");
        var output = new StringWriter();

        Assert.Equal(expected, AutoplayVerdict.Report(outcome, runCode, output));
        Assert.Equal(outcome.line + Environment.NewLine, output.ToString());
    }
}
