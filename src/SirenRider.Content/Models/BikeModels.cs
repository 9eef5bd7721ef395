/*
 * Assembles six bike meshes from overlapping primitives, each built on the first Get for its index
 * and then kept and shared. Patrol, Sport, Roadster and Interceptor start from Base, which lays
 * wheels, frame, fork and engine; Cruiser and Scrambler lay their own because their wheels differ
 * in size and distance from the origin. Bars adds a straight handlebar to all but Cruiser. Parts
 * are placed by absolute coordinates, X across, Y up and Z forward, so moving a wheel or fairing
 * means moving whatever is attached to it.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;
using static SirenRider.Content.Models.ModelParts;

namespace SirenRider.Content.Models;

/// <summary>
/// The six motorbikes, nose towards +Z, wheels on the ground at y = 0, about two metres long. Each mesh is built
/// once and shared by every scene that shows it, with a coarse stand-in for bikes far down the street.
/// </summary>
public static class BikeModels
{
    /// <summary>
    /// The position in this array is the bike's index, so reordering it changes which bike every
    /// caller of Get receives. Lazy runs each builder once, even with several threads asking, and
    /// callers share the resulting mesh: a change made to it shows everywhere.
    /// </summary>
    private static readonly Lazy<Mesh>[] Meshes =
    [
        new(Patrol), new(Sport), new(Cruiser), new(Scrambler), new(Roadster), new(Interceptor),
    ];

    /// <summary>
    /// Valid indexes for Get run from 0 to count - 1; others throw.
    /// </summary>
    public static int count => Meshes.Length;

    /// <summary>The model of bike <paramref name="index"/> (0-based).</summary>
    public static Mesh Get(int index) => Meshes[index].Value;

    /// <summary>The police touring bike: a tall white fairing and windscreen, blue panniers and a light bar on a mast.</summary>
    private static Mesh Patrol() => MeshBuilder.BuildWithLowDetail("bike patrol", b =>
    {
        // Axles at z = 0.72 and -0.72 with wheels of radius 0.34 give a length of 2 * (0.72 +
        // 0.34) = 2.12.
        Base(b, 0.72f, 0.34f, PoliceWhite, Chrome);
        b.RoundedBox(new Vector3(0, 0.86f, 0.48f), new Vector3(0.62f, 0.5f, 0.42f), 0.12f, PoliceWhite, segments: 2);
        // At 0.64 wide against the fairing's 0.62, the band stands 0.01 proud on each side. Equal
        // widths would put two colours in the same plane and make them flicker.
        b.Box(new Vector3(0, 0.8f, 0.66f), new Vector3(0.64f, 0.08f, 0.14f), PoliceNavy);
        b.Box(new Vector3(0, 1.18f, 0.5f), new Vector3(0.5f, 0.3f, 0.04f), Glass);
        b.Sphere(new Vector3(0, 0.86f, 0.7f), 0.09f, Headlight, 10, 6);
        b.RoundedBox(new Vector3(0, 0.82f, -0.12f), new Vector3(0.44f, 0.12f, 0.7f), 0.05f, Gunmetal, segments: 1);
        foreach (var side in new[] { -1f, 1f })
        {
            b.RoundedBox(new Vector3(side * 0.3f, 0.62f, -0.55f), new Vector3(0.18f, 0.34f, 0.5f), 0.06f, PoliceNavy, segments: 1);
            // The stripe lies on the pannier's outer face: that face is at 0.3 + 0.09 = 0.39, and
            // the stripe fills 0.39 to 0.40. Move or widen the pannier and this offset must
            // follow.
            b.Box(new Vector3(side * 0.395f, 0.66f, -0.55f), new Vector3(0.01f, 0.08f, 0.5f), PoliceWhite);
        }
        b.RoundedBox(new Vector3(0, 0.92f, -0.66f), new Vector3(0.44f, 0.26f, 0.32f), 0.06f, PoliceWhite, segments: 1);
        // The mast starts at y = 1, inside the top box that reaches 1.05, so no gap shows at its
        // foot. It ends at 1.36, just under the light bar's centre at 1.38.
        Tube(b, new Vector3(0, 1f, -0.8f), new Vector3(0, 1.36f, -0.82f), 0.02f, Steel);
        LightBar(b, new Vector3(0, 1.38f, -0.82f), 0.36f, 0.1f);
        Bars(b, new Vector3(0, 1.06f, 0.36f), 0.36f);
    });

    /// <summary>The sports bike: low, red, a sharp nose, clip-on bars and a raised tail.</summary>
    private static Mesh Sport() => MeshBuilder.BuildWithLowDetail("bike sport", b =>
    {
        var paint = new Color(0.86f, 0.08f, 0.1f);
        Base(b, 0.68f, 0.31f, paint, Gunmetal);
        // The push carries the position and tilt, so the wedge itself is drawn at zero, and the
        // transform lasts only for this using statement. The half turn about Y points the nose
        // wedge the opposite way to the tail wedge further down, which has no turn.
        using (b.Push(new Vector3(0, 0.66f, 0.52f), new Vector3(-12, 180, 0)))
            b.Wedge(Vector3.Zero, new Vector3(0.42f, 0.42f, 0.5f), paint);
        b.RoundedBox(new Vector3(0, 0.6f, 0.18f), new Vector3(0.44f, 0.36f, 0.5f), 0.1f, paint, segments: 2);
        b.RoundedBox(new Vector3(0, 0.78f, 0.5f), new Vector3(0.36f, 0.26f, 0.32f), 0.1f, paint, segments: 2);
        // Tilts a thin flat sheet by 40 degrees about X to make the raked windscreen.
        using (b.Push(new Vector3(0, 0.95f, 0.5f), new Vector3(-40, 0, 0)))
            b.Box(Vector3.Zero, new Vector3(0.28f, 0.02f, 0.2f), Glass);
        b.RoundedBox(new Vector3(0, 0.86f, 0.14f), new Vector3(0.34f, 0.18f, 0.4f), 0.08f, paint, segments: 2);
        b.RoundedBox(new Vector3(0, 0.82f, -0.22f), new Vector3(0.28f, 0.08f, 0.36f), 0.03f, Gunmetal, segments: 1);
        using (b.Push(new Vector3(0, 0.9f, -0.56f), new Vector3(0, 0, 0)))
            b.Wedge(Vector3.Zero, new Vector3(0.26f, 0.2f, 0.46f), paint);
        // Slightly wider than the 0.44 fairing, so the white strip shows 0.01 beyond each flank.
        b.Box(new Vector3(0, 0.48f, 0.2f), new Vector3(0.46f, 0.04f, 0.5f), Color.white);
        // The exhaust runs on the +X side only; the silencer below is centred by the pipe's rear
        // end, so the two move together.
        Tube(b, new Vector3(0.08f, 0.34f, -0.1f), new Vector3(0.1f, 0.7f, -0.7f), 0.05f, Steel);
        b.Cylinder(new Vector3(0.1f, 0.72f, -0.72f), 0.07f, 0.12f, Chrome, 10);
        Bars(b, new Vector3(0, 0.86f, 0.42f), 0.26f);
        b.Sphere(new Vector3(0, 0.7f, 0.78f), 0.05f, Headlight, 10, 6);
    });

    /// <summary>The cruiser: long and low, a teardrop tank, raked forks, tall bars and twin chrome pipes.</summary>
    private static Mesh Cruiser() => MeshBuilder.BuildWithLowDetail("bike cruiser", b =>
    {
        var paint = new Color(0.1f, 0.1f, 0.12f);
        // Each hub's height equals its wheel's radius, 0.33 in front and 0.34 behind, which keeps
        // both tyres on the ground. The axles are 0.92 + 0.8 = 1.72 apart.
        Wheel(b, new Vector3(0, 0.33f, 0.92f), 0.33f, 0.12f, Chrome);
        Wheel(b, new Vector3(0, 0.34f, -0.8f), 0.34f, 0.22f, Chrome);
        Tube(b, new Vector3(0, 0.4f, -0.7f), new Vector3(0, 0.74f, 0.5f), 0.045f, paint);
        Tube(b, new Vector3(0, 0.34f, -0.5f), new Vector3(0, 0.34f, 0.36f), 0.04f, paint);
        // The fork legs start at the front hub's height and depth and lean back 0.36 over a rise
        // of 0.65, about 29 degrees.
        foreach (var side in new[] { -0.08f, 0.08f }) Tube(b, new Vector3(side, 0.33f, 0.92f), new Vector3(side, 0.98f, 0.56f), 0.025f, Chrome);
        // The scale in the push stretches the sphere into the tank: 0.56 along Z against 0.3
        // across and 0.22 up.
        using (b.Push(new Vector3(0, 0.78f, 0.2f), new Vector3(0, 0, 0), new Vector3(0.3f, 0.22f, 0.56f)))
            b.Sphere(Vector3.Zero, 1f, new Color(0.55f, 0.05f, 0.08f), 14, 8);
        b.RoundedBox(new Vector3(0, 0.6f, -0.22f), new Vector3(0.36f, 0.1f, 0.5f), 0.05f, new Color(0.25f, 0.15f, 0.08f), segments: 1);
        b.RoundedBox(new Vector3(0, 0.68f, -0.48f), new Vector3(0.3f, 0.16f, 0.14f), 0.05f, new Color(0.25f, 0.15f, 0.08f), segments: 1);
        // The two engine cylinders lean 25 degrees about Z in opposite directions, which makes a V
        // of 50 degrees.
        foreach (var side in new[] { -1f, 1f })
            using (b.Push(new Vector3(side * 0.06f, 0.5f, 0.06f), new Vector3(0, 0, side * 25)))
                b.Cylinder(Vector3.Zero, 0.09f, 0.3f, Chrome, 12);
        b.Box(new Vector3(0, 0.38f, 0.06f), new Vector3(0.26f, 0.16f, 0.32f), Steel);
        // Both pipes run along the +X side, one 0.1 above the other, each rising 0.04 towards the
        // rear.
        foreach (var y in new[] { 0.26f, 0.36f }) Tube(b, new Vector3(0.18f, y, 0.2f), new Vector3(0.2f, y + 0.04f, -1.0f), 0.035f, Chrome);
        Tube(b, new Vector3(0, 0.98f, 0.56f), new Vector3(0, 1.02f, 0.52f), 0.03f, Chrome);
        // Drawn by hand because Bars makes only a level bar: each half climbs from y = 1.0 near
        // the stem to 1.3 at the grip.
        foreach (var side in new[] { -1f, 1f })
            Tube(b, new Vector3(side * 0.08f, 1.0f, 0.54f), new Vector3(side * 0.36f, 1.3f, 0.42f), 0.018f, Chrome);
        b.Sphere(new Vector3(0, 0.9f, 0.68f), 0.1f, Headlight, 10, 6);
        // The mudguard shares the rear wheel's centre, with a radius of 0.36 against the tyre's
        // 0.34, so it must move with that wheel.
        b.TorusSegment(new Vector3(0, 0.34f, -0.8f), 0.36f, 0.04f, 150, paint);
    });

    /// <summary>The scrambler: tall and thin, large knobbly wheels, a high front mudguard and a number board.</summary>
    private static Mesh Scrambler() => MeshBuilder.BuildWithLowDetail("bike scrambler", b =>
    {
        var paint = new Color(1f, 0.5f, 0.05f);
        // Faceting stays set on the builder until changed, so it is switched on for the two wheels
        // alone and off again before the frame.
        b.faceted = true;
        Wheel(b, new Vector3(0, 0.4f, 0.74f), 0.4f, 0.09f, Steel);
        Wheel(b, new Vector3(0, 0.38f, -0.68f), 0.38f, 0.13f, Steel);
        b.faceted = false;
        Tube(b, new Vector3(0, 0.42f, -0.6f), new Vector3(0, 0.96f, 0.4f), 0.035f, Steel);
        Tube(b, new Vector3(0, 0.5f, -0.2f), new Vector3(0, 0.9f, 0.4f), 0.03f, Steel);
        foreach (var side in new[] { -0.07f, 0.07f }) Tube(b, new Vector3(side, 0.4f, 0.74f), new Vector3(side, 1.12f, 0.46f), 0.028f, Chrome);
        // The mudguard's underside is at 0.94 while the tyre's top is at 0.8, leaving the high
        // clearance of an off-road bike.
        b.RoundedBox(new Vector3(0, 0.96f, 0.76f), new Vector3(0.2f, 0.04f, 0.5f), 0.02f, Color.white, segments: 1);
        b.RoundedBox(new Vector3(0, 1.0f, 0.2f), new Vector3(0.3f, 0.2f, 0.36f), 0.06f, paint, segments: 1);
        b.RoundedBox(new Vector3(0, 1.0f, -0.3f), new Vector3(0.2f, 0.08f, 0.7f), 0.03f, Gunmetal, segments: 1);
        b.RoundedBox(new Vector3(0, 1.0f, -0.76f), new Vector3(0.18f, 0.04f, 0.36f), 0.02f, paint, segments: 1);
        b.RoundedBox(new Vector3(0, 1.1f, 0.56f), new Vector3(0.26f, 0.24f, 0.04f), 0.04f, Color.white, segments: 1);
        b.Box(new Vector3(0, 0.56f, 0f), new Vector3(0.22f, 0.22f, 0.3f), Steel);
        Tube(b, new Vector3(0.1f, 0.5f, 0.1f), new Vector3(0.14f, 0.9f, -0.6f), 0.04f, Chrome);
        Bars(b, new Vector3(0, 1.2f, 0.44f), 0.38f);
    });

    /// <summary>The roadster: no fairing, a round headlamp, a bare engine and a chunky green tank.</summary>
    private static Mesh Roadster() => MeshBuilder.BuildWithLowDetail("bike roadster", b =>
    {
        var paint = new Color(0.1f, 0.55f, 0.3f);
        Base(b, 0.7f, 0.32f, Gunmetal, Steel);
        b.RoundedBox(new Vector3(0, 0.86f, 0.14f), new Vector3(0.38f, 0.24f, 0.5f), 0.1f, paint, segments: 2);
        b.RoundedBox(new Vector3(0, 0.8f, -0.32f), new Vector3(0.3f, 0.1f, 0.46f), 0.04f, Gunmetal, segments: 1);
        b.RoundedBox(new Vector3(0, 0.84f, -0.62f), new Vector3(0.22f, 0.12f, 0.22f), 0.04f, paint, segments: 1);
        // Four cooling fins at y = 0.5, 0.55, 0.6 and 0.65, each 0.025 thick with gaps of the same
        // size. The lowest is sunk into the top of Base's engine block, which ends at 0.54.
        for (var i = 0; i < 4; i++) b.Box(new Vector3(0, 0.5f + i * 0.05f, 0.12f), new Vector3(0.4f, 0.025f, 0.3f), Chrome);
        b.Cylinder(new Vector3(0, 0.98f, 0.56f), 0.1f, 0.04f, Gunmetal, 12);
        // The quarter turn about X lays the headlamp shell along Z. Its front end comes to 0.62 +
        // 0.05 = 0.67, where the lens is centred.
        using (b.Push(new Vector3(0, 0.92f, 0.62f), new Vector3(90, 0, 0)))
            b.Cylinder(Vector3.Zero, 0.11f, 0.1f, Chrome, 12);
        b.Sphere(new Vector3(0, 0.92f, 0.67f), 0.08f, Headlight, 10, 6);
        Tube(b, new Vector3(0.12f, 0.34f, 0.1f), new Vector3(0.16f, 0.46f, -0.6f), 0.05f, Chrome);
        Bars(b, new Vector3(0, 1.04f, 0.44f), 0.36f);
    });

    /// <summary>The police superbike: a full navy fairing with white flanks and blue strobes in the nose.</summary>
    private static Mesh Interceptor() => MeshBuilder.BuildWithLowDetail("bike interceptor", b =>
    {
        Base(b, 0.7f, 0.32f, PoliceNavy, Gunmetal);
        using (b.Push(new Vector3(0, 0.68f, 0.54f), new Vector3(-10, 180, 0)))
            b.Wedge(Vector3.Zero, new Vector3(0.46f, 0.46f, 0.52f), PoliceNavy);
        b.RoundedBox(new Vector3(0, 0.6f, 0.16f), new Vector3(0.48f, 0.4f, 0.56f), 0.12f, PoliceWhite, segments: 2);
        // The navy band is 0.5 wide over a 0.48 fairing, so it shows 0.01 beyond each white flank.
        b.Box(new Vector3(0, 0.66f, 0.16f), new Vector3(0.5f, 0.1f, 0.5f), PoliceNavy);
        b.RoundedBox(new Vector3(0, 0.9f, 0.12f), new Vector3(0.36f, 0.18f, 0.42f), 0.08f, PoliceNavy, segments: 2);
        b.RoundedBox(new Vector3(0, 0.8f, 0.5f), new Vector3(0.4f, 0.28f, 0.34f), 0.1f, PoliceNavy, segments: 2);
        using (b.Push(new Vector3(0, 0.99f, 0.5f), new Vector3(-40, 0, 0)))
            b.Box(Vector3.Zero, new Vector3(0.32f, 0.02f, 0.22f), Glass);
        b.RoundedBox(new Vector3(0, 0.86f, -0.26f), new Vector3(0.3f, 0.08f, 0.4f), 0.03f, Gunmetal, segments: 1);
        b.RoundedBox(new Vector3(0, 0.92f, -0.62f), new Vector3(0.3f, 0.16f, 0.36f), 0.05f, PoliceWhite, segments: 1);
        foreach (var side in new[] { -1f, 1f })
        {
            // The lamp on the -X side is red and the one on +X is blue, at the nose and at the
            // tail alike.
            b.Box(new Vector3(side * 0.1f, 0.72f, 0.8f), new Vector3(0.08f, 0.05f, 0.04f), side < 0 ? SirenRed : SirenBlue);
            b.Box(new Vector3(side * 0.1f, 0.98f, -0.8f), new Vector3(0.08f, 0.05f, 0.04f), side < 0 ? SirenRed : SirenBlue);
        }
        Tube(b, new Vector3(0.1f, 0.34f, -0.1f), new Vector3(0.12f, 0.62f, -0.72f), 0.05f, Steel);
        Bars(b, new Vector3(0, 0.9f, 0.42f), 0.28f);
        b.Sphere(new Vector3(0, 0.72f, 0.8f), 0.05f, Headlight, 10, 6);
    });

    /// <summary>Wheels, the frame between them, the fork and an engine: what every road bike stands on.</summary>
    private static void Base(MeshBuilder b, float halfBase, float wheelRadius, Color frame, Color rim)
    {
        // Hubs sit one wheel radius above the ground, so the tyres touch y = 0 whatever radius is
        // passed. halfBase is the distance from the origin to each axle, half the wheelbase.
        var front = new Vector3(0, wheelRadius, halfBase);
        var rear = new Vector3(0, wheelRadius, -halfBase);
        Wheel(b, front, wheelRadius, 0.12f, rim);
        Wheel(b, rear, wheelRadius, 0.17f, rim);
        // The upper end is fixed, as are the fork's top and the engine below, so halfBase and
        // wheelRadius only move the wheel ends. A value far from the 0.68 to 0.72 passed here
        // changes the slope of frame and fork and may part them from the bodywork.
        Tube(b, rear + new Vector3(0, 0.04f, 0), new Vector3(0, 0.76f, 0.36f), 0.04f, frame);
        foreach (var side in new[] { -0.08f, 0.08f })
        {
            Tube(b, front + new Vector3(side, 0, 0), new Vector3(side, 0.96f, 0.38f), 0.028f, Chrome);
            Tube(b, rear + new Vector3(side, 0, 0), new Vector3(side, 0.42f, 0.02f), 0.025f, Steel);
        }
        b.Box(new Vector3(0, 0.42f, 0.06f), new Vector3(0.3f, 0.24f, 0.34f), Steel);
    }

    private static void Bars(MeshBuilder b, Vector3 center, float halfWidth)
    {
        // Both ends come out at center.Z - 0.04, since one offset is subtracted and the other
        // added with its Z negated. For Patrol the bar is level at z = 0.32, from x = -0.36 to
        // 0.36.
        Tube(b, center - new Vector3(halfWidth, 0, 0.04f), center + new Vector3(halfWidth, 0, -0.04f), 0.018f, Gunmetal);
        // The coarse mesh keeps the bar, which shapes the outline, and skips the small grips.
        if (b.coarse) return;
        // Each grip is centred 0.04 in from the bar's end, so a half width of 0.36 puts them at x
        // = -0.32 and 0.32.
        foreach (var side in new[] { -1f, 1f })
            b.Cylinder(center + new Vector3(side * (halfWidth - 0.04f), 0, -0.04f), 0.028f, 0.01f, Tyre, 8);
    }
}
