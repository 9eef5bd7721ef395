namespace SirenRider.Engine.Preferences;

/// <summary>
/// A key-value store of integers, floats and strings. Every write is durable when the call returns.
/// A read of a missing key, or of a key that holds another type, returns the default.
/// </summary>
public interface IPreferenceStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);

    /// <summary>The stored value as text (for scenario scripts), or null when absent.</summary>
    string? Describe(string key);
}
