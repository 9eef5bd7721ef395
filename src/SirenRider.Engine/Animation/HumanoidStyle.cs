namespace SirenRider.Engine.Animation;

/// <summary>How a built character looks: its colours and proportions.</summary>
public sealed record HumanoidStyle
{
    public Color skinColor { get; init; } = new(0.87f, 0.68f, 0.55f);
    public Color hairColor { get; init; } = new(0.22f, 0.15f, 0.1f);
    public Color shirtColor { get; init; } = new(0.3f, 0.45f, 0.7f);
    public Color trousersColor { get; init; } = new(0.2f, 0.22f, 0.3f);
    public Color shoeColor { get; init; } = new(0.12f, 0.1f, 0.09f);

    /// <summary>Sleeves down to the wrists; without, the forearms show skin.</summary>
    public bool longSleeves { get; init; } = true;

    /// <summary>From the soles to the top of the head, in metres.</summary>
    public float height { get; init; } = 1.8f;

    /// <summary>Breadth of the body relative to an average build.</summary>
    public float bulk { get; init; } = 1f;
}
