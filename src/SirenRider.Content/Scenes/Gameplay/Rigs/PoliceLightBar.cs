namespace SirenRider.Content.Scenes.Gameplay.Rigs;

/// <summary>Where the flashing lamps of a police model sit, above the bar or strobes its mesh carries.</summary>
public readonly record struct PoliceLightBar(float height, float forward, float width)
{
    /// <summary>The lamps of the police models by their 0-based number; models without a bar have none.</summary>
    public static PoliceLightBar? ForBike(int index) => index switch
    {
        0 => new PoliceLightBar(1.515f, -0.82f, 0.36f),
        5 => new PoliceLightBar(0.72f, 0.84f, 0.4f),
        _ => null,
    };

    public static PoliceLightBar? ForCar(int index) => index switch
    {
        0 => new PoliceLightBar(1.76f, -0.1f, 1.1f),
        5 => new PoliceLightBar(1.46f, -0.3f, 0.9f),
        _ => null,
    };
}
