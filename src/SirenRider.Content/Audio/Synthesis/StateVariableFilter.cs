namespace SirenRider.Content.Audio.Synthesis;

/// <summary>
/// A resonant two-pole filter (trapezoidal state-variable form) that stays stable while its cutoff moves every
/// sample, which the sweeps of whooshes, basses and engines rely on.
/// </summary>
public struct StateVariableFilter
{
    // Coefficients are worked out again only when the cutoff or resonance has moved by more than this fraction:
    // a smaller step cannot be heard, and the tangent is the costly part of a sample.
    private const float Tolerance = 0.004f;

    private float _ic1;
    private float _ic2;
    private float _cutoff;
    private float _resonance;
    private float _k;
    private float _a1;
    private float _a2;
    private float _a3;

    public float LowPass(float input, float cutoffHz, float resonance = 0.707f) => Process(input, cutoffHz, resonance).low;

    public float BandPass(float input, float cutoffHz, float resonance = 0.707f) => Process(input, cutoffHz, resonance).band;

    public float HighPass(float input, float cutoffHz, float resonance = 0.707f) => Process(input, cutoffHz, resonance).high;

    public (float low, float band, float high) Process(float input, float cutoffHz, float resonance)
    {
        var cutoff = Math.Clamp(cutoffHz, 10f, SampleBuffer.SampleRate * 0.45f);
        if (MathF.Abs(cutoff - _cutoff) > Tolerance * _cutoff || MathF.Abs(resonance - _resonance) > Tolerance * _resonance)
        {
            SetCoefficients(cutoff, resonance);
        }
        var v3 = input - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        return (v2, v1, input - _k * v1 - v2);
    }

    private void SetCoefficients(float cutoff, float resonance)
    {
        _cutoff = cutoff;
        _resonance = resonance;
        var g = MathF.Tan(MathF.PI * cutoff / SampleBuffer.SampleRate);
        _k = 1 / MathF.Max(resonance, 0.1f);
        _a1 = 1 / (1 + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }
}
