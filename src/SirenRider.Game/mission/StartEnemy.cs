using System.Numerics;
using SirenRider.Engine;
using SirenRider.Kits.Shooter;

namespace SirenRider.Game.Mission;

/// <summary>
/// On a group of gangsters waiting in a level: they start hunting the player once the player (on foot or on the
/// bike) comes within 50 m. Hooks: OnEnable (find the player and the bike), Update (the distance test). No waits.
/// </summary>
public sealed class StartEnemy : Component
{
    public const float HuntDistance = 50f;

    public Transform? Player;

    public Transform? PlayerBike;

    /// <summary>The group has been set on the player.</summary>
    public bool starthunt;

    private MissingReferences? _missing;

    /// <summary>Sets every character below this object on the player, then switches this component off.</summary>
    public void StartHunt()
    {
        foreach (var character in GetComponentsInChildren<NpcBehaviour>())
        {
            character.huntPlayer = true;
            character.StartAttack();
        }
        starthunt = true;
        enabled = false;
    }

    protected override void OnEnable() => FindPlayer();

    protected override void Update()
    {
        // The controller may pick the bike after this group woke; look again until there is something to watch.
        if (Player is null || PlayerBike is null) FindPlayer();
        var bikeOut = PlayerBike is not null && PlayerBike.gameObject && PlayerBike.gameObject.activeInHierarchy;
        var target = bikeOut ? PlayerBike : Player;
        if (target is null)
        {
            (_missing ??= new MissingReferences(this)).Report("no player to watch for");
            return;
        }
        if (Vector3.Distance(transform.position, target.position) < HuntDistance) StartHunt();
    }

    private void FindPlayer()
    {
        if (LevelManager.Instance is not { } manager) return;
        if (manager.PlayerMain is { } main && main) Player = main.transform;
        if (manager.CurrentBike is { } bike && bike) PlayerBike = bike.transform;
    }
}
