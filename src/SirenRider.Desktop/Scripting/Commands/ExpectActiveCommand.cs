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

    public StepResult Step(ScriptContext context)
    {
        var exists = false;
        var anyActive = false;
        foreach (var go in context.runtime.objects)
        {
            if (go.isDestroyed || go.name != name) continue;
            exists = true;
            anyActive |= go.activeInHierarchy;
        }
        // An object that is not there at all is more likely a misspelt name than a hidden one.
        if (!exists) return StepResult.Fail($"no object named {name} exists");
        if (anyActive == active) return StepResult.Done;
        return StepResult.Fail(active ? $"{name} is inactive" : $"{name} is active");
    }
}
