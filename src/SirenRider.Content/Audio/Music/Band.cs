using System.Collections.Concurrent;
using SirenRider.Content.Audio.Instruments;
using SirenRider.Content.Audio.Synthesis;

namespace SirenRider.Content.Audio.Music;

/// <summary>
/// Plays a looped piece part by part (drums, bass, pad, arpeggio, lead) on one time grid, then mixes it down. Works
/// like a sampler: the score is written down first, every different note is rendered once (all of them at the same
/// time on the thread pool) and then laid into its part wherever it is played. Every part is a looping buffer, so
/// notes that ring past the end of the last bar come round into the first.
/// </summary>
public sealed class Band(Sequencer song, Chord[] chords)
{
    private readonly record struct Placement(string note, int start, float gain);

    private readonly SampleBuffer _drums = song.CreatePart();
    private readonly SampleBuffer _bass = song.CreatePart();
    private readonly SampleBuffer _pad = song.CreatePart();
    private readonly SampleBuffer _arpeggio = song.CreatePart();
    private readonly SampleBuffer _lead = song.CreatePart();
    private readonly Dictionary<SampleBuffer, List<Placement>> _score = new();
    private readonly Dictionary<string, Func<SampleBuffer>> _notes = new(StringComparer.Ordinal);

    private Chord ChordOfBar(int bar) => chords[bar % chords.Length];

    /// <summary>Writes into the part's score that the note named <paramref name="note"/> (made by <paramref name="make"/>) plays at the sample.</summary>
    private void Play(SampleBuffer part, string note, Func<SampleBuffer> make, int start, float gain)
    {
        _notes.TryAdd(note, make);
        if (!_score.TryGetValue(part, out var placements)) _score[part] = placements = new List<Placement>();
        placements.Add(new Placement(note, start, gain));
    }

    public void Kick(string pattern, int firstBar, int endBar) =>
        song.Pattern(pattern, firstBar, endBar, (at, v) => Play(_drums, "kick", Drums.Kick, at, v));

    public void Snare(string pattern, int firstBar, int endBar) =>
        song.Pattern(pattern, firstBar, endBar, (at, v) => Play(_drums, "snare", Drums.Snare, at, v));

    public void HiHat(string pattern, int firstBar, int endBar, bool open = false) =>
        song.Pattern(pattern, firstBar, endBar, (at, v) => Play(_drums, open ? "open hat" : "hat", () => Drums.HiHat(open), at, v));

    public void Crash(int bar) => Play(_drums, "crash", Drums.Crash, song.SampleStart(bar * Sequencer.StepsPerBar), 0.9f);

    /// <summary>
    /// One bass note per eighth, each <paramref name="intervals"/> semitones above the bar's root (eight values a bar),
    /// with the root at or above <paramref name="lowest"/>.
    /// </summary>
    public void BassLine(int[] intervals, int lowest, int firstBar, int endBar)
    {
        var length = song.Seconds(NoteLine.StepsPerToken) * 0.8f;
        for (var bar = firstBar; bar < endBar; bar++)
        {
            var root = ChordOfBar(bar).RootAbove(lowest);
            for (var eighth = 0; eighth < intervals.Length; eighth++)
            {
                var step = bar * Sequencer.StepsPerBar + eighth * NoteLine.StepsPerToken;
                var midi = root + intervals[eighth];
                Play(_bass, $"bass {midi}", () => Voices.Bass(midi, length), song.SampleStart(step), eighth % 2 == 0 ? 1f : 0.8f);
            }
        }
    }

    /// <summary>The bar's chord held for the whole bar.</summary>
    public void Pad(int lowest, int firstBar, int endBar)
    {
        var length = song.Seconds(Sequencer.StepsPerBar) * 0.95f;
        for (var bar = firstBar; bar < endBar; bar++)
        {
            var triad = ChordOfBar(bar).Triad(lowest);
            Play(_pad, $"pad {string.Join(' ', triad)}", () => Voices.Pad(triad, length), song.SampleStart(bar * Sequencer.StepsPerBar), 1);
        }
    }

    /// <summary>The bar's chord tones in sixteenths, in the order <paramref name="shape"/> gives (indices into root, third, fifth, octave).</summary>
    public void Arpeggio(int[] shape, int lowest, int firstBar, int endBar)
    {
        for (var bar = firstBar; bar < endBar; bar++)
        {
            var triad = ChordOfBar(bar).Triad(lowest);
            int[] tones = [triad[0], triad[1], triad[2], triad[0] + 12];
            for (var step = 0; step < Sequencer.StepsPerBar; step++)
            {
                var midi = tones[shape[step % shape.Length]];
                var start = song.SampleStart(bar * Sequencer.StepsPerBar + step);
                Play(_arpeggio, $"pluck {midi}", () => Voices.Pluck(midi), start, step % 4 == 0 ? 1f : 0.7f);
            }
        }
    }

    /// <summary>A melody in <see cref="NoteLine"/> notation starting at the bar.</summary>
    public void Melody(string line, int firstBar)
    {
        foreach (var note in NoteLine.Parse(line, firstBar * Sequencer.StepsPerBar))
        {
            var length = song.Seconds(note.steps) * 0.92f;
            Play(_lead, $"lead {note.midi} {note.steps}", () => Voices.Lead(note.midi, length), song.SampleStart(note.step), 1);
        }
    }

    /// <summary>Renders the parts and mixes them at their levels, the lead with an echo of a dotted eighth, to -1 dBFS at the peak.</summary>
    public SampleBuffer Mixdown(float drums, float bass, float pad, float arpeggio, float lead)
    {
        var rendered = new ConcurrentDictionary<string, SampleBuffer>(StringComparer.Ordinal);
        Parallel.ForEach(_notes, note => rendered[note.Key] = note.Value());
        foreach (var (part, placements) in _score)
        {
            foreach (var placement in placements) part.Add(rendered[placement.note], placement.start, placement.gain);
        }

        var echo = new Echo(song.Seconds(3), feedback: 0.35f, wet: 0.3f, damping: 0.4f);
        _lead.Process(echo.Next);
        var master = song.CreatePart();
        master.MixIn(_drums, drums);
        master.MixIn(_bass, bass);
        master.MixIn(_pad, pad);
        master.MixIn(_arpeggio, arpeggio);
        master.MixIn(_lead, lead);
        master.Normalize();
        return master;
    }
}
