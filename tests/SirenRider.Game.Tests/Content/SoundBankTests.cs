/*
 * Checks the generated sounds as data, without playing them: names and loop flags, repeatability,
 * peak level, the join of each loop, the silent ends of one-shots and the WAV export. The tests
 * read one shared bank, and the theories draw their cases from it, so a new sound falls under the
 * seam test or the silence test according to its loops flag. The repeatability test generates a
 * second bank to compare with the shared one. The export test writes to a uniquely named temporary
 * folder and deletes it afterwards.
 */
using SirenRider.Content.Audio;
using SirenRider.Content.Audio.Synthesis;

namespace SirenRider.Game.Tests.Content;

public sealed class SoundBankTests
{
    private static SoundBank bank => SoundBank.shared;

    public static TheoryData<string> LoopNames() => new(bank.sounds.Where(s => s.loops).Select(s => s.name));

    public static TheoryData<string> OneShotNames() => new(bank.sounds.Where(s => !s.loops).Select(s => s.name));

    [Fact]
    public void The_bank_holds_every_sound_the_game_plays_and_the_music_loops_last_20_to_40_seconds()
    {
        string[] expected =
        [
            "menu-music", "gameplay-music", "click", "whoosh", "unlock", "coin-tick", "level-complete", "level-failed",
            "countdown-beep", "car-engine", "bike-engine", "police-siren", "tyre-skid", "pistol-shot", "rifle-shot",
            "shotgun-shot", "sniper-shot", "reload", "empty-clip", "bullet-impact", "explosion", "footstep",
            "helicopter-rotor", "coin-pickup", "zombie-groan", "helicopter-gun", "gangster-car-engine", "atv-engine", "bus-engine",
            "civilian-cry", "parking-complete",
        ];
        // Both sides are sorted, so the bank's order is free, but a missing, extra or duplicated
        // name fails.
        Assert.Equal(expected.Order(), bank.sounds.Select(s => s.name).Order());

        string[] loops = [SoundIds.MenuMusic, SoundIds.GameplayMusic, SoundIds.CarEngine, SoundIds.BikeEngine, SoundIds.PoliceSiren, SoundIds.TyreSkid, SoundIds.HelicopterRotor,
            SoundIds.GangsterCarEngine, SoundIds.AtvEngine, SoundIds.BusEngine];
        Assert.Equal(loops.Order(), bank.sounds.Where(s => s.loops).Select(s => s.name).Order());
        Assert.All([bank[SoundIds.MenuMusic], bank[SoundIds.GameplayMusic]], music => Assert.InRange(music.seconds, 20, 40));
    }

    [Fact]
    public void Generating_again_makes_the_very_same_samples()
    {
        var again = SoundBank.Generate();

        // Compared without tolerance, so any noise in the synthesis has to come out the same on
        // each run.
        Assert.All(bank.sounds, sound => Assert.True(sound.samples.AsSpan().SequenceEqual(again[sound.name].samples), sound.name));
    }

    [Fact]
    public void Every_sound_peaks_at_about_minus_one_dBFS_and_never_clips()
    {
        Assert.All(bank.sounds, sound =>
        {
            // Checked apart from the peak because Max passes over NaN when other numbers are
            // present, and a broken sample would go unseen.
            Assert.All(sound.samples, s => Assert.True(float.IsFinite(s)));
            var peakDb = 20 * Math.Log10(sound.samples.Max(MathF.Abs));
            // In linear terms the loudest sample must lie between about 0.881 and 0.902.
            Assert.InRange(peakDb, -1.1, -0.9);
        });
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void A_loop_joins_its_end_to_its_start_as_smoothly_as_it_runs_anywhere_else(string name)
    {
        var samples = bank[name].samples;
        const int around = 64;
        var steps = new List<float>();
        // Collects the 63 steps before the loop point and the 64 after it. The step from the last
        // sample to the first is left out, as it is the one being judged.
        for (var i = samples.Length - around; i < samples.Length - 1; i++) steps.Add(MathF.Abs(samples[i + 1] - samples[i]));
        for (var i = 0; i < around; i++) steps.Add(MathF.Abs(samples[i + 1] - samples[i]));
        var seam = MathF.Abs(samples[0] - samples[^1]);

        // With a largest neighbouring step of 0.02 the seam may jump 0.0301. The small constant
        // keeps a loop that is nearly silent around its join from failing on rounding.
        Assert.True(seam <= 1.5f * steps.Max() + 1e-4f, $"{name}: the loop point jumps {seam:F4}, the samples around it at most {steps.Max():F4}");
    }

    [Theory]
    [MemberData(nameof(OneShotNames))]
    public void A_one_shot_sound_starts_and_ends_in_silence(string name)
    {
        var samples = bank[name].samples;

        // The limit of 0.001 is 60 dB below full scale, low enough that starting or stopping the
        // sound makes no click.
        Assert.InRange(MathF.Abs(samples[0]), 0, 1e-3f);
        Assert.InRange(MathF.Abs(samples[^1]), 0, 1e-3f);
    }

    [Fact]
    public void Exported_files_are_16_bit_mono_wav_at_44_1_kHz_holding_the_samples()
    {
        var directory = Path.Combine(Path.GetTempPath(), "siren-rider-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The "created" subfolder does not exist yet, so the export has to make it.
            var paths = bank.ExportWav(Path.Combine(directory, "created"));

            Assert.Equal(bank.sounds.Count, paths.Count);
            foreach (var sound in bank.sounds)
            {
                var bytes = File.ReadAllBytes(Path.Combine(directory, "created", sound.name + ".wav"));
                Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
                Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
                // The RIFF size field leaves out the eight bytes of the tag and the field itself.
                Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
                Assert.Equal(1, BitConverter.ToInt16(bytes, 20));
                Assert.Equal(1, BitConverter.ToInt16(bytes, 22));
                Assert.Equal(44100, BitConverter.ToInt32(bytes, 24));
                Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
                Assert.Equal(sound.samples.Length * 2, BitConverter.ToInt32(bytes, 40));
                var middle = sound.samples.Length / 2;
                // Samples start after the 44-byte header at two bytes each. One from the middle is
                // compared, since the ends of a one-shot are near zero and would match even if the
                // data were misplaced.
                Assert.Equal(WavFile.ToPcm16(sound.samples[middle]), BitConverter.ToInt16(bytes, 44 + 2 * middle));
            }
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    /// <summary>
    /// The scale is symmetric: -1.5 is held at -32767, not -32768. Half scale is 16383.5 and must
    /// become 16384, so cutting off the fraction would fail.
    /// </summary>
    [Theory]
    [InlineData(1f, short.MaxValue)]
    [InlineData(1.5f, short.MaxValue)]
    [InlineData(-1.5f, -short.MaxValue)]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 16384)]
    public void Samples_beyond_full_scale_are_held_at_full_scale_in_the_file(float sample, short expected) =>
        Assert.Equal(expected, WavFile.ToPcm16(sample));
}
