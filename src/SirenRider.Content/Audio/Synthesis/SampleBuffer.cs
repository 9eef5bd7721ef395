namespace SirenRider.Content.Audio.Synthesis;

/// <summary>
/// Mono samples being put together. A looping buffer wraps whatever is written past its end round to its start, so
/// a note or an echo that rings over the loop point carries on seamlessly when the loop repeats.
/// </summary>
public sealed class SampleBuffer
{
    public const int SampleRate = 44100;

    /// <summary>The loudest sample after <see cref="Normalize"/>: -1 dBFS.</summary>
    public static readonly float NormalPeak = MathF.Pow(10, -1 / 20f);

    public SampleBuffer(int length, bool loops)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(length, 1);
        samples = new float[length];
        this.loops = loops;
    }

    public SampleBuffer(float[] samples, bool loops)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(samples.Length, 1);
        this.samples = samples;
        this.loops = loops;
    }

    public float[] samples { get; }

    public bool loops { get; }

    public int length => samples.Length;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static SampleBuffer OfSeconds(double seconds, bool loops = false) => new(Samples(seconds), loops);

    public void Add(int index, float value)
    {
        if (loops)
        {
            index %= samples.Length;
            if (index < 0) index += samples.Length;
        }
        else if ((uint)index >= (uint)samples.Length)
        {
            return;
        }
        samples[index] += value;
    }

    /// <summary>Mixes a whole sound in, from sample <paramref name="start"/>, scaled by <paramref name="gain"/>.</summary>
    public void Add(SampleBuffer sound, int start, float gain = 1)
    {
        var source = sound.samples;
        if (loops && source.Length <= samples.Length)
        {
            var at = ((start % samples.Length) + samples.Length) % samples.Length;
            var first = Math.Min(source.Length, samples.Length - at);
            for (var i = 0; i < first; i++) samples[at + i] += source[i] * gain;
            for (var i = first; i < source.Length; i++) samples[i - first] += source[i] * gain;
            return;
        }
        for (var i = 0; i < source.Length; i++) Add(start + i, source[i] * gain);
    }

    /// <summary>Writes <paramref name="count"/> samples from <paramref name="start"/>, each made by <paramref name="sample"/> from its offset.</summary>
    public void Render(int start, int count, Func<int, float> sample)
    {
        for (var i = 0; i < count; i++) Add(start + i, sample(i));
    }

    /// <summary>Adds another buffer of the same length, scaled by <paramref name="gain"/>.</summary>
    public void MixIn(SampleBuffer part, float gain)
    {
        if (part.length != length) throw new ArgumentException($"A part of {part.length} samples does not fit a mix of {length}.", nameof(part));
        for (var i = 0; i < samples.Length; i++) samples[i] += part.samples[i] * gain;
    }

    public void Scale(float gain)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    public float Peak()
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Scales the buffer so its loudest sample sits at -1 dBFS; silence stays silence.</summary>
    public void Normalize()
    {
        var peak = Peak();
        if (peak > 0) Scale(NormalPeak / peak);
    }

    /// <summary>Shapes the ends of a one-shot sound so it neither starts nor stops with a click.</summary>
    public void FadeEdges(double fadeInSeconds, double fadeOutSeconds)
    {
        var fadeIn = Math.Min(Samples(fadeInSeconds), samples.Length);
        for (var i = 0; i < fadeIn; i++) samples[i] *= (float)i / fadeIn;
        var fadeOut = Math.Min(Samples(fadeOutSeconds), samples.Length);
        for (var i = 0; i < fadeOut; i++) samples[samples.Length - 1 - i] *= (float)i / fadeOut;
    }

    /// <summary>
    /// Runs <paramref name="effect"/> over every sample in order, in place. On a looping buffer it first runs one
    /// whole lap without keeping the results, so the effect's memory at the loop point is what the end of the loop
    /// left there and the seam cannot be heard.
    /// </summary>
    public void Process(Func<float, float> effect)
    {
        if (loops)
        {
            foreach (var s in samples) effect(s);
        }
        for (var i = 0; i < samples.Length; i++) samples[i] = effect(samples[i]);
    }

    /// <summary>
    /// Fills a looping buffer from a source that repeats every <see cref="length"/> samples (tables read modulo the
    /// length, oscillators with whole cycles per loop) through filters with memory: one lap warms the filters up,
    /// the second is kept.
    /// </summary>
    public static SampleBuffer RenderLoop(int length, Func<int, float> sample)
    {
        var buffer = new SampleBuffer(length, loops: true);
        for (var i = 0; i < length; i++) sample(i);
        for (var i = 0; i < length; i++) buffer.samples[i] = sample(length + i);
        return buffer;
    }

    /// <summary>The nearest frequency that fits a whole number of cycles (at least one) into a loop of the length.</summary>
    public static double LoopFrequency(double frequency, int loopLength)
    {
        var cycles = Math.Max(1, Math.Round(frequency * loopLength / SampleRate));
        return cycles * SampleRate / loopLength;
    }
}
