using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Game.Services;

namespace SirenRider.Game.Mission;

/// <summary>
/// A coin to pick up: the player's touch (on foot or in the car) pays it once; left alone it vanishes after
/// <see cref="autoVanishTime"/>. Hooks: OnEnable (the vanishing), OnTriggerEnter (the pickup). Waits on game time.
/// </summary>
public sealed class CoinPicker : Component
{
    public bool once;

    /// <summary>Seconds of game time before an untouched coin destroys itself.</summary>
    public float autoVanishTime = 15f;

    protected override void OnEnable() => Destroy(gameObject, autoVanishTime);

    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.attachedRigidbody?.gameObject ?? other.gameObject;
        if (once || !body.CompareTag(ActorTags.Player)) return;
        once = true;
        LevelManager.Instance?.UpdateCoins();
        SoundManager.Instance?.playCoinsIncrementSoundLevelComplete();
        gameObject.SetActive(false);
    }
}
