/*
 * Asks the platform services, once and without waiting, whether an analytics design event was
 * sent, so the step must come after whatever triggers it.
 */
using SirenRider.Game.Platform;

namespace SirenRider.Desktop.Scripting.Commands;

/// <summary><c>expect event NAME</c>: the analytics design event NAME was sent.</summary>
public sealed class ExpectEventCommand(string name) : IScriptCommand
{
    public static IScriptCommand Parse(ScriptTokens tokens)
    {
        tokens.ExpectCount(3, 3);
        return new ExpectEventCommand(tokens[2]);
    }

    /// <summary>
    /// Comparing with true makes a missing PlatformServices fail like an unsent event.
    /// </summary>
    public StepResult Step(ScriptContext context) =>
        context.runtime.FindSystem<PlatformServices>()?.WasDesignEventSent(name) == true
            ? StepResult.Done
            : StepResult.Fail($"the analytics event \"{name}\" was not sent");
}
