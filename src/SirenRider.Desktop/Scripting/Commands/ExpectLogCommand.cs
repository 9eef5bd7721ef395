namespace SirenRider.Desktop.Scripting.Commands;

/// <summary><c>expect log TEXT</c>: some debug-log line so far contains TEXT.</summary>
public sealed class ExpectLogCommand(string text) : IScriptCommand
{
    public static IScriptCommand Parse(ScriptTokens tokens) => new ExpectLogCommand(tokens.Rest(2));

    public StepResult Step(ScriptContext context) =>
        context.runtime.Log.Contains(text) ? StepResult.Done : StepResult.Fail($"no log line contains \"{text}\"");
}
