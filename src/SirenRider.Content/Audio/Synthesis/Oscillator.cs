namespace SirenRider.Content.Audio.Synthesis;

/// <summary>
/// A running phase and the classic waveforms read from it. Each read advances the phase by one sample of the given
/// frequency. Saw and square are band-limited (polyBLEP) so high notes do not alias into whistles.
/// </summary>
public struct Oscillator
{
    private double _phase;

    public Oscillator(double startPhase) => _phase = startPhase - Math.Floor(startPhase);

    /// <summary>Position in the current cycle, 0 to 1.</summary>
    public readonly double phase => _phase;

    public float Sine(double frequency) => MathF.Sin(2 * MathF.PI * (float)Advance(frequency, out _));

    public float Triangle(double frequency)
    {
        var p = (float)Advance(frequency, out _);
        return 1 - 4 * MathF.Abs(p - 0.5f);
    }

    public float Saw(double frequency)
    {
        var p = (float)Advance(frequency, out var step);
        return 2 * p - 1 - PolyBlep(p, step);
    }

    /// <summary>A pulse that is high for <paramref name="width"/> of each cycle; 0.5 is a square.</summary>
    public float Pulse(double frequency, float width = 0.5f)
    {
        var p = (float)Advance(frequency, out var step);
        var value = p < width ? 1f : -1f;
        return value + PolyBlep(p, step) - PolyBlep((p - width + 1) % 1, step);
    }

    private double Advance(double frequency, out float step)
    {
        var current = _phase;
        var increment = frequency / SampleBuffer.SampleRate;
        step = (float)Math.Clamp(increment, 1e-6, 0.5);
        _phase += increment;
        _phase -= Math.Floor(_phase);
        return current;
    }

    // Smooths the jump of a saw or pulse over the one sample on each side of it.
    private static float PolyBlep(float t, float step)
    {
        if (t < step)
        {
            t /= step;
            return t + t - t * t - 1;
        }
        if (t > 1 - step)
        {
            t = (t - 1) / step;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
