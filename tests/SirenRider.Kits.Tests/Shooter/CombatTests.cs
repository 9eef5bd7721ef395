/*
 * Runs fights between the player rig and built characters in a simulated world: shots, damage,
 * death, hunting, patrols, the crosshair, weapon slots and reloading. Most tests build the player
 * first, because that hands the rig's registry to the character builder, then place characters or
 * boxes along +Z, the way the player faces. The fixture's host feeds named inputs and advances
 * frames, and the results are read from the components. Steps between setup and action let new
 * objects start and settle before anything is measured.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Input;
using SirenRider.Engine.Physics;
using SirenRider.Engine.Preferences;
using SirenRider.Engine.Rendering;
using SirenRider.Kits.Effects;
using SirenRider.Kits.Shooter;
using SirenRider.Kits.Touch;

namespace SirenRider.Kits.Tests.Shooter;

public sealed class CombatTests : KitFixture
{
    private readonly NpcBuilder _npcs = new();

    private ShooterRig Player()
    {
        var rig = ShooterRigBuilder.Build(new Vector3(0, 0.05f, 0));
        // Characters built afterwards share the rig's registry, which is how their deaths reach
        // enemyKilled. A test that needs this has to call Player before it builds a character.
        _npcs.registry = rig.registry;
        return rig;
    }

    /// <summary>Pulls the trigger for one frame and lets the shot land.</summary>
    private void Shoot()
    {
        host.input.HoldNamed("Fire", 1, frames: 1);
        host.Step(2);
    }

    [Fact]
    public void AShotAtAHostileTwentyMetresAwayHitsAndCostsItHitPoints()
    {
        var rig = Player();
        var gangster = _npcs.Gangster(new Vector3(0, 0.05f, 20));
        // With its attack off the gangster cannot fight back, so the hit is the only thing that
        // happens to either side.
        gangster.GetComponent<NpcAttack>()!.enabled = false;
        var damage = gangster.GetComponent<NpcDamage>()!;
        host.Run(0.5);

        Shoot();

        Assert.Equal(gangster.transform, rig.weapons.current!.lastHit?.transform);
        // The upper bound lies one point below the maximum, so a hit that took nothing would fail.
        Assert.InRange(damage.hitPoints, 0f, damage.maximumHitPoints - 1f);
        Assert.Equal(rig.weapons.current.clipSize - 1, rig.weapons.current.roundsInClip);
        Assert.Equal(1, rig.weapons.current.GetComponent<ShotEffects>()!.visibleMarks);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AFallenEnemyLeavesTheMapWhileABystanderKeepsItsMarker(bool hostile, bool markerAfter)
    {
        var npc = _npcs.Gangster(new Vector3(0, 0.05f, 20));
        var damage = npc.GetComponent<NpcDamage>()!;
        damage.hostile = hostile;
        var icon = Kits.Minimap.Minimap.AddIcon(npc.gameObject, Kits.Minimap.MinimapIconKind.Gangster);
        host.Step();

        // The damage equals the full hit points, the smallest amount sure to kill. No step
        // follows, so the marker has to change within the TakeDamage call itself.
        damage.TakeDamage(new DamageInfo(damage.maximumHitPoints, default, default));

        Assert.True(damage.isDead);
        Assert.Equal(markerAfter, icon.enabled);
    }

    [Fact]
    public void AZombieReachesAStandingPlayerAndHurtsIt()
    {
        var rig = Player();
        var zombie = _npcs.Zombie(new Vector3(2, 0.05f, 12));

        Assert.True(host.RunUntil(() => rig.player.hitPoints < rig.player.maximumHitPoints, 15));

        Assert.Equal(NpcState.Attack, zombie.state);
        var gap = zombie.transform.position - rig.root.transform.position;
        // Height is left out of the gap, since only the distance along the ground tells whether
        // the zombie came within reach.
        Assert.InRange(new Vector2(gap.X, gap.Z).Length(), 0f, 2f);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AnArmedGangsterShootsThePlayerOnlyWithAClearLine(bool wallBetween, bool hurt)
    {
        var rig = Player();
        var gangster = _npcs.Gangster(new Vector3(0, 0.05f, 12));
        // Full accuracy keeps the clear-line case from failing on a stray miss.
        gangster.GetComponent<NpcRangedAttack>()!.accuracy = 1f;
        if (wallBetween)
        {
            var wall = new GameObject("Wall");
            // The wall is 4 high and centred at height 2, so it stands from the ground up to 4,
            // midway between the player at 0 and the gangster at 12.
            wall.transform.position = new Vector3(0, 2, 6);
            wall.AddComponent<BoxCollider>().size = new Vector3(20, 4, 0.5f);
        }
        host.Step();

        gangster.StartAttack();
        host.Run(3);

        Assert.Equal(hurt, rig.player.hitPoints < rig.player.maximumHitPoints);
        // Behind the wall the gangster must also stay out of the Attack state, so it is not merely
        // firing into the wall.
        Assert.Equal(hurt, gangster.state == NpcState.Attack);
    }

    [Fact]
    public void KillingAHostileIsReportedOnceAndItFalls()
    {
        var rig = Player();
        var kills = 0;
        rig.registry.enemyKilled += _ => kills++;
        var gangster = _npcs.Gangster(new Vector3(0, 0.05f, 8));
        gangster.GetComponent<NpcAttack>()!.enabled = false;
        var damage = gangster.GetComponent<NpcDamage>()!;
        host.Step();

        damage.TakeDamage(new DamageInfo(500, gangster.transform.position, Vector3.UnitZ));
        // The second blow lands in the same frame on a character that is already dead, and must
        // not count as another kill.
        damage.TakeDamage(new DamageInfo(500, gangster.transform.position, Vector3.UnitZ));
        host.Run(1);

        Assert.Equal(1, kills);
        Assert.Equal(NpcState.Dead, gangster.state);
        // A dot product near 0 means the body's up axis is level with the ground; 0.1 allows about
        // 6 degrees of tilt.
        Assert.InRange(Vector3.Dot(gangster.transform.up, Vector3.UnitY), -0.1f, 0.1f);
        Assert.False(gangster.GetComponent<CapsuleCollider>()!.enabled);
    }

    [Theory]
    [InlineData("mid-stride")]
    [InlineData("aiming")]
    public void AKilledGangsterLiesFlatOnTheGroundWithItsLimbsAlongItsBody(string doing)
    {
        Player();
        var gangster = _npcs.Gangster(new Vector3(0, 0, 8));
        if (doing == "mid-stride")
        {
            gangster.GetComponent<NpcAttack>()!.enabled = false;
            gangster.route = [new Vector3(-20, 0, 8), new Vector3(20, 0, 8)];
        }
        else gangster.StartAttack();
        // The run stops in the middle of a step or an aim, so death has to straighten limbs that
        // are away from their rest pose.
        host.Run(1.3);
        var damage = gangster.GetComponent<NpcDamage>()!;
        damage.TakeDamage(new DamageInfo(500, gangster.transform.position, Vector3.UnitZ));
        host.Run(1.5);

        // The real mesh vertices are taken to world space, because the root's position alone would
        // not show a limb sticking up or sunk in the ground. The contact shadow is left out since
        // it lies on the floor in any case.
        var body = gangster.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.gameObject.name != ContactShadow.ObjectName && r.mesh is not null)
            .SelectMany(r => r.mesh!.vertices.Select(v => r.transform.TransformPoint(v)))
            .ToList();
        Assert.InRange(body.Min(p => p.Y), -0.03f, 0.05f);
        // A limb still raised from walking or aiming would push the highest vertex above 0.4.
        Assert.InRange(body.Max(p => p.Y), 0.1f, 0.4f);
        var shadow = gangster.transform.Find(ContactShadow.ObjectName)!;
        // The shadow is a child of the body, so it stays flat only if something counters the
        // parent's turn during the fall.
        Assert.True(Vector3.Dot(shadow.up, Vector3.UnitY) > 0.99f, "the shadow stood up with the falling body");
        Assert.InRange(shadow.position.Y, 0f, 0.06f);
    }

    [Fact]
    public void ACharacterThatFallsOutOfTheWorldIsPutBackWhereItStarted()
    {
        Player();
        var zombie = _npcs.Zombie(new Vector3(30, 0.05f, 30));
        // A hunting zombie would walk off towards the player, and its starting place would no
        // longer be the one to compare with.
        zombie.huntPlayer = false;
        host.Step();

        zombie.transform.position = new Vector3(30, -300, 30);
        host.Run(0.5);

        Assert.InRange(zombie.transform.position.Y, -0.1f, 0.2f);
        Assert.Single(host.Runtime.Log.lines, l => l.Contains("Zombie fell out of the world"));
    }

    [Fact]
    public void ADamageComponentThatIsSwitchedOffTakesNoHits()
    {
        Player();
        var gangster = _npcs.Gangster(new Vector3(0, 0.05f, 8));
        var damage = gangster.GetComponent<NpcDamage>()!;
        damage.enabled = false;
        host.Step();

        damage.TakeDamage(new DamageInfo(50, Vector3.Zero, Vector3.UnitZ));

        Assert.Equal(damage.maximumHitPoints, damage.hitPoints);
    }

    [Fact]
    public void AShotReachesEveryDamageableOnTheHitObjectAndItsParents()
    {
        var rig = Player();
        var wreck = new GameObject("Van");
        var wreckCounter = wreck.AddComponent<DamageCounter>();
        var panel = new GameObject("Panel", wreck.transform);
        // The panel is 2 high around 1.6, so it covers heights 0.6 to 2.6 and lies across the
        // player's level line of sight.
        panel.transform.position = new Vector3(0, 1.6f, 10);
        panel.AddComponent<BoxCollider>().size = new Vector3(2, 2, 0.2f);
        var panelCounter = panel.AddComponent<DamageCounter>();
        host.Run(0.2);

        Shoot();

        Assert.Equal(rig.weapons.current!.damage, panelCounter.total);
        // The van has no collider of its own and gets the hit through its child, once and at full
        // strength.
        Assert.Equal(rig.weapons.current.damage, wreckCounter.total);
    }

    [Fact]
    public void AnAttackStartedOnAnIdleGangsterHuntsThePlayer()
    {
        var rig = Player();
        var gangster = _npcs.Gangster(new Vector3(0, 0.05f, 60));
        host.Step();
        Assert.Equal(NpcState.Idle, gangster.state);

        gangster.StartAttack();
        host.Run(2);

        Assert.True(gangster.huntPlayer);
        Assert.Equal(NpcState.Hunt, gangster.state);
        // From a start at 60, this range asks for 2 to 20 units of approach in two seconds.
        Assert.InRange(gangster.transform.position.Z, 40f, 58f);
    }

    [Fact]
    public void ThePatrolWalksTheRouteAndTurnsBackAtTheEnd()
    {
        Player();
        var walker = _npcs.Bystander(new Vector3(-20, 0.05f, 0), NpcBuilder.GangsterStyle);
        walker.route = [new Vector3(-20, 0, 0), new Vector3(-20, 0, 6)];
        walker.loopRoute = false;
        host.Run(3.5);
        var far = walker.transform.position.Z;

        host.Run(5);

        Assert.Equal(NpcState.Patrol, walker.state);
        // After 3.5 seconds the walker is in the far part of its 6-unit route; five seconds later
        // it must be back in the near half.
        Assert.InRange(far, 3.5f, 6.5f);
        Assert.InRange(walker.transform.position.Z, -0.5f, 3f);
    }

    [Theory]
    [InlineData(ShooterLayers.Enemy, true)]
    [InlineData(0, false)]
    public void TheCrosshairTurnsRedOnlyOverTheEnemyLayer(int layer, bool red)
    {
        var rig = Player();
        // Both cases use the same box in the same place, so the layer alone decides the colour.
        var target = new GameObject("Target") { layer = layer };
        target.transform.position = new Vector3(0, 1.65f, 15);
        target.AddComponent<BoxCollider>().size = new Vector3(2, 2, 0.5f);
        host.Run(0.2);

        Assert.Equal(red, rig.player.crosshairOnEnemy);
        Assert.Equal(red ? Color.red : Color.white, rig.player.crosshair!.color);
    }

    /// <summary>
    /// The cases are nothing stored, an owned slot, a slot that exists but is not owned, a number
    /// beyond the list, and an owned slot other than the first. Where the stored slot cannot be
    /// used, slot 0 is expected as the first one owned.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { 0, 3 }, 0)]
    [InlineData(3, new[] { 0, 3 }, 3)]
    [InlineData(2, new[] { 0, 3 }, 0)]
    [InlineData(40, new[] { 0 }, 0)]
    [InlineData(1, new[] { 0, 1 }, 1)]
    public void TheStoredSlotIsEquippedWhenOwnedOtherwiseTheFirstOwnedGun(int? stored, int[] owned, int expected)
    {
        // The preference and the owned flags are both set before the first step, so the starting
        // gun is chosen with them in place.
        if (stored is { } slot) Prefs.SetInt(PlayerWeapons.SlotPreference, slot);
        var rig = ShooterRigBuilder.Build(new Vector3(0, 0.05f, 0));
        foreach (var weapon in rig.weapons.weapons) weapon.owned = owned.Contains(rig.weapons.weapons.IndexOf(weapon));

        host.Step();

        Assert.Equal(expected, rig.weapons.currentIndex);
        Assert.All(rig.weapons.weapons, w => Assert.Equal(w == rig.weapons.current, w.gameObject.activeSelf));
    }

    [Fact]
    public void AShotFlashesAndDrawsItsTracerForAMomentOnly()
    {
        var rig = Player();
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(0, 1.6f, 15);
        wall.AddComponent<BoxCollider>().size = new Vector3(10, 10, 0.5f);
        host.Run(0.2);
        var effects = rig.weapons.current!.GetComponent<ShotEffects>()!;

        Shoot();
        Assert.True(effects.flash!.activeSelf);
        Assert.True(effects.tracer!.activeSelf);

        host.Run(0.2);
        Assert.False(effects.flash.activeSelf);
        Assert.False(effects.tracer.activeSelf);
        // The mark on the wall outlasts the flash and the tracer.
        Assert.Equal(1, effects.visibleMarks);
    }

    [Fact]
    public void TheSniperSlotCanBeForcedAndTheWheelCyclesOnlyOwnedGuns()
    {
        var rig = Player();
        rig.weapons.weapons[3].owned = true;
        host.Step();

        // The sniper rifle is not owned here, so a plain Equip refuses it and only force gets past
        // the ownership check.
        Assert.False(rig.weapons.Equip(WeaponCatalogue.SniperSlot));
        Assert.True(rig.weapons.Equip(WeaponCatalogue.SniperSlot, force: true));
        Assert.Equal("Sniper rifle", rig.weapons.current!.weaponName);

        host.input.HoldNamed("Mouse Scroll Wheel", 0.1f, frames: 1);
        host.Step(2);
        Assert.Equal(0, rig.weapons.currentIndex);
        host.input.HoldNamed("Mouse Scroll Wheel", 0.1f, frames: 1);
        host.Step(2);
        // One notch led from the sniper rifle to slot 0 and the next leads to slot 3, passing over
        // slots 1 and 2, which are not owned.
        Assert.Equal(3, rig.weapons.currentIndex);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 5)]
    public void AHeldPadTriggerFiresASemiAutomaticGunOncePerPullAndAnAutomaticOneOnAndOn(int slot, int minimumShots)
    {
        var rig = Player();
        rig.weapons.weapons[slot].owned = true;
        host.Step();
        rig.weapons.Equip(slot);
        var gun = rig.weapons.current!;
        var full = gun.roundsInClip;

        // This test drives a simulated gamepad instead of a held named input, so the bindings that
        // turn the trigger into fire have to be installed first.
        DesktopControls.Install(host.Runtime.GetSystem<InputSystem>().keyBindings);
        host.input.SetGamepadTrigger(0, GamepadTrigger.Right, 1f);
        host.Run(1);

        var shots = full - gun.roundsInClip;
        // For the semi-automatic gun the range closes to exactly one shot, however long the
        // trigger stays down; the automatic one must fire at least five within the second.
        Assert.InRange(shots, minimumShots, minimumShots == 1 ? 1 : full);
    }

    [Fact]
    public void AnEmptyClipReloadsFromTheReserveAfterTheReloadTime()
    {
        var rig = Player();
        host.Step();
        var gun = rig.weapons.current!;
        (gun.roundsInClip, gun.reserveAmmo) = (0, 5);

        // With no rounds in the clip, pulling the trigger starts a reload instead of a shot.
        Shoot();
        Assert.True(gun.isReloading);
        host.Run(gun.reloadTime + 0.1);

        // The reserve holds only 5 rounds, so the reload moves those and leaves the reserve at 0
        // rather than below it.
        Assert.Equal(5, gun.roundsInClip);
        Assert.Equal(0, gun.reserveAmmo);
    }

    /// <summary>
    /// Adds up the damage it receives and never dies, so a test can tell both that a hit arrived
    /// and how much it carried.
    /// </summary>
    private sealed class DamageCounter : Component, IDamageable
    {
        public float total;

        public void TakeDamage(DamageInfo damage) => total += damage.amount;
    }
}
