using System.Collections;
using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Game.Mission;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// A marked place that ends one stage of a multi-stage level: the player's bike, car or body arriving in it fades the
/// screen out, takes the rider off a bike, and starts the next stage at <see cref="nextSpawnPoint"/>, where the next
/// checkpoint (if any) lights up. Counts no objective. Hooks: OnTriggerEnter; waits on real time, so the switch also
/// runs out while the world is slowed.
/// </summary>
public sealed class StageCheckpoint : Component
{
    /// <summary>Seconds of the fade; the stage changes just before the screen is black and clears on the new rig.</summary>
    public const float FadeSeconds = 1.2f, SwitchAfter = 1.1f;

    /// <summary>The index of the stage this checkpoint ends, as the controller counts its stages from 0.</summary>
    public int stage;

    public Transform? nextSpawnPoint;

    /// <summary>Lit when this one is reached.</summary>
    public GameObject? nextCheckpoint;

    private bool _reached;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_reached || LevelManager.Instance is not { } manager || manager.currentPlayerID != stage) return;
        var body = other.attachedRigidbody?.gameObject ?? other.gameObject;
        if (!body.CompareTag("Player") && !body.CompareTag("Bike")) return;
        _reached = true;
        StartCoroutine(NextStage(manager, body));
    }

    private IEnumerator NextStage(LevelManager manager, GameObject arrived)
    {
        // The vehicle holds still under the fade rather than rolling on into the next stage's street.
        var body = arrived.GetComponent<Rigidbody>();
        var wasKinematic = body?.isKinematic ?? false;
        if (body is not null) body.isKinematic = true;
        manager.Fade(FadeSeconds, 0f);
        yield return new WaitForSecondsRealtime(SwitchAfter);
        arrived.GetComponent<BikeDrop>()?.BikeExitbtn();
        if (manager.currentLevel?.SpawnPoint is { } spawn && nextSpawnPoint is not null)
            spawn.SetPositionAndRotation(nextSpawnPoint.position, nextSpawnPoint.rotation);
        manager.SpawnPlayer();
        if (body is not null) body.isKinematic = wasKinematic;
        nextCheckpoint?.SetActive(true);
        gameObject.SetActive(false);
    }
}
