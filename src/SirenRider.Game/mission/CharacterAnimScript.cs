using System.Collections;
using SirenRider.Engine;
using SirenRider.Engine.Audio;
using SirenRider.Engine.Physics;
using SirenRider.Engine.Rendering;
using SirenRider.Game.Data;
using SirenRider.Kits.Civilians;
using SirenRider.Kits.Routes;
using SirenRider.Kits.Shooter;
using Animation = SirenRider.Engine.Animation.Animation;

namespace SirenRider.Game.Mission;

/// <summary>
/// A civilian walking its route: run over or shot, it falls, vanishes 2.5 s later and comes back 9 to 18 s after
/// that. Too many casualties lose a story level; in the free-mode chapter each one drops a coin instead.
/// Hooks: OnEnable (find the route follower), OnTriggerEnter (vehicles). Waits on game time, then real time.
/// </summary>
public sealed class CharacterAnimScript : Component, IDamageable
{
    public const float RemovalDelay = 2.5f;
    public const int ShortestAbsence = 9, LongestAbsence = 18;
    public const int CasualtiesThatFail = 3;

    /// <summary>A single death of this civilian fails the mission.</summary>
    public bool instantFail;

    /// <summary>A vehicle has hit this civilian.</summary>
    public bool once;

    public RouteFollower? routeFollower;

    public AudioSource? deathSound;

    /// <summary>Dropped at death in the free-mode chapter.</summary>
    public Prefab? coinTemplate;

    /// <summary>The death sequence is running.</summary>
    public bool deathOnce;

    private MissingReferences? _missing;

    // The coins this civilian dropped: one that has vanished or been picked up is dropped again, so a civilian who
    // keeps falling through a long free-mode run builds a coin only while all of its own are still lying about.
    private readonly List<GameObject> _droppedCoins = new();

    // Gathered afresh into one kept list each time the civilian hides or shows, so falls make no lists.
    private readonly List<MeshRenderer> _parts = new();

    /// <summary>Kills the civilian; nothing happens while it is already dying or hidden.</summary>
    public void PlayDeathSequence()
    {
        if (deathOnce) return;
        deathOnce = true;
        var manager = LevelManager.Instance;
        if (manager is null) (_missing ??= new MissingReferences(this)).Report("no level manager to count the casualty");
        else manager.civilainCasualityCount++;
        Play(CivilianClips.Death);
        deathSound?.Play();
        StartCoroutine(Removal());
        if (manager is not { chapterIndex: LevelManager.FreeModeChapter }) return;
        manager.CivilianKilled();
        DropCoin();
    }

    public void TakeDamage(DamageInfo damage) => PlayDeathSequence();

    protected override void OnEnable() => routeFollower ??= GetComponentInParent<RouteFollower>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (once) return;
        var body = other.attachedRigidbody?.gameObject ?? other.gameObject;
        // The player's car and bike run civilians over; the player walking into one does not.
        var vehicle = body.CompareTag(ActorTags.Bike) || (body.CompareTag(ActorTags.Player) && body.GetComponent<ShooterPlayer>() is null);
        if (!vehicle) return;
        once = true;
        PlayDeathSequence();
    }

    private IEnumerator Removal()
    {
        routeFollower?.Pause();
        yield return new WaitForSeconds(RemovalDelay);
        SetVisible(false);
        routeFollower?.Resume();
        if (LevelManager.Instance is { } manager && manager.chapterIndex != LevelManager.FreeModeChapter
            && (instantFail || manager.civilainCasualityCount >= CasualtiesThatFail))
        {
            GameManager.Instance.GameStatus = LevelManager.LostStatus;
            manager.OnLevelCheck(false);
        }
        yield return new WaitForSecondsRealtime(Rng.Range(ShortestAbsence, LongestAbsence + 1));
        SetVisible(true);
        deathOnce = false;
        once = false;
        Play(CivilianClips.Walk);
    }

    private void DropCoin()
    {
        if (coinTemplate is null) return;
        foreach (var coin in _droppedCoins)
        {
            if (!coin || coin.activeSelf || coin.GetComponent<CoinPicker>() is not { } picker) continue;
            picker.DropAgain(transform.position);
            return;
        }
        var dropped = coinTemplate.Instantiate(transform.position, null, null);
        if (dropped.GetComponent<CoinPicker>() is { } made) made.reusable = true;
        _droppedCoins.Add(dropped);
    }

    private void SetVisible(bool visible)
    {
        gameObject.GetComponentsInChildren(_parts, includeInactive: true);
        foreach (var part in _parts) part.enabled = visible;
    }

    private void Play(string clip)
    {
        if (GetComponentInChildren<Animation>() is { } animation && animation.HasClip(clip)) animation.Play(clip);
    }
}
