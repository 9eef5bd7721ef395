using System.Numerics;

namespace SirenRider.Engine.Animation;

/// <summary>
/// Remembers a bone's rotation from before inverse kinematics moved it and the rotation it was left with. If nothing
/// else has turned the bone since, the next pass starts again from the remembered pose, so goals never pile up on their
/// own results and a weight brought back to zero gives the pose back.
/// </summary>
internal struct BoneMemory
{
    private Transform? _bone;
    private Quaternion _before;
    private Quaternion _after;

    public void Restore()
    {
        if (_bone is not null && !_bone.gameObject.isDestroyed && _bone.localRotation == _after) _bone.localRotation = _before;
        _bone = null;
    }

    public void Capture(Transform bone)
    {
        _bone = bone;
        _before = bone.localRotation;
    }

    public void Seal()
    {
        if (_bone is not null) _after = _bone.localRotation;
    }
}
