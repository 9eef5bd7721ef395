/*
 * Checks that a dead character can be put away and used again as if it were new. The order
 * matters: PutAway takes it out of the scene and the registry, Revive resets it at a new place
 * while it is inactive, and the caller then activates it. One test follows a zombie through two
 * lives, the other a walker whose route had been turned round. The rig's registry is given to the
 * builder before any character is made.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Kits.Effects;
using SirenRider.Kits.Shooter;

namespace SirenRider.Kits.Tests.Shooter;

public sealed class RevivalTests : KitFixture
{
    private readonly NpcBuilder _npcs = new();

    private static void Kill(NpcDamage damage) => damage.TakeDamage(new DamageInfo(500, damage.transform.position, Vector3.UnitZ));

    /// <summary>The shadow under the character, which a fall lays out along the body.</summary>
    private static (Vector3 place, Vector3 scale, Quaternion turn) Shadow(NpcBehaviour npc)
    {
        var shadow = npc.transform.Find(ContactShadow.ObjectName)!;
        return (shadow.localPosition, shadow.localScale, shadow.localRotation);
    }

    [Fact]
    public void A_fallen_zombie_put_away_and_brought_back_stands_hunts_and_falls_again_as_a_new_one()
    {
        var rig = ShooterRigBuilder.Build(new Vector3(0, 0.05f, 0));
        _npcs.registry = rig.registry;
        var kills = 0;
        rig.registry.enemyKilled += _ => kills++;
        var zombie = _npcs.Zombie(new Vector3(2, 0.05f, 40));
        var damage = zombie.GetComponent<NpcDamage>()!;
        // The shadow's pose is recorded before the first fall, because dying changes it and
        // revival has to restore these values.
        var standing = Shadow(zombie);
        host.Run(1);
        Kill(damage);
        // Two seconds let the fall finish, so revival starts from a body lying flat.
        host.Run(2);

        damage.PutAway();
        Assert.False(zombie.gameObject.activeSelf);
        Assert.DoesNotContain(damage, rig.registry.characters);
        // The zombie returns at 12 instead of 40, near enough to reach the player within the time
        // limit below.
        damage.Revive(new Vector3(2, 0.05f, 12), Quaternion.Identity);
        zombie.gameObject.SetActive(true);
        host.Step();

        Assert.False(damage.isDead);
        Assert.Equal(damage.maximumHitPoints, damage.hitPoints);
        Assert.Contains(damage, rig.registry.characters);
        Assert.True(zombie.GetComponent<CapsuleCollider>()!.enabled);
        // A body that stayed kinematic would not be moved by physics, and the hunt below could not
        // be trusted to work as in the first life.
        Assert.False(zombie.GetComponent<Rigidbody>()!.isKinematic);
        Assert.True(Vector3.Dot(zombie.transform.up, Vector3.UnitY) > 0.99f, "the zombie came back lying down");
        Assert.Equal(standing, Shadow(zombie));
        Assert.Equal(0, zombie.GetComponent<NpcAttack>()!.strikes);

        Assert.True(host.RunUntil(() => rig.player.hitPoints < rig.player.maximumHitPoints, 15), "the zombie brought back never reached the player");
        Kill(damage);
        // The repeated blow must not count, so the total is 2: one kill for each life.
        Kill(damage);
        host.Run(1);

        Assert.Equal(2, kills);
        Assert.Equal(NpcState.Dead, zombie.state);
        Assert.InRange(Vector3.Dot(zombie.transform.up, Vector3.UnitY), -0.1f, 0.1f);
        Assert.False(zombie.GetComponent<CapsuleCollider>()!.enabled);
    }

    [Fact]
    public void A_character_that_walked_its_route_out_and_back_comes_back_to_walk_it_from_the_start()
    {
        var rig = ShooterRigBuilder.Build(new Vector3(0, 0.05f, -40));
        _npcs.registry = rig.registry;
        var walker = _npcs.Bystander(new Vector3(0, 0.05f, 8), NpcBuilder.GangsterStyle);
        walker.loopRoute = false;
        List<Vector3> route = [new Vector3(0, 0.05f, 8), new Vector3(6, 0.05f, 8)];
        // The walker gets its own copy, because it reorders its list when it turns back; the list
        // kept here remains the reference for the check after revival.
        walker.route = route.ToList();
        var damage = walker.GetComponent<NpcDamage>()!;
        // A changed first waypoint shows that the walker has reached the end and turned its route
        // round.
        Assert.True(host.RunUntil(() => walker.route[0] != route[0], 20), "the walker never turned back at the end");
        Kill(damage);
        host.Run(1);

        damage.PutAway();
        damage.Revive(new Vector3(0, 0.05f, 8), Quaternion.Identity);
        walker.gameObject.SetActive(true);
        host.Run(1);

        // Revival has to undo the turn, or the walker would start at (0, 0.05, 8) with the far
        // point first in its list.
        Assert.Equal(route, walker.route);
        Assert.Equal(NpcState.Patrol, walker.state);
        Assert.True(walker.transform.position.X > 0.5f, "the walker did not set off along its route");
    }
}
