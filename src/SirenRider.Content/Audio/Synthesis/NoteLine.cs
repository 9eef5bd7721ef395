using System.Globalization;

namespace SirenRider.Content.Audio.Synthesis;

/// <summary>
/// A melody written as text, one token per eighth note: a note name with its octave (<c>E5</c>, <c>F#4</c>,
/// <c>Bb3</c>), <c>-</c> to hold the note before, <c>.</c> for a rest; bars may be split by <c>|</c>.
/// </summary>
public static class NoteLine
{
    public const int StepsPerToken = 2;

    public readonly record struct Note(int step, int midi, int steps);

    public static IReadOnlyList<Note> Parse(string line, int firstStep = 0)
    {
        var notes = new List<Note>();
        var step = firstStep;
        foreach (var token in line.Split([' ', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "-")
            {
                if (notes.Count > 0 && notes[^1].step + notes[^1].steps == step) notes[^1] = notes[^1] with { steps = notes[^1].steps + StepsPerToken };
            }
            else if (token != ".")
            {
                notes.Add(new Note(step, Midi(token), StepsPerToken));
            }
            step += StepsPerToken;
        }
        return notes;
    }

    /// <summary>The MIDI number of a note name such as <c>C4</c> (60), <c>F#4</c> or <c>Bb3</c>.</summary>
    public static int Midi(string name)
    {
        var pitchClass = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"Not a note: {name}"),
        };
        var rest = name[1..];
        if (rest.StartsWith('#')) { pitchClass++; rest = rest[1..]; }
        else if (rest.StartsWith('b')) { pitchClass--; rest = rest[1..]; }
        if (!int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave))
            throw new FormatException($"Not a note: {name}");
        return 12 * (octave + 1) + pitchClass;
    }
}
