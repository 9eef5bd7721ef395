namespace SirenRider.Desktop.Scripting.Commands;

/// <summary>
/// <c>screenshot FILE</c>: saves the next drawn frame as a PNG (in a window only). The script goes on only once that
/// frame is drawn, so the picture shows the moment the line was reached, not what the next lines went on to do.
/// </summary>
public sealed class ScreenshotCommand(string path) : IScriptCommand
{
    private bool _requested;

    public static IScriptCommand Parse(ScriptTokens tokens) => new ScreenshotCommand(tokens.Rest(1));

    public void Begin(ScriptContext context) => _requested = false;

    public StepResult Step(ScriptContext context)
    {
        if (context.screenshot is null) return StepResult.Fail("screenshot needs a window; this run is --headless");
        if (_requested) return StepResult.Done;
        context.screenshot(path);
        _requested = true;
        return StepResult.Wait;
    }
}
