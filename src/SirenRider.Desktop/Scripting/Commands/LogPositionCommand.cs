/*
 * Looks up an object by name in the runtime's list and prints its position in a single step, so it
 * never waits: with no match in that frame, the script fails.
 */
using System.Globalization;
using SirenRider.Engine;

namespace SirenRider.Desktop.Scripting.Commands;

/// <summary><c>log-position NAME</c>: prints <c>position NAME x y z</c> of the first active object named NAME.</summary>
public sealed class LogPositionCommand(string name) : IScriptCommand
{
    public static IScriptCommand Parse(ScriptTokens tokens)
    {
        tokens.ExpectCount(2, 2);
        return new LogPositionCommand(tokens[1]);
    }

    public StepResult Step(ScriptContext context)
    {
        foreach (var go in context.runtime.objects)
        {
            if (go.isDestroyed || !go.activeInHierarchy || go.name != name) continue;
            var p = go.transform.position;
            // The invariant culture keeps a dot as decimal mark on every system locale; 1.5 prints
            // as 1.500.
            context.output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"position {name} {p.X:F3} {p.Y:F3} {p.Z:F3}"));
            return StepResult.Done;
        }
        return StepResult.Fail($"no active object named {name}");
    }
}
