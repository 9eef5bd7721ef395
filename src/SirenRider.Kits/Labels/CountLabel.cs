using SirenRider.Engine.UI;

namespace SirenRider.Kits.Labels;

/// <summary>
/// Counts that change as the game goes (kills, coins, a countdown), shown as "7" or "7 / 10" from characters on the
/// stack, so a count that moves on every kill or every step of a count-up makes no string.
/// </summary>
public static class CountLabel
{
    /// <summary>Room for two whole numbers of any size and the " / " between them.</summary>
    private const int Longest = 32;

    public static void Show(Text label, int count)
    {
        var shown = new LabelWriter(stackalloc char[Longest]);
        shown.Append(count);
        label.SetText(shown.characters);
    }

    public static void Show(Text label, int count, int outOf)
    {
        var shown = new LabelWriter(stackalloc char[Longest]);
        shown.Append(count);
        shown.Append(" / ");
        shown.Append(outOf);
        label.SetText(shown.characters);
    }
}
