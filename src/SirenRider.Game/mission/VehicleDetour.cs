using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Kits.Shooter;

namespace SirenRider.Game.Mission;

/// <summary>
/// On a gangster who stepped out of a stopped vehicle: the character kit hunts in a straight line, and a gangster
/// who stepped out of the far door would run into the vehicle's side and stay pressed against it for good. While the
/// vehicle stands between the gangster and the player, this walks the gangster round its nearer end at a run; once the
/// way is clear the hunt goes on as before. A gangster that can already shoot over the bonnet is left to shoot.
/// Hooks: Update (the detour). No waits.
/// </summary>
public sealed class VehicleDetour : Component
{
    public VehicleFootprint? footprint;

    private NpcBehaviour? _npc;
    private bool _detouring;
    private float _walkSpeed;

    /// <summary>Sets the gangster to keep clear of <paramref name="vehicle"/>'s body; a vehicle without a body box changes nothing.</summary>
    public static void Attach(GameObject gangster, GameObject vehicle)
    {
        if (vehicle.GetComponent<BoxCollider>() is not { } body) return;
        var radius = gangster.GetComponent<CapsuleCollider>()?.radius ?? 0.35f;
        var detour = gangster.GetComponent<VehicleDetour>() ?? gangster.AddComponent<VehicleDetour>();
        detour.footprint = new VehicleFootprint(vehicle.transform, body.center, body.size, radius);
    }

    protected override void Update()
    {
        var npc = _npc ??= GetComponent<NpcBehaviour>();
        if (npc is null || footprint is null) return;
        var player = npc.target;
        var hunting = _detouring || npc.state == NpcState.Hunt;
        if (npc.state == NpcState.Dead || !npc.enabled || player is null || player.isDead || !player.gameObject.activeInHierarchy
            || !hunting || !footprint.Blocks(transform.position, player.transform.position))
        {
            EndDetour(npc);
            return;
        }
        var waypoint = footprint.NextWaypoint(transform.position, player.transform.position);
        if (!_detouring)
        {
            _detouring = true;
            _walkSpeed = npc.walkSpeed;
            npc.walkSpeed = npc.runSpeed;
        }
        // The character follows a route while it is not hunting; a route of one point twice holds it to that point.
        npc.huntPlayer = false;
        npc.route.Clear();
        npc.route.Add(waypoint);
        npc.route.Add(waypoint);
    }

    private void EndDetour(NpcBehaviour npc)
    {
        if (!_detouring) return;
        _detouring = false;
        npc.route.Clear();
        npc.walkSpeed = _walkSpeed;
        npc.huntPlayer = true;
    }
}
