/*
 * Turns a yes/no choice into an integer in the preference store and back; the inherited Load takes
 * the default when TryRead returns false.
 */
using SirenRider.Engine.Preferences;

namespace SirenRider.Game.Options;

/// <summary>An on/off option, stored as the integer 1 or 0.</summary>
public sealed class BoolOption(string key, bool defaultValue, Func<GameOptions, bool> get, Action<GameOptions, bool> set)
    : OptionSetting<bool>(key, defaultValue, get, set)
{
    protected override string kind => "1 or 0";

    public override bool IsValid(bool value) => true;

    protected override bool TryRead(IPreferenceStore store, out bool value)
    {
        // The fallback -1 is neither 0 nor 1, so it is refused below instead of passing for "off".
        var stored = store.GetInt(key, -1);
        value = stored == 1;
        return StoredText.HoldsInt(store, key) && stored is 0 or 1;
    }

    protected override void Write(IPreferenceStore store, bool value) => store.SetInt(key, value ? 1 : 0);

    public override string Format(bool value) => value ? "1" : "0";
}
