using System.Text;

namespace SirenRider.Content.Audio;

/// <summary>Writes mono 16-bit PCM WAV files, the form every audio tool opens.</summary>
public static class WavFile
{
    public static void Write(Stream stream, float[] samples, int sampleRate)
    {
        const short bitsPerSample = 16;
        const short channels = 1;
        const short blockAlign = channels * bitsPerSample / 8;
        var dataBytes = samples.Length * blockAlign;
        using var writer = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        writer.Write("RIFF"u8);
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write(channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * blockAlign);
        writer.Write(blockAlign);
        writer.Write(bitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var sample in samples) writer.Write(ToPcm16(sample));
    }

    public static void Save(string path, GeneratedSound sound)
    {
        using var file = File.Create(path);
        Write(file, sound.samples, GeneratedSound.SampleRate);
    }

    /// <summary>The 16-bit value of a sample, with anything beyond full scale held at full scale.</summary>
    public static short ToPcm16(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
}
