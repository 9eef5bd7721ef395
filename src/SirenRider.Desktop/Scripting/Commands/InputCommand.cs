using SirenRider.Engine.Input;

namespace SirenRider.Desktop.Scripting.Commands;

/// <summary><c>input NAME VALUE [S]</c>: holds the named axis or button (1 for a button) for S seconds of real time, or for one frame.</summary>
public sealed class InputCommand(string name, float value, float? seconds) : IScriptCommand
{
    private double _until;

    public static IScriptCommand Parse(ScriptTokens tokens)
    {
        tokens.ExpectCount(3, 4);
        return new InputCommand(tokens[1], tokens.Float(2), tokens.count > 3 ? tokens.Seconds(3) : null);
    }

    public void Begin(ScriptContext context)
    {
        var injector = context.runtime.GetSystem<InputSystem>().injector;
        if (seconds is { } hold)
        {
            injector.HoldNamed(name, value);
            _until = context.now + hold - 1e-9;
        }
        else
        {
            injector.HoldNamed(name, value, frames: 1);
            _until = context.now;
        }
    }

    public StepResult Step(ScriptContext context)
    {
        if (seconds is null) return StepResult.Done;
        if (context.now < _until) return StepResult.Wait;
        context.runtime.GetSystem<InputSystem>().injector.ReleaseNamed(name);
        return StepResult.Done;
    }
}
