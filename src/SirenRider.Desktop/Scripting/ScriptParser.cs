/*
 * Turns the raw lines of a script into `ScriptLine` records for the runner. Each line loses its
 * comment, is split into `ScriptTokens`, and goes to the parse function its first word selects;
 * `expect` lines take a second lookup by their second word. The first bad line throws a
 * `ScriptSyntaxException`, so a caller gets either the whole script or nothing.
 */
using SirenRider.Desktop.Scripting.Commands;

namespace SirenRider.Desktop.Scripting;

/// <summary>Reads a scenario script: one command a line, '#' starts a comment. Every line is checked before anything runs.</summary>
public static class ScriptParser
{
    /// <summary>
    /// Ordinal comparison makes command names case-sensitive: `Wait` is unknown.
    /// </summary>
    private static readonly Dictionary<string, Func<ScriptTokens, IScriptCommand>> Commands = new(StringComparer.Ordinal)
    {
        ["wait"] = WaitCommand.Parse,
        ["pref"] = PrefCommand.Parse,
        ["quit"] = t => { t.ExpectCount(1, 1); return new QuitCommand(); },
        ["expect"] = ParseExpect,
        ["screenshot"] = ScreenshotCommand.Parse,
        ["click"] = ClickCommand.Parse,
        ["key"] = KeyCommand.Parse,
        ["input"] = InputCommand.Parse,
        ["log-position"] = LogPositionCommand.Parse,
    };

    private static readonly Dictionary<string, Func<ScriptTokens, IScriptCommand>> Expectations = new(StringComparer.Ordinal)
    {
        ["scene"] = ExpectSceneCommand.Parse,
        ["pref"] = ExpectPrefCommand.Parse,
        ["log"] = ExpectLogCommand.Parse,
        ["event"] = ExpectEventCommand.Parse,
        ["text"] = ExpectTextCommand.Parse,
        ["active"] = ExpectActiveCommand.ParseActive,
        ["inactive"] = ExpectActiveCommand.ParseInactive,
        ["ad"] = ExpectAdCommand.Parse,
    };

    public static IReadOnlyList<ScriptLine> Parse(IEnumerable<string> lines)
    {
        var parsed = new List<ScriptLine>();
        var number = 0;
        foreach (var raw in lines)
        {
            // Counted before blank and comment lines are skipped, so reported numbers match the
            // file.
            number++;
            var text = StripComment(raw).Trim();
            // Skipping empty text also guarantees at least one word, which `tokens[0]` and the
            // error messages in `ScriptTokens` rely on.
            if (text.Length == 0) continue;
            var tokens = ScriptTokens.Split(number, text);
            if (!Commands.TryGetValue(tokens[0], out var parse)) throw tokens.Problem($"unknown command '{tokens[0]}'");
            parsed.Add(new ScriptLine(number, text, parse(tokens)));
        }
        return parsed;
    }

    private static IScriptCommand ParseExpect(ScriptTokens tokens)
    {
        var what = tokens[1];
        return Expectations.TryGetValue(what, out var parse) ? parse(tokens) : throw tokens.Problem($"unknown expectation '{what}'");
    }

    /// <summary>Drops a comment that starts outside quotes.</summary>
    private static string StripComment(string line)
    {
        // In `expect text "a # b" # note` the first # falls between quotes and stays; the second
        // cuts the line.
        var quoted = false;
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] == '"') quoted = !quoted;
            else if (line[i] == '#' && !quoted) return line[..i];
        }
        return line;
    }
}
