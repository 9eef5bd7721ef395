/*
 * Checks a named object's state once, without waiting: both parsers build the same command,
 * differing only in the flag that its step compares with what the scene shows.
 */
namespace SirenRider.Desktop.Scripting.Commands;

/// <summary><c>expect active NAME</c> / <c>expect inactive NAME</c>: whether an object named NAME is shown.</summary>
public sealed class ExpectActiveCommand(string name, bool active) : IScriptCommand
{
    public static IScriptCommand ParseActive(ScriptTokens tokens)
    {
        tokens.ExpectCount(3, 3);
        return new ExpectActiveCommand(tokens[2], active: true);
    }

    public static IScriptCommand ParseInactive(ScriptTokens tokens)
    {
        tokens.ExpectCount(3, 3);
        return new ExpectActiveCommand(tokens[2], active: false);
    }

    /// <summary>
    /// Null from Mismatch means the state is as expected; otherwise it is the failure message.
    /// </summary>
    public StepResult Step(ScriptContext context) =>
        ObjectActivity.Mismatch(context, name, active) is { } seen ? StepResult.Fail(seen) : StepResult.Done;
}
