using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;
using static SirenRider.Content.Models.ModelParts;

namespace SirenRider.Content.Models;

/// <summary>
/// The gangsters' vehicles, nose towards +Z, wheels on the ground at y = 0: a black saloon with gold rims, a battered
/// van for the waves, a quad bike and a street bike. Each is built once with a coarse stand-in for afar.
/// </summary>
public static class GangsterModels
{
    public static readonly Color Gold = new(0.86f, 0.68f, 0.22f);
    public static readonly Color GangRed = new(0.7f, 0.06f, 0.06f);
    private static readonly Color Tinted = new(0.05f, 0.06f, 0.08f);
    private static readonly Color Black = new(0.06f, 0.06f, 0.07f);
    private static readonly Color Rust = new(0.42f, 0.22f, 0.1f);

    /// <summary>Where an ATV rider's hands and feet hold on, in the ATV's own space.</summary>
    public static readonly Vector3 AtvLeftGrip = new(-0.36f, 1.02f, 0.5f), AtvRightGrip = new(0.36f, 1.02f, 0.5f),
        AtvLeftFootrest = new(-0.3f, 0.36f, 0.02f), AtvRightFootrest = new(0.3f, 0.36f, 0.02f);

    /// <summary>Where the ATV's rider sits, in the ATV's own space.</summary>
    public static readonly Vector3 AtvSeat = new(0, 0.12f, -0.2f);

    private static readonly Lazy<Mesh> _car = new(BuildCar), _van = new(BuildVan), _atv = new(BuildAtv), _motorbike = new(BuildMotorbike);

    public static Mesh car => _car.Value;

    public static Mesh van => _van.Value;

    public static Mesh atv => _atv.Value;

    public static Mesh motorbike => _motorbike.Value;

    /// <summary>A long black saloon: blacked-out glass, gold rims and grille, a red pinstripe down each flank.</summary>
    private static Mesh BuildCar() => MeshBuilder.BuildWithLowDetail("gangster car", b =>
    {
        var top = Saloon(b, 4.9f, 1.9f, 0.58f, 2.2f, 0.5f, -0.2f, Black, Gold);
        foreach (var side in new[] { -1f, 1f })
            b.Box(new Vector3(side * 0.955f, top - 0.16f, 0), new Vector3(0.02f, 0.05f, 4.4f), GangRed);
        b.Box(new Vector3(0, top - 0.28f, 2.46f), new Vector3(0.9f, 0.22f, 0.04f), Gold);
        if (b.coarse) return;
        foreach (var side in new[] { -0.45f, 0.45f })
            b.Cylinder(new Vector3(side, 0.3f, -2.48f), 0.06f, 0.16f, Chrome, 8);
        b.Cylinder(new Vector3(0.6f, top + 0.6f, -1.1f), 0.01f, 0.6f, Steel, 4);
    });

