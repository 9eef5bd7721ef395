/*
 * Pins the building blocks of the synthesis on inputs small enough to work out by hand. Note
 * names, melody lines and chords are checked as MIDI numbers and steps, while buffers of four or
 * ten samples show how loops wrap. Malformed notes and patterns must throw rather than yield a
 * wrong sound.
 */
using SirenRider.Content.Audio.Synthesis;

namespace SirenRider.Game.Tests.Content;

public sealed class SynthesisTests
{
    /// <summary>
    /// An octave is twelve numbers with C4 at 60, so C-1 is 0 and the octave may carry a minus
    /// sign. Lower-case letters are accepted.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#4", 66)]
    [InlineData("Bb3", 58)]
    [InlineData("G#4", 68)]
    [InlineData("e5", 76)]
    [InlineData("C-1", 0)]
    public void Note_names_give_their_MIDI_numbers(string name, int midi) => Assert.Equal(midi, NoteLine.Midi(name));

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    public void A_misspelt_note_is_an_error_not_a_wrong_note(string name) => Assert.Throws<FormatException>(() => NoteLine.Midi(name));

    [Fact]
    public void A_melody_holds_notes_over_dashes_and_skips_rests()
    {
        // Each token lasts two steps and the bar line takes no time: E5 with two dashes fills 16
        // to 21, the rest 22 and 23, and G5 starts at 24.
        var notes = NoteLine.Parse("E5 - - . G5 | . A5 -", firstStep: 16);

        Assert.Equal(
            [new NoteLine.Note(16, 76, 6), new NoteLine.Note(24, 79, 2), new NoteLine.Note(28, 81, 4)],
            notes);
    }

    /// <summary>
    /// F at 53 lies below the limit of 55, so its root moves up to 65, while E at exactly 40 stays.
    /// </summary>
    [Theory]
    [InlineData("Am", 55, new[] { 57, 60, 64 })]
    [InlineData("F", 55, new[] { 65, 69, 72 })]
    [InlineData("E", 40, new[] { 40, 44, 47 })]
    [InlineData("F#m", 52, new[] { 54, 57, 61 })]
    [InlineData("Bb", 60, new[] { 70, 74, 77 })]
    public void Chords_are_triads_on_the_root_at_or_above_the_lowest_note(string chord, int lowest, int[] triad) =>
        Assert.Equal(triad, new Chord(chord).Triad(lowest));

    [Fact]
    public void A_sound_written_over_the_end_of_a_loop_carries_on_at_its_start()
    {
        var loop = new SampleBuffer(10, loops: true);
        var oneShot = new SampleBuffer(10, loops: false);
        var note = new SampleBuffer([1f, 2f, 3f, 4f], loops: false);

        // Doubled, the note is 2, 4, 6, 8. The first two land on samples 8 and 9; the others wrap
        // to 0 and 1 in the loop and are dropped in the one-shot.
        loop.Add(note, 8, gain: 2);
        oneShot.Add(note, 8, gain: 2);

        Assert.Equal([6f, 8f, 0, 0, 0, 0, 0, 0, 2f, 4f], loop.samples);
        Assert.Equal([0f, 0, 0, 0, 0, 0, 0, 0, 2f, 4f], oneShot.samples);
    }

    [Fact]
    public void An_effect_on_a_loop_starts_the_loop_with_what_its_end_left_behind()
    {
        var loop = new SampleBuffer([1f, 0, 0, 0], loops: true);
        var echo = new Echo(3.0 / SampleBuffer.SampleRate, feedback: 0, wet: 1, damping: 0);

        loop.Process(echo.Next);

        // The echo of the first sample falls three samples later; the warm-up lap puts nothing else at the start.
        Assert.Equal([1f, 0, 0, 1f], loop.samples);
    }

    [Fact]
    public void A_drum_pattern_needs_sixteen_steps()
    {
        var song = new Sequencer(120, 1);

        Assert.Throws<ArgumentException>(() => song.Pattern("x...x...", 0, 1, (_, _) => { }));
    }
}
