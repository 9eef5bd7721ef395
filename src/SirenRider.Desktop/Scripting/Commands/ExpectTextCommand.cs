/*
 * Looks through the runtime's objects for an active label with the given name and text, and
 * settles in one step without waiting.
 */
using SirenRider.Engine.UI;

namespace SirenRider.Desktop.Scripting.Commands;

/// <summary><c>expect text NAME TEXT</c>: the active text label named NAME shows TEXT.</summary>
public sealed class ExpectTextCommand(string name, string expected) : IScriptCommand
{
    public static IScriptCommand Parse(ScriptTokens tokens) => new ExpectTextCommand(tokens[2], tokens.count > 3 ? tokens.Rest(3) : string.Empty);

    public StepResult Step(ScriptContext context)
    {
        string? seen = null;
        foreach (var go in context.runtime.objects)
        {
            if (go.isDestroyed || !go.activeInHierarchy || go.name != name) continue;
            if (go.GetComponent<Text>() is not { } label) continue;
            if (label.text == expected) return StepResult.Done;
            // Several labels may share the name, and one match is enough: with labels showing A
            // then B, expecting B passes, while expecting C fails and reports A.
            seen ??= label.text;
        }
        return StepResult.Fail(seen is null ? $"no active text label named {name}" : $"{name} shows \"{seen}\", not \"{expected}\"");
    }
}
