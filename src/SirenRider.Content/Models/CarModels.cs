using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;
using static SirenRider.Content.Models.ModelParts;

namespace SirenRider.Content.Models;

/// <summary>
/// The six cars, nose towards +Z, wheels on the ground at y = 0. Each mesh is built once and shared by every scene
/// that shows it, with a coarse stand-in for traffic far down the street.
/// </summary>
public static class CarModels
{
    private static readonly Lazy<Mesh>[] Meshes =
    [
        new(PoliceCruiser), new(Hatchback), new(MuscleCar), new(OffRoader), new(Coupe), new(PoliceInterceptor),
    ];

    public static int count => Meshes.Length;

    /// <summary>The model of car <paramref name="index"/> (0-based).</summary>
    public static Mesh Get(int index) => Meshes[index].Value;

    /// <summary>The patrol saloon: black with white doors, a roof light bar and a push bar on the nose.</summary>
    private static Mesh PoliceCruiser() => MeshBuilder.BuildWithLowDetail("car police cruiser", b =>
    {
        Body(b, new Shape(4.6f, 1.84f, 0.62f, 0.42f, 2.3f, 0.56f, -0.15f, 0.36f), new Color(0.08f, 0.08f, 0.09f), Chrome);
        b.Box(new Vector3(0, 0.7f, -0.1f), new Vector3(1.86f, 0.5f, 2.2f), PoliceWhite);
        b.Box(new Vector3(0, 0.76f, -0.1f), new Vector3(1.87f, 0.08f, 2.0f), PoliceNavy);
        LightBar(b, new Vector3(0, 1.62f, -0.1f), 1.1f, 0.26f);
        b.Box(new Vector3(0, 0.56f, 2.38f), new Vector3(1.2f, 0.36f, 0.1f), Gunmetal);
    });

    /// <summary>The hatchback: short, tall, a steep tail and bright yellow paint.</summary>
    private static Mesh Hatchback() => MeshBuilder.BuildWithLowDetail("car hatchback", b =>
    {
        Body(b, new Shape(3.7f, 1.7f, 0.6f, 0.44f, 2.1f, 0.62f, -0.5f, 0.32f), new Color(0.98f, 0.78f, 0.1f), Steel);
    });

    /// <summary>The muscle car: a long bonnet with a scoop, twin racing stripes and fat rear tyres.</summary>
    private static Mesh MuscleCar() => MeshBuilder.BuildWithLowDetail("car muscle", b =>
    {
        var paint = new Color(0.8f, 0.1f, 0.08f);
        Body(b, new Shape(4.8f, 1.9f, 0.56f, 0.4f, 1.8f, 0.5f, -0.6f, 0.36f), paint, Chrome);
        foreach (var side in new[] { -0.22f, 0.22f })
            b.Box(new Vector3(side, 0.97f, 0), new Vector3(0.22f, 0.02f, 4.8f), Color.white);
        b.RoundedBox(new Vector3(0, 1.0f, 1.3f), new Vector3(0.6f, 0.14f, 0.8f), 0.05f, Gunmetal, segments: 2);
        b.Box(new Vector3(0, 1.12f, -2.3f), new Vector3(1.7f, 0.05f, 0.26f), paint);
        if (b.coarse) return;
        foreach (var side in new[] { -0.5f, 0.5f })
            b.Cylinder(new Vector3(side, 0.3f, -2.42f), 0.06f, 0.2f, Chrome, 8);
    });

    /// <summary>The off-roader: tall and boxy, big tyres, a roof rack and a spare wheel on the tailgate.</summary>
    private static Mesh OffRoader() => MeshBuilder.BuildWithLowDetail("car off-roader", b =>
    {
        var paint = new Color(0.2f, 0.36f, 0.22f);
        Body(b, new Shape(4.5f, 1.95f, 0.8f, 0.7f, 2.6f, 0.62f, -0.4f, 0.44f), paint, Steel);
        b.Box(new Vector3(0, 2.05f, -0.4f), new Vector3(1.7f, 0.06f, 2.3f), Gunmetal);
        foreach (var side in new[] { -0.8f, 0.8f }) b.Box(new Vector3(side, 2.1f, -0.4f), new Vector3(0.06f, 0.1f, 2.3f), Gunmetal);
        Wheel(b, new Vector3(0, 1.0f, -2.36f), 0.42f, 0.26f, Steel);
        b.Box(new Vector3(0, 0.46f, 2.3f), new Vector3(1.9f, 0.26f, 0.2f), Gunmetal);
    });

