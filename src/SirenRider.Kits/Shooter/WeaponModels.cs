/*
 * Builds a gun's first-person mesh from boxes, wedges and cylinders chosen by its WeaponKind.
 * Attach makes the child object and gives its renderer the mesh from Build, which passes Model to
 * the mesh builder as the callback that adds the shapes. Model adds the parts particular to the
 * kind, then one barrel in a step common to all kinds. BarrelEnd ties the two public views
 * together: Model ends the barrel there and Muzzle reports the same depth, so the reported point
 * stays on the drawn tip.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;

namespace SirenRider.Kits.Shooter;

/// <summary>
/// Simple first-person gun models, muzzle at +Z, grip at the origin, in metres. Each is one mesh of a few
/// primitives in gunmetal, wood and polymer; Content may replace them with finer ones.
/// </summary>
public static class WeaponModels
{
    private static readonly Color Metal = new(0.3f, 0.31f, 0.34f);
    private static readonly Color Dark = new(0.14f, 0.14f, 0.16f);
    private static readonly Color Wood = new(0.42f, 0.26f, 0.14f);
    private static readonly Color Polymer = new(0.3f, 0.32f, 0.27f);

    /// <summary>Where the muzzle of the model of this kind sits, for the flash and the tracer.</summary>
    public static Vector3 Muzzle(WeaponKind kind) => new(0, 0.07f, BarrelEnd(kind));

    /// <summary>The model of this kind, with a coarse stand-in for the guns in distant hands.</summary>
    public static Mesh Build(WeaponKind kind) => MeshBuilder.BuildWithLowDetail(kind.ToString(), b => Model(b, kind));

    private static void Model(MeshBuilder b, WeaponKind kind)
    {
        var end = BarrelEnd(kind);
        switch (kind)
        {
            case WeaponKind.Pistol:
                b.RoundedBox(new Vector3(0, 0.07f, 0.06f), new Vector3(0.035f, 0.045f, 0.2f), 0.006f, Metal);
                Grip(b, 0.1f, Dark);
                break;
            case WeaponKind.SubmachineGun:
                b.RoundedBox(new Vector3(0, 0.06f, 0.08f), new Vector3(0.05f, 0.07f, 0.3f), 0.008f, Metal);
                Grip(b, 0.11f, Dark);
                b.Box(new Vector3(0, -0.06f, 0.12f), new Vector3(0.03f, 0.16f, 0.04f), Dark);
                b.Box(new Vector3(0, 0.05f, -0.14f), new Vector3(0.03f, 0.04f, 0.16f), Dark);
                break;
            case WeaponKind.Shotgun:
                b.Box(new Vector3(0, 0.06f, 0.05f), new Vector3(0.055f, 0.07f, 0.22f), Metal);
                b.Box(new Vector3(0, 0.02f, 0.3f), new Vector3(0.05f, 0.05f, 0.16f), Wood);
                Stock(b, Wood);
                Grip(b, 0.09f, Wood);
                break;
            case WeaponKind.SniperRifle:
                b.Box(new Vector3(0, 0.06f, 0.05f), new Vector3(0.05f, 0.07f, 0.34f), Polymer);
                // The pushed pose turns the cylinder from upright to lying along Z. It lasts only
                // for the using block, so the stock and grip below are placed in the model's own
                // axes again.
                using (b.Push(new Vector3(0, 0.125f, 0.08f), new Vector3(90, 0, 0)))
                {
                    b.Cylinder(Vector3.Zero, 0.018f, 0.28f, Dark, 12);
                }
                Stock(b, Polymer);
                Grip(b, 0.1f, Polymer);
                break;
            // Both rifles and the machine gun share this shape, as would a new kind without its
            // own case. The machine gun differs in its colours here, and in barrel radius and
            // length further down.
            default:
                var body = kind == WeaponKind.MachineGun ? Dark : Polymer;
                b.Box(new Vector3(0, 0.06f, 0.06f), new Vector3(0.055f, 0.08f, 0.34f), body);
                b.Box(new Vector3(0, -0.05f, 0.14f), new Vector3(0.04f, 0.15f, 0.07f), kind == WeaponKind.MachineGun ? Metal : Dark);
                b.Box(new Vector3(0, 0.12f, 0.05f), new Vector3(0.02f, 0.03f, 0.12f), Dark);
                Stock(b, body);
                Grip(b, 0.1f, Dark);
                break;
        }
        // Chosen to meet the front of the body: the pistol's slide is centred at 0.06 and 0.2
        // long, so it ends at 0.06 + 0.1 = 0.16. Lengthening a body means checking this too.
        var barrelStart = kind == WeaponKind.Pistol ? 0.16f : 0.22f;
        var radius = kind == WeaponKind.Shotgun ? 0.018f : kind == WeaponKind.MachineGun ? 0.016f : 0.011f;
        // A cylinder is placed by its middle, hence the average of both ends: a pistol's barrel
        // runs from 0.16 to 0.2, so it sits at 0.18 with length 0.04. The height of 0.07 must
        // match the one in Muzzle.
        using (b.Push(new Vector3(0, 0.07f, (barrelStart + end) / 2f), new Vector3(90, 0, 0)))
        {
            b.Cylinder(Vector3.Zero, radius, end - barrelStart, Dark, 10);
        }
    }

    /// <summary>Builds the model as a child object that draws it.</summary>
    public static GameObject Attach(WeaponKind kind, Transform parent)
    {
        // Each call adds another child, so a caller that swaps guns has to remove the previous
        // model itself.
        var go = new GameObject("Model", parent);
        go.AddComponent<MeshRenderer>().mesh = Build(kind);
        return go;
    }

    /// <summary>
    /// Keep each value above the barrelStart used in Model, or the barrel's length would drop to
    /// zero or below.
    /// </summary>
    private static float BarrelEnd(WeaponKind kind) => kind switch
    {
        WeaponKind.Pistol => 0.2f,
        WeaponKind.SubmachineGun => 0.32f,
        WeaponKind.Shotgun => 0.5f,
        WeaponKind.SniperRifle => 0.75f,
        WeaponKind.MachineGun => 0.55f,
        _ => 0.48f,
    };

    private static void Grip(MeshBuilder b, float height, Color color)
    {
        // Subtracting half the height keeps the top at 0.055 before the tilt, so a taller grip
        // only reaches further down: at height 0.1 the centre is 0.005 and the bottom -0.045.
        using (b.Push(new Vector3(0, 0.055f - height / 2f, -0.01f), new Vector3(-12, 0, 0)))
        {
            b.RoundedBox(Vector3.Zero, new Vector3(0.032f, height, 0.045f), 0.008f, color);
        }
    }

    private static void Stock(MeshBuilder b, Color color) =>
        b.Wedge(new Vector3(0, 0.03f, -0.2f), new Vector3(0.045f, 0.1f, 0.2f), color);
}
