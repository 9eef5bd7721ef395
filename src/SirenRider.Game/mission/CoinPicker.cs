using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Game.Services;

namespace SirenRider.Game.Mission;

/// <summary>
/// A coin to pick up: the player's touch (on foot or in the car) pays it once; left alone it vanishes after
/// <see cref="autoVanishTime"/>. A coin goes for good <see cref="autoVanishTime"/> after it appeared, picked or not,
/// unless it is <see cref="reusable"/>: then it is only switched off, for its dropper to drop again. Hooks: OnEnable
/// (start the time), Update (vanish when it is up), OnDisable (a picked coin still goes then), OnTriggerEnter (the
/// pickup). Waits on game time.
/// </summary>
public sealed class CoinPicker : Component
{
    public bool once;

    /// <summary>Seconds of game time before an untouched coin goes.</summary>
    public float autoVanishTime = 15f;

    /// <summary>
    /// Dropped again and again by whoever dropped it first (a civilian who keeps falling), so a long free-mode run
    /// builds no coins. May be set as soon as the coin is made: nothing is decided before its time is up or it is picked.
    /// </summary>
    public bool reusable;

    private double _vanishAt;
    private bool _vanished;

    /// <summary>Puts a reusable coin that vanished or was picked back into play at <paramref name="position"/>, unpicked, for its full time.</summary>
    public void DropAgain(Vector3 position)
    {
        once = false;
        transform.position = position;
        gameObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        _vanishAt = Time.timeAsDouble + autoVanishTime;
        _vanished = false;
    }

    protected override void Update()
    {
        if (Time.timeAsDouble < _vanishAt) return;
        _vanished = true;
        if (reusable) gameObject.SetActive(false);
        else Destroy(gameObject);
    }

    protected override void OnDisable()
    {
        // Switched off before its time (picked up), a coin that is not reused is still destroyed when its time is up.
        if (!reusable && !_vanished) Destroy(gameObject, (float)Math.Max(0.0, _vanishAt - Time.timeAsDouble));
    }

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
