using SirenRider.Engine.Preferences;

namespace SirenRider.Game.Options;

/// <summary>One option as it is stored: its key, how it is read back and checked, and its default.</summary>
public interface IOptionSetting
{
    string key { get; }

    /// <summary>Reads the stored value into <paramref name="options"/>; one that is absent, of the wrong type or out of range leaves the default, with one log line.</summary>
    void Load(IPreferenceStore store, GameOptions options);

    void Save(IPreferenceStore store, GameOptions options);

    /// <summary>Whether the option holds its default in <paramref name="options"/>.</summary>
    bool IsDefault(GameOptions options);
}
