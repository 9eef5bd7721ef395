using SirenRider.Game.Platform;

namespace SirenRider.Desktop.Scripting.Commands;

/// <summary><c>expect ad KIND INDEX</c>: an advert request of KIND (interstitial, banner, rewarded) for placement INDEX reached the ad service.</summary>
public sealed class ExpectAdCommand(AdKind kind, string kindName, int placement) : IScriptCommand
{
    public static IScriptCommand Parse(ScriptTokens tokens)
    {
        tokens.ExpectCount(4, 4);
        if (!AdKindNames.TryParse(tokens[2], out var kind)) throw tokens.Problem($"'{tokens[2]}' is not an advert kind (interstitial, banner or rewarded)");
        return new ExpectAdCommand(kind, tokens[2], tokens.Int(3));
    }

    public StepResult Step(ScriptContext context) =>
        context.runtime.FindSystem<PlatformServices>()?.WasAdvertRequested(kind, placement) == true
            ? StepResult.Done
            : StepResult.Fail($"no {kindName} advert for placement {placement} was requested");
}
