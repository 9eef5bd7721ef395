using System.Numerics;

namespace SirenRider.Engine.Animation;

/// <summary>One goal of an animator: where the limb end should go, how it should turn, how strongly, and the bend hint.</summary>
internal sealed class IKGoal
{
    private float _positionWeight;
    private float _rotationWeight;
    private float _hintWeight;

    public Vector3 position { get; set; }
    public Quaternion rotation { get; set; } = Quaternion.Identity;
    public Vector3 hintPosition { get; set; }

    public float positionWeight { get => _positionWeight; set => _positionWeight = Weight(value); }
    public float rotationWeight { get => _rotationWeight; set => _rotationWeight = Weight(value); }
    public float hintWeight { get => _hintWeight; set => _hintWeight = Weight(value); }

    /// <summary>The limb's bones as the pose had them before this goal last moved them.</summary>
    public BoneMemory upper, lower, end;

    private static float Weight(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
