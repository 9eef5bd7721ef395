using BenchmarkDotNet.Attributes;
using SirenRider.Content.Audio;
using SirenRider.Content.Audio.Music;
using SirenRider.Content.Audio.Synthesis;

namespace SirenRider.Bench.Audio;

/// <summary>Start-up cost of making every sound by code: the whole bank, and its longest job, a music loop, alone.</summary>
[MemoryDiagnoser]
public class SoundBankBenchmarks
{
    [Benchmark]
    public SoundBank WholeBank() => SoundBank.Generate();

    [Benchmark]
    public SampleBuffer GameplayMusicLoop() => GameplayMusic.Render();
}
