using SirenRider.Engine.Input;

namespace SirenRider.Desktop.Scripting.Commands;

/// <summary><c>key KEY [S]</c>: presses KEY for one frame, or holds it for S seconds of real time.</summary>
public sealed class KeyCommand(KeyCode key, float? seconds) : IScriptCommand
{
    private double _until;

    public static IScriptCommand Parse(ScriptTokens tokens)
    {
        tokens.ExpectCount(2, 3);
        if (!KeyCodeNames.TryParse(tokens[1], out var key)) throw tokens.Problem($"'{tokens[1]}' is not a key name");
        return new KeyCommand(key, tokens.count > 2 ? tokens.Seconds(2) : null);
    }

    public void Begin(ScriptContext context)
    {
        var injector = context.runtime.GetSystem<InputSystem>().injector;
        if (seconds is { } hold)
        {
            injector.HoldKey(key);
            _until = context.now + hold - 1e-9;
        }
        else
        {
            injector.PressKey(key);
            _until = context.now;
        }
    }

    public StepResult Step(ScriptContext context)
    {
        if (seconds is null) return StepResult.Done;
        if (context.now < _until) return StepResult.Wait;
        context.runtime.GetSystem<InputSystem>().injector.ReleaseKey(key);
        return StepResult.Done;
    }
}
