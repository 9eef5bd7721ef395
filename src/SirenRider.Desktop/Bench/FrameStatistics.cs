namespace SirenRider.Desktop.Bench;

/// <summary>A per-frame figure (milliseconds, bytes) and its median, 99th percentile and mean.</summary>
internal sealed class FrameStatistics
{
    private readonly List<double> _samples = new();

    public void Add(double value) => _samples.Add(value);

    public void Reserve(int samples) => _samples.EnsureCapacity(samples);

    public int count => _samples.Count;

    public double median => Percentile(0.5);

    public double p99 => Percentile(0.99);

    public double mean => _samples.Count == 0 ? 0 : _samples.Average();

    /// <summary>How many samples exceed <paramref name="threshold"/>: for bytes, the frames that allocated at all.</summary>
    public int CountAbove(double threshold) => _samples.Count(sample => sample > threshold);

    private double Percentile(double fraction)
    {
        if (_samples.Count == 0) return 0;
        var sorted = _samples.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
