using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace SirenRider.Engine.Physics;

/// <summary>Where a collider's shape sits in the physics engine: on its own static body, or placed within a rigid body.</summary>
internal static class BodyLayout
{
    /// <summary>Works out the collider's pose relative to its body; true when it moved.</summary>
    public static bool UpdateLocalPose(Collider collider, Rigidbody owner)
    {
        var bodyTransform = owner.transform;
        var inverse = Quaternion.Inverse(bodyTransform.rotation);
        var t = collider.transform;
        var position = Vector3.Transform(t.TransformPoint(collider.center) - bodyTransform.position, inverse);
        var rotation = Quaternion.Normalize(inverse * t.rotation);
        var moved = Vector3.DistanceSquared(position, collider.localPosition) > 1e-10f
            || MathF.Abs(Quaternion.Dot(rotation, collider.localRotation)) < 1 - 1e-7f;
        collider.localPosition = position;
        collider.localRotation = rotation;
        return moved;
    }

    public static void PlaceStatic(Collider collider, RigidBody staticBody)
    {
        var t = collider.transform;
        var position = t.TransformPoint(collider.center);
        var rotation = t.rotation;
        if (!FiniteMath.IsFinite(position) || !FiniteMath.IsFinite(rotation))
        {
            Log.Warning($"{collider.GetType().Name} on '{collider.name}': the transform holds a value that is not finite; the collider stays where it was.");
            return;
        }
        JVector jitterPosition = position;
        JQuaternion jitterRotation = rotation;
        if (staticBody.Position != jitterPosition) staticBody.Position = jitterPosition;
        if (staticBody.Orientation != jitterRotation) staticBody.Orientation = jitterRotation;
    }

    /// <summary>
    /// Lays out a body's shapes around its centre of mass and sets its mass and inertia. Only solid colliders
    /// weigh; each by its volume, scaled so the whole body weighs <see cref="Rigidbody.mass"/>.
    /// </summary>
    public static void Rebuild(Rigidbody owner, DynamicTree tree)
    {
        var body = owner.body!;
        var weightedCentre = Vector3.Zero;
        var volume = 0f;
        foreach (var collider in owner.colliders)
        {
            if (collider.isTrigger) continue;
            collider.shape!.OriginalShape.CalculateMassInertia(out _, out _, out var shapeVolume);
            weightedCentre += collider.localPosition * shapeVolume;
            volume += shapeVolume;
        }
        var centre = owner.centerOfMassOverride ?? (volume > 0 ? weightedCentre / volume : Vector3.Zero);
        owner.SetCenterOfMass(centre);

        var inertia = JSymmetricMatrix.Zero;
        foreach (var collider in owner.colliders)
        {
            var shape = collider.shape!;
            shape.Place(collider.localPosition - centre, JMatrix.CreateFromQuaternion(collider.localRotation * collider.primitiveRotation));
            tree.Update(shape);
            if (collider.isTrigger) continue;
            shape.CalculateMassInertia(out var shapeInertia, out _, out _);
            inertia += shapeInertia;
        }
        inertia = volume > 0 ? inertia * (owner.mass / volume) : JSymmetricMatrix.Identity * owner.mass;
        body.SetMassInertia(inertia, owner.mass, setAsInverse: false);
        owner.PlaceBody();
        body.SetActivationState(true);
    }
}
