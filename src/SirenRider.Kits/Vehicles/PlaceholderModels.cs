/*
 * Builds one coloured mesh each for a car and a bike out of boxes and cylinders, with the origin
 * on the ground between the wheels and the front towards +Z. Each call fills its own builder, so
 * calls share only the constant colours. The car takes its footprint, wheel places and ride height
 * from the tuning; the bike takes only its wheelbase.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;

namespace SirenRider.Kits.Vehicles;

/// <summary>Simple procedural bodies for a car and a bike, until the finished models replace them.</summary>
public static class PlaceholderModels
{
    private static readonly Color Tyre = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Glass = new(0.25f, 0.35f, 0.45f);
    private static readonly Color Chrome = new(0.7f, 0.72f, 0.75f);

    public static Mesh Car(CarTuning tuning, Color paint)
    {
        var b = new MeshBuilder();
        var w = tuning.width;
        var l = tuning.length;
        // Heights stack up from here by fixed amounts, and bodyHeight is not read: at a ride
        // height of 0.35 the roof tops out at 0.35 + 1.06 + 0.02 = 1.43.
        var floor = tuning.rideHeight;
        b.RoundedBox(new Vector3(0, floor + 0.3f, 0), new Vector3(w, 0.55f, l), 0.12f, paint);
        b.RoundedBox(new Vector3(0, floor + 0.8f, -0.15f * l), new Vector3(w * 0.86f, 0.5f, l * 0.5f), 0.1f, Glass);
        b.Box(new Vector3(0, floor + 1.06f, -0.15f * l), new Vector3(w * 0.84f, 0.04f, l * 0.46f), paint);
        b.Box(new Vector3(-w * 0.32f, floor + 0.38f, l / 2), new Vector3(0.3f, 0.12f, 0.04f), Color.white);
        b.Box(new Vector3(w * 0.32f, floor + 0.38f, l / 2), new Vector3(0.3f, 0.12f, 0.04f), Color.white);
        b.Box(new Vector3(-w * 0.34f, floor + 0.4f, -l / 2), new Vector3(0.28f, 0.1f, 0.04f), Color.red);
        b.Box(new Vector3(w * 0.34f, floor + 0.4f, -l / 2), new Vector3(0.28f, 0.1f, 0.04f), Color.red);
        // Used as both wheel radius and axle height, so the tyres touch y = 0 at any ride height.
        var radius = floor + 0.02f;
        foreach (var x in new[] { -tuning.track / 2, tuning.track / 2 })
        foreach (var z in new[] { -tuning.wheelBase / 2, tuning.wheelBase / 2 })
        {
            using (b.Push(new Vector3(x, radius, z), new Vector3(0, 0, 90)))
            {
                b.Cylinder(Vector3.Zero, radius, 0.26f, Tyre);
                // Slightly wider than the tyre, so the hub shows 0.01 beyond it on each side.
                b.Cylinder(Vector3.Zero, radius * 0.55f, 0.28f, Chrome);
            }
        }
        return b.Build("placeholder car");
    }

    public static Mesh Bike(CarTuning tuning, Color paint)
    {
        var b = new MeshBuilder();
        // Fixed, so a tuning's rideHeight does not change the bike.
        var radius = 0.33f;
        foreach (var z in new[] { -tuning.wheelBase / 2, tuning.wheelBase / 2 })
        {
            using (b.Push(new Vector3(0, radius, z), new Vector3(0, 0, 90)))
            {
                b.Cylinder(Vector3.Zero, radius, 0.12f, Tyre);
                b.Cylinder(Vector3.Zero, radius * 0.5f, 0.14f, Chrome);
            }
        }
        b.RoundedBox(new Vector3(0, 0.62f, 0.05f), new Vector3(0.34f, 0.3f, 0.9f), 0.08f, paint);
        b.RoundedBox(new Vector3(0, 0.82f, -0.3f), new Vector3(0.28f, 0.08f, 0.6f), 0.03f, Tyre);
        b.RoundedBox(new Vector3(0, 0.45f, -0.05f), new Vector3(0.26f, 0.26f, 0.5f), 0.05f, Chrome);
        using (b.Push(new Vector3(0, 0.75f, tuning.wheelBase / 2 - 0.1f), new Vector3(-25, 0, 0)))
        {
            b.Cylinder(new Vector3(0, -0.15f, 0), 0.03f, 0.7f, Chrome, segments: 8);
            // Nested in the fork's tilted frame: the fork ends at -0.15 + 0.35 = 0.2, and the
            // handlebar crosses it at 0.22.
            using (b.Push(new Vector3(0, 0.22f, 0), new Vector3(0, 0, 90))) b.Cylinder(Vector3.Zero, 0.025f, 0.7f, Tyre, segments: 8);
        }
        b.Box(new Vector3(0, 0.8f, tuning.wheelBase / 2 + 0.05f), new Vector3(0.16f, 0.12f, 0.06f), Color.white);
        return b.Build("placeholder bike");
    }
}