    /// <summary>The sports coupé: very low, a wedge nose, a fastback and a rear wing.</summary>
    private static Mesh Coupe() => MeshBuilder.BuildWithLowDetail("car coupe", b =>
    {
        var paint = new Color(1f, 0.45f, 0.05f);
        Body(b, new Shape(4.4f, 1.92f, 0.46f, 0.28f, 1.5f, 0.34f, -0.35f, 0.34f), paint, Gunmetal);
        using (b.Push(new Vector3(0, 0.66f, 1.7f), new Vector3(0, 180, 0)))
            b.Wedge(Vector3.Zero, new Vector3(1.9f, 0.24f, 1.0f), paint);
        b.Box(new Vector3(0, 1.16f, -2.0f), new Vector3(1.8f, 0.05f, 0.34f), Gunmetal);
        foreach (var side in new[] { -0.7f, 0.7f }) b.Box(new Vector3(side, 1.0f, -2.0f), new Vector3(0.06f, 0.3f, 0.2f), Gunmetal);
    });

    /// <summary>The police interceptor: a low navy sports car with white flanks and a slim light bar.</summary>
    private static Mesh PoliceInterceptor() => MeshBuilder.BuildWithLowDetail("car police interceptor", b =>
    {
        Body(b, new Shape(4.5f, 1.94f, 0.5f, 0.34f, 1.9f, 0.46f, -0.3f, 0.35f), PoliceNavy, Chrome);
        b.Box(new Vector3(0, 0.6f, -0.1f), new Vector3(1.96f, 0.22f, 3.0f), PoliceWhite);
        LightBar(b, new Vector3(0, 1.33f, -0.3f), 0.9f, 0.2f);
        using (b.Push(new Vector3(0, 0.62f, 1.76f), new Vector3(0, 180, 0)))
            b.Wedge(Vector3.Zero, new Vector3(1.92f, 0.2f, 0.9f), PoliceNavy);
    });

    /// <summary>Proportions of a car body: overall length and width, lower body and cabin heights, cabin length and how far it is inset and set back, wheel size.</summary>
    private readonly record struct Shape(float length, float width, float bodyHeight, float clearance, float cabinLength, float cabinHeight, float cabinOffset, float wheelRadius);

    /// <summary>The lower body, the glazed cabin, four wheels, lamps and bumpers.</summary>
    private static void Body(MeshBuilder b, Shape s, Color paint, Color rim)
    {
        var bodyCenter = s.clearance * 0.5f + s.bodyHeight / 2 + 0.12f;
        b.RoundedBox(new Vector3(0, bodyCenter, 0), new Vector3(s.width, s.bodyHeight, s.length), 0.14f, paint, segments: 2);
        var top = bodyCenter + s.bodyHeight / 2;
        var cabin = new Vector3(0, top + s.cabinHeight / 2 - 0.02f, s.cabinOffset);
        b.RoundedBox(cabin, new Vector3(s.width * 0.86f, s.cabinHeight, s.cabinLength), 0.12f, paint, segments: 2);
        if (b.coarse) b.Box(cabin, new Vector3(s.width * 0.87f, s.cabinHeight * 0.64f, s.cabinLength + 0.02f), Glass);
        else
        {
            b.Box(cabin, new Vector3(s.width * 0.87f, s.cabinHeight * 0.62f, s.cabinLength * 0.84f), Glass);
            b.Box(cabin, new Vector3(s.width * 0.8f, s.cabinHeight * 0.66f, s.cabinLength + 0.02f), Glass);
            b.Box(cabin + new Vector3(0, 0, s.cabinLength * 0.1f), new Vector3(s.width * 0.88f, s.cabinHeight * 0.64f, 0.06f), paint);
        }
        var axle = s.length * 0.32f;
        foreach (var z in new[] { axle, -axle })
        {
            foreach (var side in new[] { -1f, 1f })
                Wheel(b, new Vector3(side * (s.width / 2 - 0.12f), s.wheelRadius, z), s.wheelRadius, 0.26f, rim);
        }
        foreach (var side in new[] { -1f, 1f })
        {
            b.RoundedBox(new Vector3(side * s.width * 0.34f, bodyCenter + 0.06f, s.length / 2), new Vector3(0.34f, 0.12f, 0.04f), 0.03f, Headlight, segments: 1);
            b.RoundedBox(new Vector3(side * s.width * 0.36f, bodyCenter + 0.1f, -s.length / 2), new Vector3(0.3f, 0.1f, 0.04f), 0.03f, Taillight, segments: 1);
        }
        b.Box(new Vector3(0, bodyCenter - s.bodyHeight / 2 + 0.08f, s.length / 2 + 0.02f), new Vector3(s.width * 0.96f, 0.14f, 0.08f), Gunmetal);
        b.Box(new Vector3(0, bodyCenter - s.bodyHeight / 2 + 0.08f, -s.length / 2 - 0.02f), new Vector3(s.width * 0.96f, 0.14f, 0.08f), Gunmetal);
    }
}
