namespace SirenRider.Content.Audio.Synthesis;

/// <summary>A triad named the way musicians write it: <c>Am</c>, <c>F</c>, <c>F#m</c>, <c>Bb</c>.</summary>
public readonly record struct Chord(string name)
{
    /// <summary>The root's pitch class, 0 (C) to 11.</summary>
    public int root => NoteLine.Midi(name.TrimEnd('m') + "4") % 12;

    public bool minor => name.EndsWith('m');

    /// <summary>The root in the octave of MIDI number <paramref name="lowest"/> or just above it.</summary>
    public int RootAbove(int lowest) => lowest + ((root - lowest) % 12 + 12) % 12;

    /// <summary>Root, third and fifth starting from the root just at or above <paramref name="lowest"/>.</summary>
    public int[] Triad(int lowest)
    {
        var r = RootAbove(lowest);
        return [r, r + (minor ? 3 : 4), r + 7];
    }

    public static Chord[] Progression(string chords) =>
        chords.Split([' ', '|'], StringSplitOptions.RemoveEmptyEntries).Select(c => new Chord(c)).ToArray();
}
