using System.Text;
using SirenRider.Engine.Preferences;

namespace SirenRider.Game.Options;

/// <summary>
/// Stored values as a log line may quote them: a value edited by hand can be long or hold line breaks and control
/// characters, which must not forge or flood log lines.
/// </summary>
internal static class StoredText
{
    private const int Longest = 40;

    public static string Quote(string? value)
    {
        if (value is null) return "absent";
        var text = new StringBuilder(Math.Min(value.Length, Longest) + 3).Append('"');
        foreach (var c in value.Length > Longest ? value[..Longest] : value) text.Append(char.IsControl(c) ? '?' : c);
        if (value.Length > Longest) text.Append('…');
        return text.Append('"').ToString();
    }

    public static bool HoldsInt(IPreferenceStore store, string key) =>
        store.GetInt(key, int.MinValue) != int.MinValue || store.GetInt(key, int.MaxValue) != int.MaxValue;

    public static bool HoldsFloat(IPreferenceStore store, string key) =>
        store.GetFloat(key, -1f) != -1f || store.GetFloat(key, 1f) != 1f;

    public static bool HoldsString(IPreferenceStore store, string key) =>
        store.GetString(key, "\0a") != "\0a" || store.GetString(key, "\0b") != "\0b";
}
