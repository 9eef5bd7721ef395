namespace SirenRider.Engine.Audio;

/// <summary>
/// A sound as PCM samples from -1 to 1, channels interleaved (left, right, left, …). The clip keeps its own copy,
/// so a backend may upload it once and trust it never changes. A clip with no samples is valid and plays as silence.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    public AudioClip(string name, ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        this.name = name ?? string.Empty;
        this.channels = channels;
        this.sampleRate = sampleRate;
        // A trailing partial frame (fewer samples than channels) cannot be played; it is left out.
        _samples = samples[..(samples.Length - samples.Length % channels)].ToArray();
    }

    public string name { get; }

    public int channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int sampleRate { get; }

    /// <summary>Samples per channel: the number of sample frames.</summary>
    public int frameCount => _samples.Length / channels;

    /// <summary>Playing time in seconds at pitch 1.</summary>
    public float length => (float)lengthSeconds;

    /// <summary>Interleaved samples.</summary>
    public ReadOnlySpan<float> samples => _samples;

    internal double lengthSeconds => (double)frameCount / sampleRate;

    public override string ToString() => name;
}
