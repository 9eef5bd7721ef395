using SirenRider.Engine.Input;

namespace SirenRider.Desktop.Scripting.Commands;

/// <summary><c>input NAME VALUE [S]</c>: holds the named axis or button (1 for a button) for S seconds of real time, or for one frame.</summary>
public sealed class InputCommand(string name, float value, float? seconds) : HeldInputCommand(seconds)
{
    public static IScriptCommand Parse(ScriptTokens tokens)
    {
        tokens.ExpectCount(3, 4);
        return new InputCommand(tokens[1], tokens.Float(2), tokens.count > 3 ? tokens.Seconds(3) : null);
    }

    protected override void Hold(InputInjector injector) => injector.HoldNamed(name, value);

    protected override void Tap(InputInjector injector) => injector.HoldNamed(name, value, frames: 1);

    protected override void Release(InputInjector injector) => injector.ReleaseNamed(name);
}
