using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;

namespace SirenRider.Kits.Shooter;

/// <summary>
/// The player's own hands and uniformed forearms on a first-person gun, in the gun's space (grip at the origin,
/// muzzle at +Z): the right hand round the grip, the left under the fore-end of a long gun or cupping the right on a
/// pistol, both forearms running back and down out of the bottom of the view.
/// </summary>
public static class FirstPersonHands
{
    private static readonly Color Skin = new(0.87f, 0.68f, 0.55f);
    private static readonly Color SkinShade = new(0.78f, 0.58f, 0.46f);
    private static readonly Color Sleeve = new(0.12f, 0.16f, 0.3f);
    private static readonly Color Cuff = new(0.08f, 0.1f, 0.18f);

    public static Mesh Build(WeaponKind kind)
    {
        var b = new MeshBuilder();
        Hand(b, new Vector3(0, 0.0f, -0.015f), new Vector3(0.13f, -0.24f, -0.45f));
        var support = kind switch
        {
            WeaponKind.Pistol => new Vector3(-0.035f, -0.03f, 0.01f),
            WeaponKind.Shotgun => new Vector3(0, 0.0f, 0.3f),
            WeaponKind.SubmachineGun => new Vector3(0, -0.01f, 0.18f),
            _ => new Vector3(0, 0.0f, 0.24f),
        };
        Hand(b, support, new Vector3(-0.22f, -0.24f, support.Z - 0.5f));
        return b.Build($"{kind} hands");
    }

    /// <summary>Draws the hands as a child of the gun object, so they come and go with it.</summary>
    public static GameObject Attach(WeaponKind kind, Transform gun)
    {
        var go = new GameObject("Hands", gun);
        go.AddComponent<MeshRenderer>().mesh = Build(kind);
        return go;
    }

    private static void Hand(MeshBuilder b, Vector3 palm, Vector3 elbow)
    {
        b.RoundedBox(palm, new Vector3(0.05f, 0.075f, 0.085f), 0.018f, Skin);
        // Curled fingers wrap the grip's far side; the thumb lies along the near one.
        b.RoundedBox(palm + new Vector3(0, -0.005f, 0.04f), new Vector3(0.046f, 0.065f, 0.03f), 0.012f, SkinShade);
        var toElbow = Vector3.Normalize(elbow - palm);
        Limb(b, palm + new Vector3(MathF.Sign(elbow.X) * -0.01f, 0.03f, -0.03f), palm + new Vector3(MathF.Sign(elbow.X) * -0.015f, 0.035f, 0.03f), 0.011f, Skin);
        var wrist = palm + toElbow * 0.07f;
        Limb(b, palm, wrist, 0.026f, Skin);
        var cuff = wrist + toElbow * 0.03f;
        Limb(b, wrist, cuff, 0.036f, Cuff);
        Limb(b, cuff, elbow, 0.038f, Sleeve);
    }

    private static void Limb(MeshBuilder b, Vector3 from, Vector3 to, float radius, Color color)
    {
        var along = to - from;
        var length = along.Length();
        var direction = along / length;
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        var turn = axis.LengthSquared() < 1e-8f
            ? Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, direction), -1, 1)));
        using (b.Push(Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation((from + to) / 2)))
        {
            b.Cylinder(Vector3.Zero, radius, length, color, 8);
        }
    }
}
