namespace SirenRider.Engine.Input;

/// <summary>
/// How the smoothed value of a named axis follows its raw value: it moves towards a non-zero raw value at
/// <paramref name="sensitivity"/> units a second and falls back to 0 at <paramref name="gravity"/>; with
/// <paramref name="snap"/> a reversal starts from 0 instead of travelling back through it.
/// </summary>
public readonly record struct AxisSmoothing(float sensitivity, float gravity, bool snap)
{
    /// <summary>Suits digital sources such as keys: full travel in a third of a second.</summary>
    public static AxisSmoothing Default => new(3f, 3f, true);

    /// <summary>The smoothed value is the raw value; for analogue sources that are smooth already.</summary>
    public static AxisSmoothing None => new(float.PositiveInfinity, float.PositiveInfinity, false);

    internal float Step(float smoothed, float raw, float deltaTime)
    {
        if (raw == 0) return MoveTowards(smoothed, 0, gravity * deltaTime);
        if (snap && smoothed != 0 && MathF.Sign(smoothed) != MathF.Sign(raw)) smoothed = 0;
        return MoveTowards(smoothed, raw, sensitivity * deltaTime);
    }

    private static float MoveTowards(float from, float to, float maxStep)
    {
        if (float.IsNaN(maxStep) || MathF.Abs(to - from) <= maxStep) return to;
        return from + MathF.Sign(to - from) * maxStep;
    }
}
