using SirenRider.Engine;
using SirenRider.Engine.UI;

namespace SirenRider.Kits.Shooter;

/// <summary>
/// The on-screen health: a displayed value that runs down (and up) to the player's hit points at a steady pace,
/// so a hit reads as a drop rather than a jump, shown as a number and a filled bar when those are set.
/// Start (snap to the player), Update.
/// </summary>
public sealed class HealthDisplay : Component
{
    public ShooterPlayer? player;

    public Text? label;

    public Image? bar;

    /// <summary>Hit points per second the displayed value moves by.</summary>
    public float pace = 80f;

    public float displayedHealth { get; private set; }

    /// <summary>The whole number last written and its text, so the label is formatted only when it changes.</summary>
    private float _shownNumber;
    private string? _shownText;

    protected override void Start() => displayedHealth = player?.hitPoints ?? 0f;

    protected override void Update()
    {
        if (player is null) return;
        var goal = player.hitPoints;
        var step = pace * Time.deltaTime;
        displayedHealth = MathF.Abs(goal - displayedHealth) <= step ? goal : displayedHealth + MathF.Sign(goal - displayedHealth) * step;
        if (label is not null)
        {
            var number = MathF.Ceiling(MathF.Max(0f, displayedHealth));
            if (number != _shownNumber || !ReferenceEquals(label.text, _shownText))
            {
                _shownNumber = number;
                _shownText = label.text = number.ToString("0", System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        if (bar is not null) bar.fillAmount = player.maximumHitPoints > 0f ? displayedHealth / player.maximumHitPoints : 0f;
    }
}
