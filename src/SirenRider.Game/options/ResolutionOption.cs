/*
 * Ties a window size setting to the preference store as text: reading checks only the form,
 * through ScreenResolution, while the limits are tested separately by IsValid.
 */
using SirenRider.Engine.Preferences;

namespace SirenRider.Game.Options;

/// <summary>The window size option, stored as "1280x720".</summary>
public sealed class ResolutionOption(string key, Func<GameOptions, ScreenResolution> get, Action<GameOptions, ScreenResolution> set)
    : OptionSetting<ScreenResolution>(key, ScreenResolution.Default, get, set)
{
    protected override string kind => $"size from {ScreenResolution.MinimumWidth}x{ScreenResolution.MinimumHeight} to {ScreenResolution.MaximumWidth}x{ScreenResolution.MaximumHeight}";

    public override bool IsValid(ScreenResolution value) => value.isSupported;

    /// <summary>
    /// Needs both a parsable size and a value the store really holds as a string; "100x100"
    /// succeeds here, though IsValid refuses it.
    /// </summary>
    protected override bool TryRead(IPreferenceStore store, out ScreenResolution value) =>
        ScreenResolution.TryParse(store.GetString(key, string.Empty), out value) && StoredText.HoldsString(store, key);

    protected override void Write(IPreferenceStore store, ScreenResolution value) => store.SetString(key, value.ToString());
}
