using System.Numerics;
using SirenRider.Engine;
using SirenRider.Kits.Effects;
using SirenRider.Engine.Animation;
using SirenRider.Engine.Physics;
using SirenRider.Engine.Rendering;

namespace SirenRider.Kits.Shooter;

/// <summary>
/// Makes the non-player characters: armed gangsters and zombies on the enemy layer, and harmless bystanders, each a
/// jointed humanoid on an upright capsule with behaviour, attack and damage components. One builder shares its
/// meshes among every character it makes.
/// </summary>
public sealed class NpcBuilder
{
    public static readonly HumanoidStyle GangsterStyle = new()
    {
        shirtColor = new Color(0.55f, 0.1f, 0.1f),
        trousersColor = new Color(0.12f, 0.12f, 0.14f),
        hairColor = new Color(0.05f, 0.05f, 0.05f),
    };

    public static readonly HumanoidStyle ZombieStyle = new()
    {
        skinColor = new Color(0.55f, 0.66f, 0.45f),
        shirtColor = new Color(0.35f, 0.32f, 0.25f),
        trousersColor = new Color(0.25f, 0.22f, 0.2f),
        longSleeves = false,
    };

    private readonly HumanoidBuilder _humanoids = new();
    private Mesh? _gun;

    public NpcRegistry? registry { get; set; }

    /// <summary>An armed hostile that shoots the player from range.</summary>
    public NpcBehaviour Gangster(Vector3 position, Transform? parent = null, string name = "Gangster")
    {
        var npc = Body(GangsterStyle, position, parent, name, hostile: true, hitPoints: 100f);
        npc.gameObject.AddComponent<NpcRangedAttack>();
        var gun = new GameObject("Gun", HumanoidRig.Find(npc.transform)?.rightArm.end ?? npc.transform);
        gun.AddComponent<MeshRenderer>().mesh = _gun ??= WeaponModels.Build(WeaponKind.SubmachineGun);
        npc.walkSpeed = 1.6f;
        npc.runSpeed = 3.6f;
        return npc;
    }

    /// <summary>A slow, tough hostile that has to reach the player to bite.</summary>
    public NpcBehaviour Zombie(Vector3 position, Transform? parent = null, string name = "Zombie")
    {
        var npc = Body(ZombieStyle, position, parent, name, hostile: true, hitPoints: 80f);
        npc.gameObject.AddComponent<NpcMeleeAttack>();
        npc.walkSpeed = 0.9f;
        npc.runSpeed = 2.6f;
        npc.huntPlayer = true;
        return npc;
    }

    /// <summary>A bystander: it walks its route, can be shot, and never fights back.</summary>
    public NpcBehaviour Bystander(Vector3 position, HumanoidStyle style, Transform? parent = null, string name = "Civilian")
    {
        var npc = Body(style, position, parent, name, hostile: false, hitPoints: 40f);
        npc.walkSpeed = 1.3f;
        return npc;
    }

    private NpcBehaviour Body(HumanoidStyle style, Vector3 position, Transform? parent, string name, bool hostile, float hitPoints)
    {
        var root = _humanoids.Build(style, name, parent);
        root.transform.position = position;
        if (hostile) root.layer = ShooterLayers.Enemy;
        var body = root.AddComponent<Rigidbody>();
        body.mass = 75f;
        body.freezeRotation = true;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = 0.32f;
        capsule.height = style.height;
        capsule.center = new Vector3(0, style.height / 2f, 0);
        ContactShadow.Attach(root.transform, 0.9f, 0.9f);
        var damage = root.AddComponent<NpcDamage>();
        damage.hostile = hostile;
        damage.maximumHitPoints = damage.hitPoints = hitPoints;
        damage.registry = registry;
        return root.AddComponent<NpcBehaviour>();
    }
}
