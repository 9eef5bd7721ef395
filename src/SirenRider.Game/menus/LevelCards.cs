namespace SirenRider.Game.Menus;

/// <summary>The rules of a chapter's level cards: which play, which show their completion marks, where the list scrolls.</summary>
public static class LevelCards
{
    /// <summary>From this many unlocked levels on, the unlock video is no longer offered.</summary>
    public const int MaxUnlockedByVideo = 10;

    public const float MarkDuration = 0.25f;

    /// <summary>Card <paramref name="index"/> (from 0) with <paramref name="unlocked"/> playable levels.</summary>
    public static LevelCardState StateOf(int index, int unlocked) =>
        new(playable: index < unlocked, marked: index + 2 <= unlocked, lastFinished: index < unlocked && index + 2 == unlocked);

    /// <summary>
    /// The list's horizontal position (0 left end, 1 right end): just short of the highest unlocked card. Kept within
    /// the list's ends, so a stored count larger than the list cannot push it past its right end.
    /// </summary>
    public static float ScrollPosition(int unlocked, int cards) =>
        cards <= 0 ? 0f : Math.Clamp((float)unlocked / cards - 0.1f, 0f, 1f);

    /// <summary>Mark <paramref name="k"/> (from 0) lands one after another, a quarter second apart.</summary>
    public static float MarkDelay(int k) => 0.75f + 0.25f * k;
}
