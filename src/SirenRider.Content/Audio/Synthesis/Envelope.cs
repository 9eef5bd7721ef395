namespace SirenRider.Content.Audio.Synthesis;

/// <summary>Loudness over the life of a note. Every shape starts from silence, so no note clicks on.</summary>
public static class Envelope
{
    /// <summary>Time to fade in that is too short to hear as a swell but long enough not to click.</summary>
    public const float MinimumAttack = 0.002f;

    /// <summary>A quick rise, then an exponential fall that has lost about 60 dB after <paramref name="decay"/>.</summary>
    public static float Percussive(float t, float attack, float decay)
    {
        if (t < 0) return 0;
        attack = MathF.Max(attack, MinimumAttack);
        if (t < attack) return t / attack;
        return MathF.Exp(-6.9f * (t - attack) / decay);
    }

    /// <summary>
    /// Attack, decay to the sustain level while the key is held for <paramref name="gate"/> seconds, then release.
    /// </summary>
    public static float Adsr(float t, float attack, float decay, float sustain, float release, float gate)
    {
        if (t < 0) return 0;
        attack = MathF.Max(attack, MinimumAttack);
        release = MathF.Max(release, MinimumAttack);
        var held = HeldLevel(MathF.Min(t, gate), attack, decay, sustain);
        if (t <= gate) return held;
        var after = t - gate;
        return after >= release ? 0 : held * (1 - after / release);
    }

    /// <summary>Seconds an ADSR note sounds in all.</summary>
    public static float AdsrLength(float gate, float release) => gate + MathF.Max(release, MinimumAttack);

    /// <summary>Seconds until a percussive shape has fallen silent.</summary>
    public static float PercussiveLength(float attack, float decay) => MathF.Max(attack, MinimumAttack) + decay * 1.2f;

    private static float HeldLevel(float t, float attack, float decay, float sustain)
    {
        if (t < attack) return t / attack;
        if (decay <= 0) return sustain;
        return sustain + (1 - sustain) * MathF.Exp(-5 * (t - attack) / decay);
    }
}
