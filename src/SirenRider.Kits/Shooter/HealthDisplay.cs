using System.Globalization;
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

    protected override void Start() => displayedHealth = player?.hitPoints ?? 0f;

    protected override void Update()
    {
        if (player is null) return;
        var goal = player.hitPoints;
        var step = pace * Time.deltaTime;
        displayedHealth = MathF.Abs(goal - displayedHealth) <= step ? goal : displayedHealth + MathF.Sign(goal - displayedHealth) * step;
        if (label is not null)
        {
            // Written from the stack every frame: the label takes the characters only when they differ from its own.
            Span<char> digits = stackalloc char[16];
            var number = MathF.Ceiling(MathF.Max(0f, displayedHealth));
            if (number.TryFormat(digits, out var written, "0", CultureInfo.InvariantCulture)) label.SetText(digits[..written]);
        }
        if (bar is not null) bar.fillAmount = player.maximumHitPoints > 0f ? displayedHealth / player.maximumHitPoints : 0f;
    }
}
