/*
 * Stores a fractional setting and bounds it; the inherited Load and TrySet both pass values
 * through IsValid, so the limits hold for stored and newly chosen values alike.
 */
using System.Globalization;
using SirenRider.Engine.Preferences;

namespace SirenRider.Game.Options;

/// <summary>A number option within a range; not-a-number and infinities are never valid.</summary>
public sealed class FloatOption(string key, float defaultValue, float minimum, float maximum, Func<GameOptions, float> get, Action<GameOptions, float> set)
    : OptionSetting<float>(key, defaultValue, get, set)
{
    public float minimum { get; } = minimum;
    public float maximum { get; } = maximum;

    protected override string kind => string.Create(CultureInfo.InvariantCulture, $"number from {minimum} to {maximum}");

    public override bool IsValid(float value) => float.IsFinite(value) && value >= minimum && value <= maximum;

    protected override bool TryRead(IPreferenceStore store, out float value)
    {
        // The fallback would pass IsValid, so HoldsFloat has to report whether the entry really is
        // a number.
        value = store.GetFloat(key, defaultValue);
        return StoredText.HoldsFloat(store, key);
    }

    protected override void Write(IPreferenceStore store, float value) => store.SetFloat(key, value);

    /// <summary>
    /// Rounds for display only: 1.234 gives "1.23" and 1 gives "1", while Write stores the full
    /// value.
    /// </summary>
    public override string Format(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
