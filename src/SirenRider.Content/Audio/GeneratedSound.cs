namespace SirenRider.Content.Audio;

/// <summary>One finished sound of the bank: mono samples at 44.1 kHz, peaking at -1 dBFS.</summary>
public sealed record GeneratedSound(string name, float[] samples, bool loops)
{
    public const int SampleRate = Synthesis.SampleBuffer.SampleRate;

    public double seconds => (double)samples.Length / SampleRate;
}
