using SirenRider.Content.Audio.Synthesis;

namespace SirenRider.Content.Audio.Effects;

/// <summary>
/// Engines, the siren, the tyre skid and the helicopter: loops made of sources that repeat exactly once per loop
/// (whole cycles, noise tables read round), so the seam is inaudible. Engines are recorded at a low speed; the game
/// raises their pitch with speed.
/// </summary>
public static class VehicleSounds
{
    /// <summary>A heavy four-stroke at idle: a rumble of harmonics, lumpy at half the firing rate, with combustion noise.</summary>
    public static SampleBuffer CarEngine()
    {
        return Engine(firingHz: 42, harmonics: 14, brightness: 0.85f, lumpiness: 0.35f, rasp: 0.25f, cutoff: 1500, seed: 201);
    }

    /// <summary>A single-cylinder bike: faster firing, fewer and stronger harmonics, more rasp.</summary>
    public static SampleBuffer BikeEngine()
    {
        return Engine(firingHz: 68, harmonics: 20, brightness: 0.6f, lumpiness: 0.15f, rasp: 0.5f, cutoff: 2800, seed: 202);
    }

    /// <summary>The gangsters' big V8: slow, uneven firing, a deep burble with a rough edge.</summary>
    public static SampleBuffer GangsterCarEngine()
    {
        return Engine(firingHz: 33, harmonics: 16, brightness: 0.75f, lumpiness: 0.6f, rasp: 0.35f, cutoff: 1250, seed: 205);
    }

    /// <summary>A quad bike's small single: fast, buzzy and raspy, higher than a motorbike.</summary>
    public static SampleBuffer AtvEngine()
    {
        return Engine(firingHz: 84, harmonics: 18, brightness: 0.55f, lumpiness: 0.2f, rasp: 0.7f, cutoff: 3400, seed: 206);
    }

    /// <summary>The bus's diesel: a low, steady clatter with plenty of combustion noise.</summary>
    public static SampleBuffer BusEngine()
    {
        return Engine(firingHz: 24, harmonics: 22, brightness: 0.7f, lumpiness: 0.2f, rasp: 0.6f, cutoff: 950, seed: 207);
    }

    private static SampleBuffer Engine(double firingHz, int harmonics, float brightness, float lumpiness, float rasp, float cutoff, uint seed)
    {
        var length = SampleBuffer.Samples(2);
        // An even number of firings per loop, so the weak-strong pairs come round whole.
        var cycles = 2 * Math.Max(1, Math.Round(firingHz * length / SampleBuffer.SampleRate / 2));
        var cycle = FiringCycle(harmonics, brightness, seed);
        var noise = NoiseSource.Table(length, seed + 1);
        var body = new StateVariableFilter();
        var hiss = new StateVariableFilter();
        var buffer = SampleBuffer.RenderLoop(length, n =>
        {
            var firings = (double)(n % length) / length * cycles;
            var tone = cycle[(int)(firings % 1 * cycle.Length)];
            var firingPhase = (float)(firings % 1);
            // Every other firing is a little weaker: the uneven beat of a real engine.
            var lump = 1 + lumpiness * MathF.Sin((float)(Math.PI * (firings % 2)));
            var pulse = MathF.Exp(-6 * firingPhase);
            var combustion = hiss.BandPass(noise[n % length], 900, 0.8f) * pulse * rasp * 4;
            return body.LowPass(tone * lump * (0.6f + 0.4f * pulse) + combustion, cutoff, 0.9f);
        });
        buffer.Normalize();
        return buffer;
    }

    /// <summary>One firing of the engine as a table: its harmonics at fixed, seeded phases, fading with their number.</summary>
    private static float[] FiringCycle(int harmonics, float brightness, uint seed)
    {
        var phases = NoiseSource.Table(harmonics, seed);
        var cycle = new float[4096];
        for (var i = 0; i < cycle.Length; i++)
        {
            var p = (float)i / cycle.Length;
            for (var k = 1; k <= harmonics; k++) cycle[i] += MathF.Sin(2 * MathF.PI * ((p * k) % 1) + 3 * phases[k - 1]) / MathF.Pow(k, brightness);
        }
        return cycle;
    }

