using SirenRider.Engine;
using SirenRider.Engine.Preferences;

namespace SirenRider.Game.Options;

/// <summary>The shared half of every option: the default, the fall-back with its log line, the read and write of the value.</summary>
public abstract class OptionSetting<T>(string key, T defaultValue, Func<GameOptions, T> get, Action<GameOptions, T> set) : IOptionSetting
{
    public string key { get; } = key;

    public T defaultValue { get; } = defaultValue;

    public T Get(GameOptions options) => get(options);

    /// <summary>Sets the value when it is valid; an invalid one is refused, so the screen never stores what a restart would drop.</summary>
    public bool TrySet(GameOptions options, T value)
    {
        if (!IsValid(value)) return false;
        set(options, value);
        return true;
    }

    public void Load(IPreferenceStore store, GameOptions options)
    {
        if (!store.HasKey(key))
        {
            set(options, defaultValue);
            return;
        }
        if (TryRead(store, out var value) && IsValid(value))
        {
            set(options, value);
            return;
        }
        set(options, defaultValue);
        Log.Warning($"Options: the stored {key} ({StoredText.Quote(store.Describe(key))}) is not a usable {kind}; using {Format(defaultValue)}");
    }

    public void Save(IPreferenceStore store, GameOptions options) => Write(store, get(options));

    public bool IsDefault(GameOptions options) => EqualityComparer<T>.Default.Equals(get(options), defaultValue);

    /// <summary>What the value must be, for the log line: "whole number from 75 to 150".</summary>
    protected abstract string kind { get; }

    public abstract bool IsValid(T value);

    protected abstract bool TryRead(IPreferenceStore store, out T value);

    protected abstract void Write(IPreferenceStore store, T value);

    public virtual string Format(T value) => value?.ToString() ?? string.Empty;
}
