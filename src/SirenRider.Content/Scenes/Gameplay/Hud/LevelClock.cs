using System.Globalization;
using SirenRider.Content.Interface;
using SirenRider.Engine;
using SirenRider.Engine.UI;
using SirenRider.Game.Mission;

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

    // The clock changes once a second, so the label's text is made only then and not every frame.
    private int _shownSeconds = -1;
    private string? _shownText;

    protected override void Update()
    {
        var manager = LevelManager.Instance;
        var timed = manager is { isTimerEnabled: true };
        if (chip is not null && chip.activeSelf != timed) chip.SetActive(timed);
        if (!timed || label is null) return;
        var left = Math.Max(0f, manager!.LevelTime);
        var whole = WholeSeconds(left);
        if (whole != _shownSeconds || !ReferenceEquals(label.text, _shownText))
        {
            _shownSeconds = whole;
            _shownText = label.text = FormatWhole(whole);
        }
        label.color = left <= WarningSeconds ? Warning : Palette.Text;
    }

    /// <summary>Whole minutes and seconds; a clock past its end reads 00:00.</summary>
    public static string Format(float seconds) => FormatWhole(WholeSeconds(seconds));

    private static int WholeSeconds(float seconds) => float.IsFinite(seconds) ? (int)MathF.Ceiling(Math.Max(0f, seconds)) : 0;

    private static string FormatWhole(int whole) => string.Create(CultureInfo.InvariantCulture, $"{whole / 60:00}:{whole % 60:00}");
}
