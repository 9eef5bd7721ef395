namespace SirenRider.Desktop.Scripting.Commands;

/// <summary>
/// <c>wait-until active NAME S</c> / <c>wait-until inactive NAME S</c>: goes on in the first frame in which an object
/// named NAME is shown (or hidden); fails once S seconds of real time have passed without that.
/// </summary>
public sealed class WaitUntilActiveCommand(string name, bool active, float seconds) : IScriptCommand
{
    private double _deadline;

    public static IScriptCommand Parse(ScriptTokens tokens)
    {
        tokens.ExpectCount(4, 4);
        var active = tokens[1] switch
        {
            "active" => true,
            "inactive" => false,
            _ => throw tokens.Problem($"wait-until takes active or inactive, not '{tokens[1]}'"),
        };
        return new WaitUntilActiveCommand(tokens[2], active, tokens.Seconds(3));
    }

    public void Begin(ScriptContext context) => _deadline = context.now + seconds - 1e-9;

    public StepResult Step(ScriptContext context)
    {
        if (ObjectActivity.Mismatch(context, name, active) is not { } seen) return StepResult.Done;
        return context.now < _deadline ? StepResult.Wait : StepResult.Fail($"{seen} after {seconds:0.##} s");
    }
}
