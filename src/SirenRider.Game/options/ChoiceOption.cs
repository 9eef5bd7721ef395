using SirenRider.Engine.Preferences;

namespace SirenRider.Game.Options;

/// <summary>An option that is one of the names of <typeparamref name="TChoice"/>, stored as that name ("Toggle").</summary>
public sealed class ChoiceOption<TChoice>(string key, TChoice defaultValue, Func<GameOptions, TChoice> get, Action<GameOptions, TChoice> set)
    : OptionSetting<TChoice>(key, defaultValue, get, set) where TChoice : struct, Enum
{
    public IReadOnlyList<TChoice> choices { get; } = Enum.GetValues<TChoice>();

    protected override string kind => "choice of " + string.Join(", ", Enum.GetNames<TChoice>());

    public override bool IsValid(TChoice value) => Enum.IsDefined(value);

    protected override bool TryRead(IPreferenceStore store, out TChoice value)
    {
        // Only the exact names: Enum.TryParse would also take "2" or "Hold, Toggle".
        var stored = store.GetString(key, string.Empty);
        var index = Array.IndexOf(Enum.GetNames<TChoice>(), stored);
        value = index >= 0 ? choices[index] : defaultValue;
        return index >= 0 && StoredText.HoldsString(store, key);
    }

    protected override void Write(IPreferenceStore store, TChoice value) => store.SetString(key, value.ToString());
}