    /// <summary>The wail: a horn tone gliding up and down twice in a loop of four seconds.</summary>
    public static SampleBuffer PoliceSiren()
    {
        var length = SampleBuffer.Samples(4);
        var seconds = (double)length / SampleBuffer.SampleRate;
        var centre = SampleBuffer.LoopFrequency(950, length);
        const double swing = 380;
        var sweep = 2 / seconds;
        var horn = new StateVariableFilter();
        var presence = new StateVariableFilter();
        var buffer = SampleBuffer.RenderLoop(length, n =>
        {
            var t = (double)(n % length) / SampleBuffer.SampleRate;
            // The phase of a tone whose frequency is centre - swing * cos(2 pi sweep t), in cycles.
            var cycles = centre * t - swing / (2 * Math.PI * sweep) * Math.Sin(2 * Math.PI * sweep * t);
            var p = (float)(cycles % 1);
            var square = MathF.Tanh(4 * MathF.Sin(2 * MathF.PI * p));
            var shaped = horn.LowPass(square, 3200, 1.4f);
            return shaped + 0.3f * presence.BandPass(shaped, 1800, 2);
        });
        buffer.Normalize();
        return buffer;
    }

    /// <summary>Rubber sliding on tarmac: a squeal of resonant noise that wavers, over a rough hiss.</summary>
    public static SampleBuffer TyreSkid()
    {
        var length = SampleBuffer.Samples(1.5);
        var noise = NoiseSource.Table(length, 203);
        var wobble = SampleBuffer.LoopFrequency(7, length);
        var flutter = SampleBuffer.LoopFrequency(23, length);
        var squeal = new StateVariableFilter();
        var overtone = new StateVariableFilter();
        var hiss = new StateVariableFilter();
        var buffer = SampleBuffer.RenderLoop(length, n =>
        {
            var t = (double)(n % length) / SampleBuffer.SampleRate;
            var waver = (float)(Math.Sin(2 * Math.PI * wobble * t) + 0.4 * Math.Sin(2 * Math.PI * flutter * t));
            var x = noise[n % length];
            var tone = squeal.BandPass(x, 1050 + 90 * waver, 28) + 0.5f * overtone.BandPass(x, 2150 + 180 * waver, 30);
            return 1.6f * tone + 0.12f * hiss.HighPass(x, 2500);
        });
        buffer.Normalize();
        return buffer;
    }

    /// <summary>Rotor blades slapping the air eleven times in a two-second loop, a low rumble and the turbine's whine.</summary>
    public static SampleBuffer HelicopterRotor()
    {
        var length = SampleBuffer.Samples(2);
        var blades = SampleBuffer.LoopFrequency(5.5, length);
        var whine = SampleBuffer.LoopFrequency(1480, length);
        var noise = NoiseSource.Table(length, 204);
        var slap = new StateVariableFilter();
        var rumble = new StateVariableFilter();
        var buffer = SampleBuffer.RenderLoop(length, n =>
        {
            var t = (double)(n % length) / SampleBuffer.SampleRate;
            var bladePhase = (float)((blades * t) % 1);
            // Each slap swells over a few milliseconds, then dies away before the next blade comes round.
            var hit = bladePhase < 0.03f ? bladePhase / 0.03f : MathF.Exp(-14 * (bladePhase - 0.03f));
            var x = noise[n % length];
            var chop = slap.LowPass(x, 380 + 900 * hit, 1.2f) * hit * 2.5f;
            var thump = MathF.Sin((float)(2 * Math.PI * ((blades * 12 * t) % 1))) * hit * 0.6f;
            var low = rumble.LowPass(x, 120) * 1.5f;
            var turbine = 0.04f * MathF.Sin((float)(2 * Math.PI * ((whine * t) % 1)));
            return chop + thump + low + turbine;
        });
        buffer.Normalize();
        return buffer;
    }
}
