/*
 * Builds six firearm meshes out of simple primitives and hands them out by index. A call to Get
 * reads one Lazy entry of the table; the first read runs that weapon's builder, and later reads
 * return the same Mesh object, so a change made to it shows everywhere it is used. Each builder
 * fills its own MeshBuilder with parts in one shared gun space, x across, y up and z along the
 * barrel, then turns them into a named mesh. Tube and some colours come from ModelParts. Positions
 * are literal metres, so moving one part means moving by hand those that touch it.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;
using static SirenRider.Content.Models.ModelParts;

namespace SirenRider.Content.Models;

/// <summary>
/// The six firearms at true size in metres, muzzle towards +Z, the grip hanging down from about the origin. Each
/// mesh is built once and shared by every scene that shows it.
/// </summary>
public static class WeaponModels
{
    private static readonly Color Wood = new(0.45f, 0.26f, 0.12f);
    /// <summary>
    /// Polymer is used by all six builders and Metal by all but the pistol, so a new shade here
    /// recolours several guns at once.
    /// </summary>
    private static readonly Color Polymer = new(0.2f, 0.21f, 0.23f);
    private static readonly Color Slide = new(0.36f, 0.38f, 0.42f);
    private static readonly Color Metal = new(0.28f, 0.29f, 0.32f);
    private static readonly Color Olive = new(0.3f, 0.32f, 0.2f);

    /// <summary>
    /// The order is the weapon index: swapping two entries changes which gun an index shows. An
    /// index below 0 or past the end throws at the array access, before anything is built. Lazy
    /// also keeps an exception thrown by a builder and throws it again on each later read.
    /// </summary>
    private static readonly Lazy<Mesh>[] Meshes =
    [
        new(Pistol), new(SubmachineGun), new(Shotgun), new(AssaultRifle), new(MarksmanRifle), new(MachineGun),
    ];

    /// <summary>
    /// Taken from the table, so a builder added there is counted without another edit; valid
    /// indices run from 0 to count - 1.
    /// </summary>
    public static int count => Meshes.Length;

    /// <summary>The model of weapon <paramref name="index"/> (0-based).</summary>
    public static Mesh Get(int index) => Meshes[index].Value;

    /// <summary>The service pistol: a square slide over a short frame, an angled grip and a round trigger guard.</summary>
    private static Mesh Pistol()
    {
        var b = new MeshBuilder();
        b.RoundedBox(new Vector3(0, 0.03f, 0.04f), new Vector3(0.03f, 0.034f, 0.19f), 0.006f, Slide);
        // Grip ribs at the rear of the slide: 0.032 wide against its 0.03, they stand 1 mm proud
        // on each side. Ribs 3 mm thick at an 8 mm pitch leave 5 mm gaps.
        for (var i = 0; i < 5; i++) b.Box(new Vector3(0, 0.03f, -0.035f + i * 0.008f), new Vector3(0.032f, 0.026f, 0.003f), Polymer);
        b.Box(new Vector3(0, 0.004f, 0.05f), new Vector3(0.026f, 0.02f, 0.15f), Polymer);
        // The slide ends at z = 0.04 + 0.19 / 2 = 0.135, so this tube starts inside it and shows
        // only its last 5 mm as the muzzle.
        Tube(b, new Vector3(0, 0.03f, 0.13f), new Vector3(0, 0.03f, 0.14f), 0.006f, Polymer);
        // Push carries the position and the tilt, and the box is drawn at zero, so the grip tilts
        // about its own middle. The using ends the tilt before the next part is placed.
        using (b.Push(new Vector3(0, -0.05f, -0.03f), new Vector3(-15, 0, 0)))
            b.RoundedBox(Vector3.Zero, new Vector3(0.03f, 0.11f, 0.046f), 0.008f, Polymer);
        using (b.Push(new Vector3(0, -0.012f, 0.02f), new Vector3(0, 0, 90)))
            b.TorusSegment(Vector3.Zero, 0.018f, 0.003f, 180, Polymer);
        b.Box(new Vector3(0, 0.05f, 0.12f), new Vector3(0.005f, 0.008f, 0.006f), Color.white);
        return b.Build("weapon pistol");
    }

    /// <summary>The submachine gun: a compact box body, a long straight magazine in the grip and a wire stock.</summary>
    private static Mesh SubmachineGun()
    {
        var b = new MeshBuilder();
        b.RoundedBox(new Vector3(0, 0.03f, 0.05f), new Vector3(0.05f, 0.07f, 0.26f), 0.01f, Metal);
        Tube(b, new Vector3(0, 0.04f, 0.18f), new Vector3(0, 0.04f, 0.26f), 0.01f, Polymer);
        // Reaches from y = -0.19 up to 0.01, 15 mm into the body, whose underside is at -0.005, so
        // no gap shows.
        b.Box(new Vector3(0, -0.09f, 0.02f), new Vector3(0.03f, 0.2f, 0.036f), Polymer);
        using (b.Push(new Vector3(0, -0.05f, 0.1f), new Vector3(-8, 0, 0)))
            b.RoundedBox(Vector3.Zero, new Vector3(0.036f, 0.08f, 0.04f), 0.01f, Polymer);
        foreach (var side in new[] { -0.02f, 0.02f }) Tube(b, new Vector3(side, 0.04f, -0.08f), new Vector3(side, 0.02f, -0.26f), 0.005f, Steel);
        Tube(b, new Vector3(-0.022f, 0.0f, -0.26f), new Vector3(0.022f, 0.0f, -0.26f), 0.006f, Steel);
        Tube(b, new Vector3(0, 0.04f, -0.26f), new Vector3(0, -0.03f, -0.26f), 0.006f, Steel);
        b.Box(new Vector3(0, 0.075f, 0.0f), new Vector3(0.012f, 0.016f, 0.04f), Steel);
        return b.Build("weapon submachine gun");
    }

    /// <summary>The pump shotgun: a long barrel over a magazine tube, a ribbed wooden fore-end and a wooden stock.</summary>
    private static Mesh Shotgun()
    {
        var b = new MeshBuilder();
        b.RoundedBox(new Vector3(0, 0.02f, 0.0f), new Vector3(0.046f, 0.07f, 0.2f), 0.008f, Metal);
        Tube(b, new Vector3(0, 0.04f, 0.1f), new Vector3(0, 0.04f, 0.72f), 0.014f, Metal, 14);
        Tube(b, new Vector3(0, 0.008f, 0.1f), new Vector3(0, 0.008f, 0.62f), 0.012f, Steel, 14);
        b.RoundedBox(new Vector3(0, 0.01f, 0.34f), new Vector3(0.05f, 0.048f, 0.18f), 0.012f, Wood);
        // Six ribs from z = 0.27 to 0.41, inside the fore-end's 0.25 to 0.43. They are 2 mm larger
        // than the wood in both x and y, which leaves 1 mm showing all round; at equal size the
        // faces would coincide.
        for (var i = 0; i < 6; i++) b.Box(new Vector3(0, 0.01f, 0.27f + i * 0.028f), new Vector3(0.052f, 0.05f, 0.006f), new Color(0.32f, 0.18f, 0.08f));
        using (b.Push(new Vector3(0, -0.03f, -0.26f), new Vector3(-8, 0, 0)))
            b.RoundedBox(Vector3.Zero, new Vector3(0.04f, 0.08f, 0.36f), 0.015f, Wood);
        b.RoundedBox(new Vector3(0, -0.03f, -0.45f), new Vector3(0.044f, 0.11f, 0.02f), 0.006f, Polymer);
        using (b.Push(new Vector3(0, -0.03f, 0.02f), new Vector3(0, 0, 90)))
            b.TorusSegment(Vector3.Zero, 0.025f, 0.004f, 180, Metal);
        // The bead rests on the barrel: its top is at 0.04 + 0.014 = 0.054, and 0.058 less the
        // bead's radius of 0.004 gives the same height.
        b.Sphere(new Vector3(0, 0.058f, 0.71f), 0.004f, Chrome);
        return b.Build("weapon shotgun");
    }

    /// <summary>The assault rifle: a carry-handle sight, a vented handguard, a curved magazine and a fixed stock.</summary>
    private static Mesh AssaultRifle()
    {
        var b = new MeshBuilder();
        b.RoundedBox(new Vector3(0, 0.03f, 0.02f), new Vector3(0.05f, 0.08f, 0.26f), 0.008f, Metal);
        b.RoundedBox(new Vector3(0, 0.03f, 0.29f), new Vector3(0.056f, 0.056f, 0.28f), 0.02f, Polymer);
        // The vents are raised bars, not holes: 0.058 wide against the handguard's 0.056, they
        // show 1 mm on each side.
        for (var i = 0; i < 5; i++) b.Box(new Vector3(0, 0.03f, 0.2f + i * 0.045f), new Vector3(0.058f, 0.012f, 0.02f), Metal);
        Tube(b, new Vector3(0, 0.035f, 0.43f), new Vector3(0, 0.035f, 0.6f), 0.008f, Metal);
        b.Cylinder(new Vector3(0, 0.035f, 0.6f), 0.012f, 0.01f, Polymer);
        b.Box(new Vector3(0, 0.1f, 0.0f), new Vector3(0.02f, 0.02f, 0.2f), Metal);
        // Each post spans y = 0.06 to 0.10, sinking 1 cm into both the receiver below and the
        // handle bar above.
        foreach (var z in new[] { -0.09f, 0.09f }) b.Box(new Vector3(0, 0.08f, z), new Vector3(0.02f, 0.04f, 0.02f), Metal);
        b.Box(new Vector3(0, 0.08f, 0.42f), new Vector3(0.01f, 0.06f, 0.01f), Metal);
        // The curve is four straight boxes, each 4 cm lower, 14 mm further forward and 6 degrees
        // more tilted than the last: the first is at z = 0.07 and -8 degrees, the fourth at 0.112
        // and -26. Boxes 0.042 tall at a 0.04 step overlap slightly, which helps hide the joints.
        for (var i = 0; i < 4; i++)
            using (b.Push(new Vector3(0, -0.04f - i * 0.04f, 0.07f + i * 0.014f), new Vector3(-8 - i * 6, 0, 0)))
                b.Box(Vector3.Zero, new Vector3(0.026f, 0.042f, 0.06f), Olive);
        using (b.Push(new Vector3(0, -0.05f, -0.05f), new Vector3(-18, 0, 0)))
            b.RoundedBox(Vector3.Zero, new Vector3(0.032f, 0.09f, 0.04f), 0.01f, Polymer);
        using (b.Push(new Vector3(0, 0.0f, -0.25f), new Vector3(-4, 0, 0)))
            b.RoundedBox(Vector3.Zero, new Vector3(0.04f, 0.08f, 0.24f), 0.012f, Polymer);
        return b.Build("weapon assault rifle");
    }

    /// <summary>The marksman rifle: a long slim barrel, a telescopic sight, a thumbhole stock and a folded bipod.</summary>
    private static Mesh MarksmanRifle()
    {
        var b = new MeshBuilder();
        b.RoundedBox(new Vector3(0, 0.02f, 0.02f), new Vector3(0.05f, 0.06f, 0.3f), 0.01f, Olive);
        b.RoundedBox(new Vector3(0, 0.015f, 0.3f), new Vector3(0.05f, 0.05f, 0.28f), 0.015f, Olive);
        Tube(b, new Vector3(0, 0.03f, 0.16f), new Vector3(0, 0.03f, 0.82f), 0.009f, Metal, 12);
        b.Cylinder(new Vector3(0, 0.03f, 0.82f), 0.016f, 0.05f, Metal, 12);
        Tube(b, new Vector3(0, 0.1f, -0.1f), new Vector3(0, 0.1f, 0.2f), 0.017f, Polymer, 16);
        // The front bell and the eyepiece below share the scope tube's axis at y = 0.1 and overlap
        // its ends with larger radii, so the three read as one stepped body. Move them together
        // with the mounts.
        Tube(b, new Vector3(0, 0.1f, 0.14f), new Vector3(0, 0.1f, 0.24f), 0.026f, Polymer, 16);
        Tube(b, new Vector3(0, 0.1f, -0.12f), new Vector3(0, 0.1f, -0.06f), 0.022f, Polymer, 16);
        b.Cylinder(new Vector3(0, 0.1f, 0.245f), 0.022f, 0.004f, ModelParts.Glass);
        foreach (var z in new[] { -0.04f, 0.12f }) b.Box(new Vector3(0, 0.07f, z), new Vector3(0.02f, 0.04f, 0.02f), Metal);
        b.Cylinder(new Vector3(0.04f, 0.04f, 0.0f), 0.01f, 0.02f, Metal);
        using (b.Push(new Vector3(0, -0.04f, -0.05f), new Vector3(-20, 0, 0)))
            b.RoundedBox(Vector3.Zero, new Vector3(0.032f, 0.09f, 0.04f), 0.01f, Olive);
        using (b.Push(new Vector3(0, 0.0f, -0.3f), new Vector3(-3, 0, 0)))
            b.RoundedBox(Vector3.Zero, new Vector3(0.04f, 0.1f, 0.3f), 0.02f, Olive);
        b.Box(new Vector3(0, -0.05f, 0.08f), new Vector3(0.024f, 0.06f, 0.05f), Metal);
        // Here side is an x position in metres; the legs stay 24 mm apart and drop only 1 cm over
        // 20 cm, so they lie folded along the barrel.
        foreach (var side in new[] { -0.012f, 0.012f }) Tube(b, new Vector3(side, 0.0f, 0.46f), new Vector3(side, -0.01f, 0.66f), 0.004f, Steel);
        return b.Build("weapon marksman rifle");
    }

    /// <summary>The light machine gun: a heavy finned barrel, a box of belted rounds at the side, a carry handle and an open bipod.</summary>
    private static Mesh MachineGun()
    {
        var b = new MeshBuilder();
        b.RoundedBox(new Vector3(0, 0.03f, 0.02f), new Vector3(0.07f, 0.1f, 0.36f), 0.01f, Metal);
        Tube(b, new Vector3(0, 0.04f, 0.2f), new Vector3(0, 0.04f, 0.7f), 0.016f, Metal, 14);
        for (var i = 0; i < 8; i++) b.Cylinder(new Vector3(0, 0.04f, 0.24f + i * 0.03f), 0.024f, 0.01f, Steel, 14);
        // The quarter turn about X lays the cone's Y axis along the barrel. It is 0.04 long and
        // centred at z = 0.71, so it starts at 0.69 and overlaps the barrel's last centimetre.
        using (b.Push(new Vector3(0, 0.04f, 0.71f), new Vector3(90, 0, 0)))
            b.Cone(Vector3.Zero, 0.02f, 0.04f, Metal, 12, 0.026f);
        // Its inner face is at x = -0.03, 5 mm inside the receiver's side at -0.035, which keeps
        // the box attached.
        b.RoundedBox(new Vector3(-0.07f, -0.03f, 0.04f), new Vector3(0.08f, 0.12f, 0.14f), 0.01f, Olive);
        b.Box(new Vector3(0, 0.12f, 0.12f), new Vector3(0.016f, 0.016f, 0.14f), Polymer);
        foreach (var z in new[] { 0.06f, 0.18f }) b.Box(new Vector3(0, 0.1f, z), new Vector3(0.016f, 0.04f, 0.016f), Polymer);
        // Here side is only a sign: both legs start from one point inside the barrel and end at x
        // = -0.09 and 0.09, 19 cm lower.
        foreach (var side in new[] { -1f, 1f }) Tube(b, new Vector3(0, 0.03f, 0.6f), new Vector3(side * 0.09f, -0.16f, 0.64f), 0.006f, Steel);
        using (b.Push(new Vector3(0, -0.05f, -0.06f), new Vector3(-15, 0, 0)))
            b.RoundedBox(Vector3.Zero, new Vector3(0.034f, 0.1f, 0.045f), 0.01f, Polymer);
        using (b.Push(new Vector3(0, 0.0f, -0.3f), new Vector3(-4, 0, 0)))
            b.RoundedBox(Vector3.Zero, new Vector3(0.05f, 0.1f, 0.26f), 0.014f, Polymer);
        return b.Build("weapon machine gun");
    }
}
