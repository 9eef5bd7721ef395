/*
 * Checks how script text becomes numbered commands and how mistakes are reported.
 * ScriptParser.Parse takes the lines and returns each command with its line number, or throws a
 * ScriptSyntaxException naming the line at fault. The last test covers the comparison that
 * preference expectations use.
 */
using SirenRider.Desktop.Scripting;
using SirenRider.Desktop.Scripting.Commands;

namespace SirenRider.Desktop.Tests;

public sealed class ScriptParserTests
{
    [Fact]
    public void CommentsBlankLinesAndQuotedWordsAreHandled()
    {
        var lines = ScriptParser.Parse(
        [
            "# a comment",
            "",
            "wait 1.5   # trailing comment",
            "pref \"Player Name\" string \"Rider # one\"",
            "expect log Scene 1 (main menu) loaded",
            "quit",
        ]);

        Assert.Equal([3, 4, 5, 6], lines.Select(l => l.number));
        Assert.IsType<WaitCommand>(lines[0].command);
        Assert.Equal("Player Name", Assert.IsType<PrefCommand>(lines[1].command).key);
    }

    [Theory]
    [InlineData("jump 3", 1, "unknown command")]
    [InlineData("wait soon", 1, "not a number")]
    [InlineData("wait -1", 1, "negative")]
    [InlineData("pref Coins int lots", 1, "whole number")]
    [InlineData("pref Coins bool 1", 1, "preference type")]
    [InlineData("expect weather sunny", 1, "unknown expectation")]
    [InlineData("expect scene", 1, "expected more")]
    [InlineData("pref \"Coins int 5", 1, "quote")]
    [InlineData("expect timescale fast", 1, "not a number")]
    [InlineData("expect timescale -1", 1, "cannot be negative")]
    [InlineData("expect timescale 1 2", 1, "unexpected '2'")]
    [InlineData("wait-until shown PauseDialog 2", 1, "active or inactive")]
    [InlineData("wait-until active PauseDialog", 1, "expected more")]
    [InlineData("wait-until active PauseDialog soon", 1, "not a number")]
    [InlineData("wait-until inactive PauseDialog -2", 1, "negative")]
    public void AWrongLineIsReportedWithItsNumber(string line, int number, string problem)
    {
        // The comment put in front moves the bad line to 2, hence number + 1 below; a parser
        // counting only commands would report 1.
        var ex = Assert.Throws<ScriptSyntaxException>(() => ScriptParser.Parse(["# setup", line]));
        Assert.Equal(number + 1, ex.lineNumber);
        Assert.Contains(problem, ex.Message);
        // The message must quote the whole line, so it can be understood without opening the
        // script.
        Assert.Contains(line, ex.Message);
    }

    /// <summary>
    /// 0.4000000059604645 is the float 0.4 written out as a double, so numbers must match despite
    /// that rounding. Text that is not numeric has to match exactly, including its case.
    /// </summary>
    [Theory]
    [InlineData("0.4", "0.4", true)]
    [InlineData("0.4000000059604645", "0.4", true)]
    [InlineData("83886080", "83886080", true)]
    [InlineData("5", "83886080", false)]
    [InlineData("Rider", "Rider", true)]
    [InlineData("Rider", "rider", false)]
    public void PreferenceValuesCompareAsNumbersWhenBothAreNumbers(string seen, string expected, bool matches) =>
        Assert.Equal(matches, ExpectPrefCommand.Matches(seen, expected));
}
