namespace SirenRider.Desktop.Scripting.Commands;

/// <summary><c>quit</c>: ends the run with every expectation held.</summary>
public sealed class QuitCommand : IScriptCommand
{
    public StepResult Step(ScriptContext context) => StepResult.Quit;
}
