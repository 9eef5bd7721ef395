using SirenRider.Engine;
using SirenRider.Engine.UI;

namespace SirenRider.Kits.Shooter;

/// <summary>
/// Tints the screen red for a moment when the player is hurt, stronger for heavier hits, so a hit from behind is
/// never missed. Start/OnDestroy (subscribe), OnDisable (clear), Update (fade, game time).
/// </summary>
public sealed class DamageFlash : Component
{
    public ShooterPlayer? player;

    public Image? image;

    /// <summary>Opacity per hit point lost, and the most a flash can reach.</summary>
    public float strength = 0.02f, maximum = 0.45f;

    public float fadePerSecond = 1.2f;

    private float _alpha;

    public float alpha => _alpha;

    private ShooterPlayer? _subscribed;

    protected override void Start()
    {
        _subscribed = player;
        if (_subscribed is not null) _subscribed.damaged += OnDamaged;
    }

    protected override void OnDisable()
    {
        _alpha = 0f;
        Show();
    }

    protected override void OnDestroy()
    {
        if (_subscribed is not null) _subscribed.damaged -= OnDamaged;
    }

    protected override void Update()
    {
        if (_alpha <= 0f) return;
        _alpha = MathF.Max(0f, _alpha - fadePerSecond * Time.deltaTime);
        Show();
    }

    private void OnDamaged(float amount)
    {
        if (!isActiveAndEnabled) return;
        _alpha = MathF.Min(maximum, _alpha + 0.1f + amount * strength);
        Show();
    }

    private void Show()
    {
        if (image is not null) image.color = new Color(0.8f, 0.05f, 0.05f, _alpha);
    }
}
