using SirenRider.Content.Interface;
using SirenRider.Engine;
using SirenRider.Engine.UI;
using SirenRider.Game.Mission;
using SirenRider.Kits.Labels;

namespace SirenRider.Content.Scenes.Gameplay.Hud;

/// <summary>
/// The time left on a timed level as mm:ss, turning red for the last <see cref="WarningSeconds"/>; the chip stays
/// hidden on levels without a clock. Reads the controller every frame. Hooks: Update; no waits.
/// </summary>
public sealed class LevelClock : Component
{
    public const float WarningSeconds = 15f;

    public static readonly Color Warning = Palette.GangsterRed;

    public GameObject? chip;

    public Text? label;

    protected override void Update()
    {
        var manager = LevelManager.Instance;
        var timed = manager is { isTimerEnabled: true };
        if (chip is not null && chip.activeSelf != timed) chip.SetActive(timed);
        if (!timed || label is null) return;
        var left = Math.Max(0f, manager!.LevelTime);
        // Written from the stack every frame: the label takes the characters only when they differ from its own.
        Span<char> shown = stackalloc char[Longest];
        label.SetText(shown[..Write(shown, left)]);
        label.color = left <= WarningSeconds ? Warning : Palette.Text;
    }

    /// <summary>Whole minutes and seconds; a clock past its end reads 00:00.</summary>
    public static string Format(float seconds)
    {
        Span<char> shown = stackalloc char[Longest];
        return new string(shown[..Write(shown, seconds)]);
    }

    /// <summary>Room for the most minutes a whole number of seconds can make, a colon and two digits.</summary>
    private const int Longest = 16;

    /// <summary>Writes the clock for <paramref name="seconds"/> into <paramref name="into"/>, returning how many characters it took.</summary>
    private static int Write(Span<char> into, float seconds)
    {
        var whole = float.IsFinite(seconds) ? (int)MathF.Ceiling(Math.Max(0f, seconds)) : 0;
        var clock = new LabelWriter(into);
        clock.Append(whole / 60, "00");
        clock.Append(":");
        clock.Append(whole % 60, "00");
        return clock.characters.Length;
    }
}
