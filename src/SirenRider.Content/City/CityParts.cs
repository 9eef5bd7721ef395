using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Engine.Rendering;
using SirenRider.Kits.Effects;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Content.City;

/// <summary>
/// Places the city's static objects under one root: every part is marked static so the renderer merges it, and
/// solid parts get a box collider of their own.
/// </summary>
internal sealed class CityParts(Transform root)
{
    /// <summary>Lamp heads, windows that glow and other lights that shine with their own colour.</summary>
    public Material glow { get; } = new(Color.white, "city glow") { emissionColor = new Color(1f, 0.85f, 0.55f) };

    /// <summary>The warm light a street lamp throws on the ground after dark.</summary>
    public Material lampLight { get; } = new(new Color(1f, 0.86f, 0.6f, 0.99f), "lamp light") { emissionColor = new Color(0.55f, 0.45f, 0.3f) };

    public CityHour hour { get; init; }

    /// <summary>From dusk on, windows are lit and street lights throw light.</summary>
    public bool lightsOn => hour != CityHour.Afternoon;

    public GameObject Place(string name, Mesh mesh, Vector3 position, float yaw = 0f, Material? material = null)
    {
        var go = Empty(name, position, new Vector3(0, yaw, 0));
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        if (material is not null) renderer.sharedMaterial = material;
        return go;
    }

    /// <summary>A part with a box collider, given in the part's own space.</summary>
    public GameObject Solid(string name, Mesh mesh, Vector3 position, float yaw, Vector3 colliderCenter, Vector3 colliderSize)
    {
        var go = Place(name, mesh, position, yaw);
        AddBox(go, colliderCenter, colliderSize);
        return go;
    }

    /// <summary>
    /// A part with a box collider that its mesh fills solid and closed, so the renderer may leave out what the box hides.
    /// </summary>
    public GameObject SolidBlock(string name, Mesh mesh, Vector3 position, float yaw, Vector3 boxCenter, Vector3 boxSize)
    {
        var go = Solid(name, mesh, position, yaw, boxCenter, boxSize);
        var occluder = go.AddComponent<OccluderBox>();
        occluder.center = boxCenter;
        occluder.size = boxSize;
        return go;
    }

    /// <summary>
    /// Street furniture a vehicle knocks over: a dynamic body that sleeps where it stands until it is hit, and stands
    /// there again a while after. Heavy enough that people walking into it do not shove it about; a vehicle sends it
    /// flying whatever its mass. Not static, so the renderer draws it where it falls.
    /// </summary>
    public GameObject Prop(string name, Mesh mesh, Vector3 position, float yaw, Vector3 colliderCenter, Vector3 colliderSize, float mass)
    {
        var go = Place(name, mesh, position, yaw);
        go.isStatic = false;
        AddBox(go, colliderCenter, colliderSize);
        go.AddComponent<Rigidbody>().mass = mass;
        go.AddComponent<KnockOverProp>();
        return go;
    }

    /// <summary>A soft patch of shade on the ground under a part, in its own space.</summary>
    public void Shadow(GameObject part, float width, float length)
    {
        var shadow = ContactShadow.Attach(part.transform, width, length);
        shadow.isStatic = part.isStatic;
    }

    /// <summary>
    /// Darkens the ground round the foot of a box standing at <paramref name="foot"/> (its footprint <paramref name="size"/>),
    /// fading out over <paramref name="reach"/>, as the light a wall shuts off darkens the corner where it meets the ground.
    /// </summary>
    public void GroundDarkening(Vector3 foot, Vector2 size, float reach = 1.6f)
    {
        foreach (var (offset, along, yaw) in new[]
                 {
                     (new Vector3(0, 0, size.Y / 2), size.X, 0f),
                     (new Vector3(0, 0, -size.Y / 2), size.X, 180f),
                     (new Vector3(size.X / 2, 0, 0), size.Y, 90f),
                     (new Vector3(-size.X / 2, 0, 0), size.Y, 270f),
                 })
        {
            var strip = Place("Ground Darkening", GroundMeshes.fadingStrip, foot + offset + new Vector3(0, 0.04f, 0), yaw, GroundMeshes.shade);
            strip.transform.localScale = new Vector3(along, 1, reach);
        }
    }

    /// <summary>A collider with nothing drawn, for ground under tiles and walls no one should pass.</summary>
    public GameObject Blocker(string name, Vector3 center, Vector3 size, Vector3 eulerAngles = default)
    {
        var go = Empty(name, center, eulerAngles);
        AddBox(go, Vector3.Zero, size);
        return go;
    }

    /// <summary>A drawn box that is also solid, rotated by <paramref name="eulerAngles"/>; for walls, floors and ramps.</summary>
    public GameObject Slab(string name, Mesh mesh, Vector3 center, Vector3 size, Vector3 eulerAngles = default)
    {
        var go = Empty(name, center, eulerAngles);
        go.AddComponent<MeshRenderer>().mesh = mesh;
        AddBox(go, Vector3.Zero, size);
        return go;
    }

    private GameObject Empty(string name, Vector3 position, Vector3 eulerAngles)
    {
        var go = new GameObject(name, root) { isStatic = true };
        go.transform.position = position;
        go.transform.eulerAngles = eulerAngles;
        return go;
    }

    private static void AddBox(GameObject go, Vector3 center, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.center = center;
    }
}
