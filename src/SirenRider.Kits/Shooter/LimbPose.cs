using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Animation;

namespace SirenRider.Kits.Shooter;

/// <summary>
/// How a character's hips, knees, shoulders and elbows, and whatever its hands hold, were turned as it was built,
/// before any fall let them go limp, so a character brought back stands as it first stood. No hooks.
/// </summary>
internal sealed class LimbPose
{
    /// <summary>Two joints a limb and a held thing or two: room for them all from the start.</summary>
    private readonly List<(Transform joint, Quaternion turn)> _joints = new(12);

    public void Keep(HumanoidRig rig)
    {
        _joints.Clear();
        Keep(rig.leftLeg, withHeld: false);
        Keep(rig.rightLeg, withHeld: false);
        Keep(rig.leftArm, withHeld: true);
        Keep(rig.rightArm, withHeld: true);
    }

    public void Restore()
    {
        foreach (var (joint, turn) in _joints)
        {
            if (!joint.gameObject.isDestroyed) joint.localRotation = turn;
        }
    }

    private void Keep(HumanoidLimb limb, bool withHeld)
    {
        _joints.Add((limb.upper, limb.upper.localRotation));
        _joints.Add((limb.lower, limb.lower.localRotation));
        if (!withHeld) return;
        for (var i = 0; i < limb.end.childCount; i++)
        {
            var held = limb.end.GetChild(i);
            _joints.Add((held, held.localRotation));
        }
    }
}
