/*
 * Compares the active scene's index with the script's number once, so a scene change still under
 * way fails it instead of being waited for.
 */
namespace SirenRider.Desktop.Scripting.Commands;

/// <summary><c>expect scene N</c>: the active scene's build index is N.</summary>
public sealed class ExpectSceneCommand(int buildIndex) : IScriptCommand
{
    public static IScriptCommand Parse(ScriptTokens tokens)
    {
        // The count includes both command words, leaving the index at token 2.
        tokens.ExpectCount(3, 3);
        return new ExpectSceneCommand(tokens.Int(2));
    }

    public StepResult Step(ScriptContext context)
    {
        var active = context.runtime.Scenes.activeSceneIndex;
        return active == buildIndex ? StepResult.Done : StepResult.Fail($"expected scene {buildIndex}, the active scene is {active}");
    }
}