    /// <summary>A dented panel van in rusty red: tall box body, a small cab, a roof rack and spray paint on the side.</summary>
    private static Mesh BuildVan() => MeshBuilder.BuildWithLowDetail("gangster van", b =>
    {
        var paint = new Color(0.5f, 0.14f, 0.1f);
        var top = Saloon(b, 5.0f, 2.0f, 0.7f, 3.3f, 1.05f, -0.75f, paint, Steel);
        b.Box(new Vector3(0, top + 0.4f, 1.55f), new Vector3(1.72f, 0.5f, 0.04f), Glass);
        b.Box(new Vector3(0, top + 1.1f, -0.75f), new Vector3(1.6f, 0.06f, 3.0f), Gunmetal);
        foreach (var side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(side * 0.87f, top + 0.45f, -1.0f), new Vector3(0.02f, 0.5f, 1.6f), Rust);
            b.Box(new Vector3(side * 0.875f, top + 0.3f, -0.4f), new Vector3(0.02f, 0.12f, 1.2f), Gold);
        }
    });

    /// <summary>A quad bike: four fat knobbly wheels, red fenders, a black seat, racks front and back and wide handlebars.</summary>
    private static Mesh BuildAtv() => MeshBuilder.BuildWithLowDetail("gangster atv", b =>
    {
        foreach (var z in new[] { 0.62f, -0.62f })
        {
            foreach (var side in new[] { -1f, 1f })
                Wheel(b, new Vector3(side * 0.5f, 0.3f, z), 0.3f, 0.24f, Gold);
            b.RoundedBox(new Vector3(0, 0.66f, z), new Vector3(1.22f, 0.1f, 0.62f), 0.04f, GangRed, segments: 1);
            b.Box(new Vector3(0, 0.78f, z * 1.25f), new Vector3(0.8f, 0.04f, 0.36f), Gunmetal);
        }
        b.RoundedBox(new Vector3(0, 0.5f, 0), new Vector3(0.5f, 0.3f, 1.5f), 0.06f, Gunmetal, segments: 1);
        b.RoundedBox(new Vector3(0, 0.72f, 0.28f), new Vector3(0.54f, 0.3f, 0.6f), 0.1f, GangRed, segments: 2);
        b.RoundedBox(new Vector3(0, 0.74f, -0.3f), new Vector3(0.42f, 0.12f, 0.7f), 0.05f, Black, segments: 1);
        foreach (var side in new[] { -1f, 1f })
            b.Box(new Vector3(side * 0.3f, 0.36f, 0.02f), new Vector3(0.18f, 0.04f, 0.3f), Steel);
        Tube(b, new Vector3(0, 0.82f, 0.42f), new Vector3(0, 1.0f, 0.48f), 0.03f, Steel);
        Tube(b, AtvLeftGrip + new Vector3(0.05f, 0, 0), AtvRightGrip - new Vector3(0.05f, 0, 0), 0.02f, Chrome);
        b.Sphere(new Vector3(0, 0.8f, 0.6f), 0.07f, Headlight, 8, 5);
        if (b.coarse) return;
        foreach (var side in new[] { -1f, 1f })
        {
            b.Cylinder(new Vector3(side * 0.45f, 1.02f, 0.5f), 0.035f, 0.14f, Tyre, 8);
            b.Sphere(new Vector3(side * 0.18f, 0.82f, -0.82f), 0.04f, Taillight, 6, 4);
        }
        b.Cylinder(new Vector3(0.2f, 0.46f, -0.8f), 0.05f, 0.3f, Chrome, 8);
    });

    /// <summary>A street bike in black and red: a low tank, a tail hump, a gold fork and a short loud pipe.</summary>
    private static Mesh BuildMotorbike() => MeshBuilder.BuildWithLowDetail("gangster motorbike", b =>
    {
        Wheel(b, new Vector3(0, 0.33f, 0.72f), 0.33f, 0.14f, Gold);
        Wheel(b, new Vector3(0, 0.33f, -0.7f), 0.33f, 0.18f, Gold);
        Tube(b, new Vector3(0, 0.33f, 0.72f), new Vector3(0, 1.0f, 0.5f), 0.035f, Gold);
        Tube(b, new Vector3(0, 0.36f, -0.7f), new Vector3(0, 0.6f, -0.05f), 0.04f, Steel);
        b.RoundedBox(new Vector3(0, 0.55f, 0.05f), new Vector3(0.3f, 0.32f, 0.6f), 0.06f, Gunmetal, segments: 1);
        b.RoundedBox(new Vector3(0, 0.84f, 0.22f), new Vector3(0.4f, 0.24f, 0.56f), 0.1f, Black, segments: 2);
        b.Box(new Vector3(0, 0.84f, 0.22f), new Vector3(0.41f, 0.05f, 0.5f), GangRed);
        b.RoundedBox(new Vector3(0, 0.8f, -0.3f), new Vector3(0.3f, 0.1f, 0.5f), 0.04f, Black, segments: 1);
        b.RoundedBox(new Vector3(0, 0.86f, -0.66f), new Vector3(0.26f, 0.16f, 0.32f), 0.06f, GangRed, segments: 1);
        Tube(b, new Vector3(-0.34f, 1.04f, 0.46f), new Vector3(0.34f, 1.04f, 0.46f), 0.02f, Chrome);
        b.Sphere(new Vector3(0, 0.92f, 0.62f), 0.08f, Headlight, 8, 5);
        b.Box(new Vector3(0, 0.86f, -0.83f), new Vector3(0.14f, 0.05f, 0.03f), Taillight);
        if (b.coarse) return;
        Tube(b, new Vector3(0.18f, 0.36f, 0.2f), new Vector3(0.2f, 0.52f, -0.72f), 0.05f, Chrome);
        b.Cylinder(new Vector3(0, 0.42f, 0.1f), 0.09f, 0.3f, Steel, 8);
    });

    /// <summary>A lower body with a glazed cabin, four wheels, lamps and bumpers; returns the height of the body's top.</summary>
    private static float Saloon(MeshBuilder b, float length, float width, float bodyHeight, float cabinLength, float cabinHeight, float cabinOffset, Color paint, Color rim)
    {
        const float wheelRadius = 0.36f;
        var bodyCenter = 0.32f + bodyHeight / 2;
        b.RoundedBox(new Vector3(0, bodyCenter, 0), new Vector3(width, bodyHeight, length), 0.14f, paint, segments: 2);
        var top = bodyCenter + bodyHeight / 2;
        var cabin = new Vector3(0, top + cabinHeight / 2 - 0.02f, cabinOffset);
        b.RoundedBox(cabin, new Vector3(width * 0.88f, cabinHeight, cabinLength), 0.12f, paint, segments: 2);
        var glassHeight = MathF.Min(cabinHeight * 0.62f, 0.42f);
        var glassCenter = cabin with { Y = top + cabinHeight - glassHeight / 2 - 0.08f };
        b.Box(glassCenter, new Vector3(width * 0.89f, glassHeight, cabinLength * (b.coarse ? 1.01f : 0.86f)), Tinted);
        if (!b.coarse) b.Box(glassCenter, new Vector3(width * 0.82f, glassHeight, cabinLength + 0.02f), Tinted);
        var axle = length * 0.32f;
        foreach (var z in new[] { axle, -axle })
        {
            foreach (var side in new[] { -1f, 1f })
                Wheel(b, new Vector3(side * (width / 2 - 0.12f), wheelRadius, z), wheelRadius, 0.26f, rim);
        }
        foreach (var side in new[] { -1f, 1f })
        {
            b.RoundedBox(new Vector3(side * width * 0.34f, bodyCenter + 0.08f, length / 2), new Vector3(0.34f, 0.12f, 0.04f), 0.03f, Headlight, segments: 1);
            b.RoundedBox(new Vector3(side * width * 0.36f, bodyCenter + 0.1f, -length / 2), new Vector3(0.3f, 0.1f, 0.04f), 0.03f, Taillight, segments: 1);
        }
        b.Box(new Vector3(0, bodyCenter - bodyHeight / 2 + 0.08f, length / 2 + 0.02f), new Vector3(width * 0.96f, 0.14f, 0.08f), Gunmetal);
        b.Box(new Vector3(0, bodyCenter - bodyHeight / 2 + 0.08f, -length / 2 - 0.02f), new Vector3(width * 0.96f, 0.14f, 0.08f), Gunmetal);
        return top;
    }
}
