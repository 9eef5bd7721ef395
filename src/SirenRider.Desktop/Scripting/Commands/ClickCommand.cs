using SirenRider.Engine.UI;

namespace SirenRider.Desktop.Scripting.Commands;

/// <summary><c>click NAME</c>: presses the first active, interactable button named NAME as a tap would; fails if none appears within 5 s.</summary>
public sealed class ClickCommand(string name) : IScriptCommand
{
    public const double PatienceSeconds = 5;

    private double _deadline;

    public static IScriptCommand Parse(ScriptTokens tokens)
    {
        tokens.ExpectCount(2, 2);
        return new ClickCommand(tokens[1]);
    }

    public void Begin(ScriptContext context) => _deadline = context.now + PatienceSeconds;

    public StepResult Step(ScriptContext context)
    {
        if (context.runtime.GetSystem<EventSystem>().Click(name)) return StepResult.Done;
        return context.now < _deadline
            ? StepResult.Wait
            : StepResult.Fail($"no active, interactable button named {name} appeared within {PatienceSeconds:0} s");
    }
}
