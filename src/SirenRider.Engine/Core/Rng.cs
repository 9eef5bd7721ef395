namespace SirenRider.Engine;

/// <summary>Random draws for the game, from one seeded source per run so the same seed gives the same run.</summary>
public static class Rng
{
    private static System.Random Source => Runtime.Current.random;

    /// <summary>A float in [0, 1].</summary>
    public static float value => (float)Source.NextDouble();

    /// <summary>An integer in [min, max); max itself is never drawn unless min == max.</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)Source.NextDouble() * (max - min);

    public static bool Chance(float probability) => Source.NextDouble() < probability;
}
