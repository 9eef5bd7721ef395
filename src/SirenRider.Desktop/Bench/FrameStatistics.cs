namespace SirenRider.Desktop.Bench;

/// <summary>Per-frame milliseconds and their median and 99th percentile.</summary>
internal sealed class FrameStatistics
{
    private readonly List<double> _samples = new();

    public void Add(double milliseconds) => _samples.Add(milliseconds);

    public double median => Percentile(0.5);

    public double p99 => Percentile(0.99);

    private double Percentile(double fraction)
    {
        if (_samples.Count == 0) return 0;
        var sorted = _samples.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
