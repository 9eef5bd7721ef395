using System.Globalization;

namespace SirenRider.Desktop.Scripting.Commands;

/// <summary>
/// <c>expect timescale X</c>: the game clock's speed factor is X to four significant digits, so 0.0001 matches the
/// single-precision value the game sets and 0.00001 is told apart from it.
/// </summary>
public sealed class ExpectTimeScaleCommand(double expected) : IScriptCommand
{
    public static IScriptCommand Parse(ScriptTokens tokens)
    {
        tokens.ExpectCount(3, 3);
        var expected = tokens.Float(2);
        return expected >= 0 ? new ExpectTimeScaleCommand(expected) : throw tokens.Problem($"a speed factor cannot be negative, not '{tokens[2]}'");
    }

    public StepResult Step(ScriptContext context)
    {
        var seen = context.runtime.Clock.timeScale;
        return Matches(seen, expected)
            ? StepResult.Done
            : StepResult.Fail($"the game clock's speed factor is {FourDigits(seen)}, not {FourDigits(expected)}");
    }

    internal static bool Matches(double seen, double expected) => FourDigits(seen) == FourDigits(expected);

    private static string FourDigits(double value) => value.ToString("G4", CultureInfo.InvariantCulture);
}
