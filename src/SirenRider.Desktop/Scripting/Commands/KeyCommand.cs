using SirenRider.Engine.Input;

namespace SirenRider.Desktop.Scripting.Commands;

/// <summary><c>key KEY [S]</c>: presses KEY for one frame, or holds it for S seconds of real time.</summary>
public sealed class KeyCommand(KeyCode key, float? seconds) : HeldInputCommand(seconds)
{
    public static IScriptCommand Parse(ScriptTokens tokens)
    {
        tokens.ExpectCount(2, 3);
        if (!KeyCodeNames.TryParse(tokens[1], out var key)) throw tokens.Problem($"'{tokens[1]}' is not a key name");
        return new KeyCommand(key, tokens.count > 2 ? tokens.Seconds(2) : null);
    }

    protected override void Hold(InputInjector injector) => injector.HoldKey(key);

    protected override void Tap(InputInjector injector) => injector.PressKey(key);

    protected override void Release(InputInjector injector) => injector.ReleaseKey(key);
}
