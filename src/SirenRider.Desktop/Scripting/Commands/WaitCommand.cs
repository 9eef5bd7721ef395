/*
 * Fixes an end time in `Begin` and has `Step` compare the clock with it each frame; `wait 0`
 * finishes in its first step.
 */
namespace SirenRider.Desktop.Scripting.Commands;

/// <summary><c>wait S</c>: lets S seconds of real time pass.</summary>
public sealed class WaitCommand(float seconds) : IScriptCommand
{
    private double _until;

    public static IScriptCommand Parse(ScriptTokens tokens)
    {
        tokens.ExpectCount(2, 2);
        return new WaitCommand(tokens.Seconds(1));
    }

    /// <summary>
    /// The tiny allowance stops a clock that lands a rounding error short from costing another
    /// frame.
    /// </summary>
    public void Begin(ScriptContext context) => _until = context.now + seconds - 1e-9;

    public StepResult Step(ScriptContext context) => context.now >= _until ? StepResult.Done : StepResult.Wait;
}
