using System.Globalization;

namespace SirenRider.Desktop.Scripting.Commands;

/// <summary>
/// <c>expect pref KEY VALUE</c>: the value the game reads for KEY, which is the stored value or, for a key never
/// stored, the game's default for it. Numbers compare as numbers, so 0.4 matches a stored 0.4f.
/// </summary>
public sealed class ExpectPrefCommand(string key, string expected) : IScriptCommand
{
    public static IScriptCommand Parse(ScriptTokens tokens) => new ExpectPrefCommand(tokens[2], tokens.count > 3 ? tokens.Rest(3) : string.Empty);

    public StepResult Step(ScriptContext context)
    {
        var stored = context.runtime.Preferences.Describe(key);
        var seen = stored ?? context.defaultPreference(key);
        if (seen is null) return StepResult.Fail($"expected {key} = {expected}, but {key} is not stored and has no default");
        return Matches(seen, expected)
            ? StepResult.Done
            : StepResult.Fail($"expected {key} = {expected}, saw {seen}{(stored is null ? " (the default; never stored)" : string.Empty)}");
    }

    internal static bool Matches(string seen, string expected)
    {
        const NumberStyles number = NumberStyles.Float;
        if (double.TryParse(seen, number, CultureInfo.InvariantCulture, out var a) &&
            double.TryParse(expected, number, CultureInfo.InvariantCulture, out var b))
        {
            return Math.Abs(a - b) <= 1e-5 * Math.Max(1, Math.Abs(b));
        }
        return seen == expected;
    }
}
