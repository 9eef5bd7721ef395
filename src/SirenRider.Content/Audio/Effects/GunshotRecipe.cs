namespace SirenRider.Content.Audio.Effects;

/// <summary>
/// What makes one gun sound unlike another: how bright and short the muzzle crack is, how much body and low thump
/// follow, and how the shot echoes back.
/// </summary>
public readonly record struct GunshotRecipe(
    float seconds,
    float crackCutoff,
    float crackDecay,
    float bodyCutoff,
    float bodyDecay,
    float thumpLevel,
    float thumpDecay,
    float echoDelay,
    float echoFeedback,
    uint seed);
