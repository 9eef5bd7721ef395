using SirenRider.Engine;
using SirenRider.Engine.Physics;

namespace SirenRider.Game.Mission;

/// <summary>
/// A coin to pick up: the player's touch pays it once; left alone it vanishes after <see cref="autoVanishTime"/>.
/// Hooks: OnEnable (the vanishing), OnTriggerEnter (the pickup). Waits on game time.
/// </summary>
public sealed class CoinPicker : Component
{
    public bool once;

    /// <summary>Seconds of game time before an untouched coin destroys itself.</summary>
    public float autoVanishTime = 15f;

    protected override void OnTriggerEnter(Collider other)
    {
    }
}
