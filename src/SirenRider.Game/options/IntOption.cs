using System.Globalization;
using SirenRider.Engine.Preferences;

namespace SirenRider.Game.Options;

/// <summary>A whole-number option within a range, or one of a few allowed values when <paramref name="allowed"/> is given.</summary>
public sealed class IntOption(string key, int defaultValue, int minimum, int maximum, Func<GameOptions, int> get, Action<GameOptions, int> set,
    IReadOnlyList<int>? allowed = null) : OptionSetting<int>(key, defaultValue, get, set)
{
    public int minimum { get; } = minimum;
    public int maximum { get; } = maximum;

    /// <summary>The values the screen steps through; null for every whole number of the range.</summary>
    public IReadOnlyList<int>? allowed { get; } = allowed;

    protected override string kind => allowed is null
        ? $"whole number from {minimum} to {maximum}"
        : "value out of " + string.Join(", ", allowed);

    public override bool IsValid(int value) => value >= minimum && value <= maximum && (allowed is null || allowed.Contains(value));

    protected override bool TryRead(IPreferenceStore store, out int value)
    {
        value = store.GetInt(key, defaultValue);
        return StoredText.HoldsInt(store, key);
    }

    protected override void Write(IPreferenceStore store, int value) => store.SetInt(key, value);

    public override string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
}
