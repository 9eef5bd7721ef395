/*
 * Turns a `pref` line into a closure over an already converted value, which `Step` later applies
 * to the runtime's preference store. A bad type or number therefore fails while parsing, before
 * any command runs.
 */
namespace SirenRider.Desktop.Scripting.Commands;

/// <summary><c>pref KEY TYPE VALUE</c>: stores a value to set up a case (TYPE: int, float or string).</summary>
public sealed class PrefCommand(string key, Action<Engine.Preferences.IPreferenceStore> store) : IScriptCommand
{
    public string key { get; } = key;

    public static IScriptCommand Parse(ScriptTokens tokens)
    {
        var key = tokens[1];
        var type = tokens[2];
        switch (type)
        {
            case "int":
                tokens.ExpectCount(4, 4);
                var i = tokens.Int(3);
                return new PrefCommand(key, s => s.SetInt(key, i));
            case "float":
                tokens.ExpectCount(4, 4);
                var f = tokens.Float(3);
                return new PrefCommand(key, s => s.SetFloat(key, f));
            case "string":
                // The rest of the line is taken as written, so there is no upper word count here;
                // `pref K string` with nothing after it stores an empty string.
                var text = tokens.count > 3 ? tokens.Rest(3) : string.Empty;
                return new PrefCommand(key, s => s.SetString(key, text));
            default:
                throw tokens.Problem($"'{type}' is not a preference type (int, float or string)");
        }
    }

    public StepResult Step(ScriptContext context)
    {
        store(context.runtime.Preferences);
        return StepResult.Done;
    }
}
