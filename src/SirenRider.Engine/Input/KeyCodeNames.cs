/*
 * Translates between key names in text and KeyCode values, in both directions. TryParse brings the
 * text to one spelling with Normalise, then tries a lone digit, the aliases and the enum's own
 * names. BuildNames fills that last table once, through the same Normalise, so text and table keys
 * agree. Display goes the other way, handling digits and punctuation itself and leaving other
 * names to SplitWords.
 */
namespace SirenRider.Engine.Input;

/// <summary>
/// Reads key names as people and scripts write them: "SPACE", "left_shift", "Escape", "W", "1", "ENTER", "UP".
/// Case, underscores, dashes and spaces do not matter.
/// </summary>
public static class KeyCodeNames
{
    /// <summary>
    /// Keys must be in the form Normalise returns, upper case without separators, because the
    /// comparison is ordinal; an entry such as "PG_UP" would never match.
    /// </summary>
    private static readonly Dictionary<string, KeyCode> Aliases = new(StringComparer.Ordinal)
    {
        ["ENTER"] = KeyCode.Return,
        ["ESC"] = KeyCode.Escape,
        ["UP"] = KeyCode.UpArrow,
        ["DOWN"] = KeyCode.DownArrow,
        ["LEFT"] = KeyCode.LeftArrow,
        ["RIGHT"] = KeyCode.RightArrow,
        ["SHIFT"] = KeyCode.LeftShift,
        ["CTRL"] = KeyCode.LeftControl,
        ["CONTROL"] = KeyCode.LeftControl,
        ["LEFTCTRL"] = KeyCode.LeftControl,
        ["RIGHTCTRL"] = KeyCode.RightControl,
        ["ALT"] = KeyCode.LeftAlt,
        ["BACK"] = KeyCode.Backspace,
        ["DEL"] = KeyCode.Delete,
        ["PGUP"] = KeyCode.PageUp,
        ["PGDN"] = KeyCode.PageDown,
        ["GRAVE"] = KeyCode.BackQuote,
        ["APOSTROPHE"] = KeyCode.Quote,
        ["EQUAL"] = KeyCode.Equals,
    };

    private static readonly Dictionary<string, KeyCode> ByName = BuildNames();

    public static bool TryParse(string? text, out KeyCode key)
    {
        key = KeyCode.None;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var normal = Normalise(text);
        // Enum names give "ALPHA7", not "7", so a lone digit is computed: '7' - '0' is 7, and
        // Alpha0 + 7 is Alpha7. This needs Alpha0 to Alpha9 to stay consecutive in KeyCode.
        if (normal.Length == 1 && char.IsAsciiDigit(normal[0]))
        {
            key = KeyCode.Alpha0 + (normal[0] - '0');
            return true;
        }
        // A failed lookup sets key to the default, which is None.
        return Aliases.TryGetValue(normal, out key) || ByName.TryGetValue(normal, out key);
    }

    /// <summary>The key as a player reads it: "Left Arrow", "Enter", "1", "Keypad 1", "F5".</summary>
    public static string Display(KeyCode key) => key switch
    {
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        >= KeyCode.Keypad0 and <= KeyCode.Keypad9 => "Keypad " + (char)('0' + (key - KeyCode.Keypad0)),
        KeyCode.Return => "Enter",
        KeyCode.BackQuote => "`",
        KeyCode.Minus => "-",
        KeyCode.Equals => "=",
        KeyCode.LeftBracket => "[",
        KeyCode.RightBracket => "]",
        KeyCode.Backslash => "\\",
        KeyCode.Semicolon => ";",
        KeyCode.Quote => "'",
        KeyCode.Comma => ",",
        KeyCode.Period => ".",
        KeyCode.Slash => "/",
        _ => SplitWords(key.ToString()),
    };

    /// <summary>"LeftShoulder" becomes "Left Shoulder"; digits and single letters stay together.</summary>
    internal static string SplitWords(string identifier)
    {
        var words = new System.Text.StringBuilder(identifier.Length + 4);
        for (var i = 0; i < identifier.Length; i++)
        {
            var c = identifier[i];
            // A space goes only before a capital that follows a non-capital: "PageUp" splits
            // before the U, while "F5" stays whole.
            if (i > 0 && char.IsUpper(c) && !char.IsUpper(identifier[i - 1])) words.Append(' ');
            words.Append(c);
        }
        return words.ToString();
    }

    private static Dictionary<string, KeyCode> BuildNames()
    {
        var names = new Dictionary<string, KeyCode>(StringComparer.Ordinal);
        foreach (var key in Enum.GetValues<KeyCode>())
        {
            // None is left out so that the text "none" fails to parse instead of succeeding with
            // no key.
            if (key != KeyCode.None) names[Normalise(key.ToString())] = key;
        }
        return names;
    }

    private static string Normalise(string text)
    {
        // Each character is dropped or mapped to one character, so the text's length is always
        // enough.
        Span<char> buffer = stackalloc char[text.Length];
        var length = 0;
        foreach (var c in text)
        {
            if (c is '_' or '-' or ' ') continue;
            buffer[length++] = char.ToUpperInvariant(c);
        }
        return new string(buffer[..length]);
    }
}
