/*
 * Splits one line into words and converts them on request for the commands' `Parse` methods.
 * `Split` is the way in; afterwards the indexer, `Rest` and the number readers take word indexes,
 * where 0 is the command name. All failures become a `ScriptSyntaxException` carrying the line's
 * number and text, so callers need no checks of their own.
 */
using System.Globalization;
using System.Text;

namespace SirenRider.Desktop.Scripting;

/// <summary>The words of one script line; a word in double quotes may hold spaces.</summary>
public sealed class ScriptTokens
{
    /// <summary>
    /// The start is the word's offset in `lineText`, at the opening quote if it has one; `Rest`
    /// needs it to recover the original spacing.
    /// </summary>
    private readonly List<(string word, int start)> _words;

    private ScriptTokens(int number, string text, List<(string, int)> words)
    {
        lineNumber = number;
        lineText = text;
        _words = words;
    }

    public int lineNumber { get; }
    public string lineText { get; }
    public int count => _words.Count;

    public string this[int index] => index < _words.Count ? _words[index].word : throw Problem($"expected more after '{_words[^1].word}'");

    public static ScriptTokens Split(int number, string text)
    {
        var words = new List<(string, int)>();
        var i = 0;
        while (i < text.Length)
        {
            if (char.IsWhiteSpace(text[i])) { i++; continue; }
            var start = i;
            var word = new StringBuilder();
            if (text[i] == '"')
            {
                // Only a quote at the start of a word opens a quoted one, and it ends at the next
                // quote, with no escapes: `""` gives an empty word, while `a"b` keeps its quote as
                // a character.
                i++;
                while (i < text.Length && text[i] != '"') word.Append(text[i++]);
                if (i >= text.Length) throw new ScriptSyntaxException(number, text, "a quote is not closed");
                i++;
            }
            else
            {
                while (i < text.Length && !char.IsWhiteSpace(text[i])) word.Append(text[i++]);
            }
            words.Add((word.ToString(), start));
        }
        return new ScriptTokens(number, text, words);
    }

    /// <summary>Everything from word <paramref name="index"/> to the end of the line, as written; one pair of surrounding quotes is dropped.</summary>
    public string Rest(int index)
    {
        if (index >= _words.Count) throw Problem("expected text at the end of the line");
        var rest = lineText[_words[index].start..].TrimEnd();
        // Quotes go only if the sole pair encloses everything: `"a b"` becomes `a b`, but `"a"
        // "b"` stays whole because its second quote is not the last character.
        return rest.Length >= 2 && rest[0] == '"' && rest[^1] == '"' && rest.IndexOf('"', 1) == rest.Length - 1 ? rest[1..^1] : rest;
    }

    public int Int(int index)
    {
        var word = this[index];
        return int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw Problem($"'{word}' is not a whole number");
    }

    public float Float(int index)
    {
        var word = this[index];
        // Exponents such as 1e3 are accepted; the finite check turns away NaN and infinity, which
        // would break later time comparisons.
        return float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw Problem($"'{word}' is not a number");
    }

    public float Seconds(int index)
    {
        var seconds = Float(index);
        return seconds >= 0 ? seconds : throw Problem($"'{this[index]}' seconds cannot be negative");
    }

    public void ExpectCount(int min, int max)
    {
        if (_words.Count < min) throw Problem("expected more after '" + _words[^1].word + "'");
        // Indexes count from zero, so the word at `max` is the first surplus one.
        if (_words.Count > max) throw Problem($"unexpected '{_words[max].word}'");
    }

    public ScriptSyntaxException Problem(string problem) => new(lineNumber, lineText, problem);
}
