using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;

namespace SirenRider.Kits.Effects;

/// <summary>
/// A soft dark patch on the ground under a vehicle, a person or a street prop, in place of a real shadow, which
/// software rendering cannot afford. It is a child of what casts it, its origin on the ground.
/// </summary>
public static class ContactShadow
{
    public const string ObjectName = "Shadow";

    /// <summary>Just above the ground it lies on, so it never flickers against it.</summary>
    private const float Lift = 0.03f;

    /// <summary>Puts a shadow <paramref name="width"/> across and <paramref name="length"/> long under <paramref name="caster"/>, whose origin is on the ground.</summary>
    public static GameObject Attach(Transform caster, float width, float length)
    {
        var go = new GameObject(ObjectName, caster);
        go.transform.localPosition = new Vector3(0, Lift, 0);
        go.transform.localScale = new Vector3(width, 1, length);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = GroundMeshes.blob;
        renderer.sharedMaterial = GroundMeshes.shade;
        renderer.castShadows = false;
        return go;
    }
}
