namespace SirenRider.Desktop.Scripting.Commands;

/// <summary><c>screenshot FILE</c>: saves the next drawn frame as a PNG (in a window only).</summary>
public sealed class ScreenshotCommand(string path) : IScriptCommand
{
    public static IScriptCommand Parse(ScriptTokens tokens) => new ScreenshotCommand(tokens.Rest(1));

    public StepResult Step(ScriptContext context)
    {
        if (context.screenshot is null) return StepResult.Fail("screenshot needs a window; this run is --headless");
        context.screenshot(path);
        return StepResult.Done;
    }
}
