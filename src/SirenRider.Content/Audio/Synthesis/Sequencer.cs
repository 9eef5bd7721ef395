namespace SirenRider.Content.Audio.Synthesis;

/// <summary>
/// The time grid of a piece of music: tempo, bars of four beats, sixteen steps to a bar. It turns steps into sample
/// positions and plays drum patterns written as text, one character a step: <c>x</c> a hit, <c>X</c> an accent,
/// <c>.</c> a rest (spaces and bars <c>|</c> are for reading only).
/// </summary>
public sealed class Sequencer
{
    public const int StepsPerBeat = 4;
    public const int BeatsPerBar = 4;
    public const int StepsPerBar = StepsPerBeat * BeatsPerBar;

    public Sequencer(double beatsPerMinute, int bars)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(beatsPerMinute, 0);
        ArgumentOutOfRangeException.ThrowIfLessThan(bars, 1);
        this.beatsPerMinute = beatsPerMinute;
        this.bars = bars;
    }

    public double beatsPerMinute { get; }

    public int bars { get; }

    public double secondsPerStep => 60 / beatsPerMinute / StepsPerBeat;

    public int totalSteps => bars * StepsPerBar;

    /// <summary>Length of the whole piece in samples: the loop length.</summary>
    public int length => SampleStart(totalSteps);

    /// <summary>A looping buffer as long as the piece, for one part of it.</summary>
    public SampleBuffer CreatePart() => new(length, loops: true);

    public int SampleStart(int step) => (int)Math.Round(step * secondsPerStep * SampleBuffer.SampleRate);

    public float Seconds(double steps) => (float)(steps * secondsPerStep);

    /// <summary>Plays the one-bar pattern in each bar from <paramref name="firstBar"/> up to, not including, <paramref name="endBar"/>.</summary>
    public void Pattern(string pattern, int firstBar, int endBar, Action<int, float> hit)
    {
        var steps = pattern.Where(c => c is 'x' or 'X' or '.').ToArray();
        if (steps.Length != StepsPerBar) throw new ArgumentException($"A pattern has {StepsPerBar} steps, not {steps.Length}: {pattern}", nameof(pattern));
        for (var bar = firstBar; bar < Math.Min(endBar, bars); bar++)
        {
            for (var i = 0; i < StepsPerBar; i++)
            {
                if (steps[i] == '.') continue;
                hit(SampleStart(bar * StepsPerBar + i), steps[i] == 'X' ? 1f : 0.75f);
            }
        }
    }
}
