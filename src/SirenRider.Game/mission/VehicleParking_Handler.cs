using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Engine.UI;
using SirenRider.Game.Data;
using SirenRider.Kits.Minimap;
using SirenRider.Kits.Shooter;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Game.Mission;

/// <summary>
/// A parking spot: the player must stay inside it until the controller's gauge fills (half a gauge per physics
/// step, however many colliders the player's vehicle has). Completing it counts one objective and either ends
/// the level (the final spot) or moves the player to the level's next stage; a level with no stage left puts
/// the player on foot beside the vehicle. With <see cref="isAI"/> it also stops AI-driven cars that drive in.
/// Hooks: OnTriggerEnter, OnTriggerStay (once per physics step), OnTriggerExit. Waits one frame and real time.
/// </summary>
public sealed class VehicleParking_Handler : Component
{
    public const float FillPerStep = 0.5f;
    public const float FadeSeconds = 2f;
    public const float RiderOffDelay = 0.4f;

    /// <summary>The player's bike counts as the player here.</summary>
    public bool carParking;

    /// <summary>Parking here ends the level.</summary>
    public bool isFinal;

    /// <summary>The spot also stops AI-driven cars.</summary>
    public bool isAI;

    /// <summary>Where the next stage starts; unset, it starts where the vehicle stood.</summary>
    public Transform? nextSpawnPoint;

    /// <summary>Switched off when the parking completes.</summary>
    public List<GameObject> companionObjects = [];

    /// <summary>The parking has been completed.</summary>
    public bool once;

    private float _lastFilledStep = float.NaN;

    private MissingReferences? _missing;

    private MissingReferences missing => _missing ??= new MissingReferences(this);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isAI || other.GetComponentInParent<AiDriver>() is not { } driver) return;
        var vehicle = driver.gameObject;
        VehicleHold.SetDriven(vehicle, false);
        VehicleHold.SetFrozen(vehicle, true);
        Minimap.HideIcon(vehicle);
        gameObject.SetActive(false);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!Qualifies(other)) return;
        // A vehicle with several colliders reports once for each: the gauge moves once per physics step.
        if (Time.fixedTime == _lastFilledStep) return;
        _lastFilledStep = Time.fixedTime;
        if (!TryGauge(out var manager, out var filler)) return;
        Log.Write($"{manager.name} {filler.name}");
        if (once) return;
        if (filler.fillAmount != 1f)
        {
            filler.fillAmount += FillPerStep;
            return;
        }
        once = true;
        StartCoroutine(Complete(manager, filler, Body(other)));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!Qualifies(other) || !TryGauge(out _, out var filler)) return;
        filler.fillAmount = 0f;
    }

    private bool Qualifies(Collider other)
    {
        var body = Body(other);
        return body.CompareTag(ActorTags.Player) || (carParking && body.CompareTag(ActorTags.Bike));
    }

    /// <summary>The object of the body that entered: its rigid body's, or the collider's own when it has none.</summary>
    private static GameObject Body(Collider other) => other.attachedRigidbody?.gameObject ?? other.gameObject;

    private bool TryGauge([NotNullWhen(true)] out LevelManager? manager, [NotNullWhen(true)] out Image? filler)
    {
        manager = LevelManager.Instance;
        filler = manager?.parkingFiller?.GetComponent<Image>();
        if (manager is null) missing.Report("no level manager");
        else if (filler is null) missing.Report("the level manager has no parking gauge");
        return manager is not null && filler is not null;
    }

    private IEnumerator Complete(LevelManager manager, Image filler, GameObject body)
    {
        filler.fillAmount = 0f;
        GameManager.Instance.GameStatus = LevelManager.ParkedStatus;
        manager.Objectives--;
        yield return null;
        if (isFinal)
        {
            manager.OnLevelCheck(false);
        }
        else
        {
            var bike = body.GetComponentInParent<BikeDrop>();
            var vehicle = bike?.gameObject ?? body.GetComponentInParent<CarController>()?.gameObject;
            if (vehicle is not null)
            {
                VehicleHold.SetFrozen(vehicle, true);
                manager.Fade(FadeSeconds, 0f);
                yield return new WaitForSecondsRealtime(RiderOffDelay);
            }
            if (bike is not null && bike)
            {
                bike.GetOut();
                // The bike puts itself away a frame later; the next stage may want it out again.
                yield return new WaitWhile(() => bike && bike.gameObject.activeSelf);
            }
            MoveSpawnPoint(manager, nextSpawnPoint ?? body.transform);
            NextStage(manager);
        }
        foreach (var companion in companionObjects)
        {
            if (companion) companion.SetActive(false);
        }
        (transform.parent?.gameObject ?? gameObject).SetActive(false);
    }

    private void MoveSpawnPoint(LevelManager manager, Transform from)
    {
        if (manager.currentLevel?.SpawnPoint is not { } spawn)
        {
            missing.Report("the running level has no spawn point");
            return;
        }
        spawn.position = from.position;
        spawn.eulerAngles = new Vector3(0f, from.eulerAngles.Y, 0f);
    }

    private void NextStage(LevelManager manager)
    {
        var stages = manager.currentLevel?.playerType.Count ?? 0;
        if (manager.currentPlayerID + 1 < stages)
        {
            manager.SpawnPlayer();
            return;
        }
        // Taken off the bike or left in a frozen car with no stage to go to, the player would have no body.
        missing.Report("a parking spot that is not final in the level's last stage; the player goes on foot");
        manager.PutPlayerOnFoot();
    }
}
