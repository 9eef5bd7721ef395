using System.Numerics;

namespace SirenRider.Engine.Animation;

/// <summary>
/// Pulls the hands and feet of a <see cref="HumanoidRig"/> towards goals. Each frame, after every update and late
/// update, the components on this object that implement <see cref="IAnimatorIKReceiver"/> are asked for their goals,
/// then each limb is solved with two-bone inverse kinematics from the pose the frame's animation left. A position
/// weight of 0 leaves the pose alone; 1 puts the limb end on its goal when the goal is within reach, and points the limb
/// at it when it is not. Hooks: awake (to find the rig), enable, disable (which gives the pose back); no clock.
/// </summary>
public sealed class Animator : Component
{
    private readonly IKGoal[] _goals = [new(), new(), new(), new()];
    private AnimatorSystem? _system;

    /// <summary>The bones to drive; found by bone name on this object's hierarchy when not set.</summary>
    public HumanoidRig? rig { get; set; }

    /// <summary>Off to skip the inverse-kinematics pass and its receivers.</summary>
    public bool ikPass { get; set; } = true;

    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => Goal(goal).position = position;

    public Vector3 GetIKPosition(AvatarIKGoal goal) => Goal(goal).position;

    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => Goal(goal).rotation = Quaternion.Normalize(rotation);

    public Quaternion GetIKRotation(AvatarIKGoal goal) => Goal(goal).rotation;

    /// <summary>0 to 1: how far the limb end goes from its pose to the goal position.</summary>
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => Goal(goal).positionWeight = weight;

    public float GetIKPositionWeight(AvatarIKGoal goal) => Goal(goal).positionWeight;

    /// <summary>0 to 1: how far the limb end turns from its pose to the goal rotation.</summary>
    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => Goal(goal).rotationWeight = weight;

    public float GetIKRotationWeight(AvatarIKGoal goal) => Goal(goal).rotationWeight;

    /// <summary>A world point the limb's elbow or knee should bend towards, used with <see cref="SetIKHintPositionWeight"/>.</summary>
    public void SetIKHintPosition(AvatarIKGoal goal, Vector3 position) => Goal(goal).hintPosition = position;

    public Vector3 GetIKHintPosition(AvatarIKGoal goal) => Goal(goal).hintPosition;

    public void SetIKHintPositionWeight(AvatarIKGoal goal, float weight) => Goal(goal).hintWeight = weight;

    public float GetIKHintPositionWeight(AvatarIKGoal goal) => Goal(goal).hintWeight;

    protected internal override void Awake() => rig ??= HumanoidRig.Find(transform);

    protected internal override void OnEnable()
    {
        _system = gameObject.runtime.GetSystem<AnimatorSystem>();
        _system.Add(this);
    }

    protected internal override void OnDisable()
    {
        _system?.Remove(this);
        _system = null;
        foreach (var goal in _goals) RestorePose(goal);
    }

    internal void RunIKPass()
    {
        if (!ikPass) return;
        NotifyReceivers();
        if (rig is null) return;
        for (var i = 0; i < _goals.Length; i++) Solve((AvatarIKGoal)i, _goals[i]);
    }

    private IKGoal Goal(AvatarIKGoal goal) =>
        (uint)goal < (uint)_goals.Length ? _goals[(int)goal] : throw new ArgumentOutOfRangeException(nameof(goal), goal, null);

    private void NotifyReceivers()
    {
        var components = gameObject.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not IAnimatorIKReceiver receiver || !components[i].isActiveAndEnabled) continue;
            try
            {
                receiver.OnAnimatorIK(0);
            }
            catch (Exception ex)
            {
                Log.Error($"{gameObject.name}.{components[i].GetType().Name}.OnAnimatorIK: {ex}");
            }
        }
    }

    private void Solve(AvatarIKGoal which, IKGoal goal)
    {
        RestorePose(goal);
        var limb = rig!.Limb(which);
        if (!limb.isIntact || (goal.positionWeight <= 0f && goal.rotationWeight <= 0f)) return;

        goal.upper.Capture(limb.upper);
        goal.lower.Capture(limb.lower);
        goal.end.Capture(limb.end);
        var posedEndRotation = limb.end.rotation;

        if (goal.positionWeight > 0f)
        {
            var target = Vector3.Lerp(limb.end.position, goal.position, goal.positionWeight);
            var bendPoint = Vector3.Lerp(PoseBendPoint(limb), goal.hintPosition, goal.hintWeight);
            TwoBoneSolver.Solve(limb.upper, limb.lower, limb.end, target, bendPoint);
        }
        if (goal.rotationWeight > 0f) limb.end.rotation = Quaternion.Slerp(posedEndRotation, goal.rotation, goal.rotationWeight);

        goal.upper.Seal();
        goal.lower.Seal();
        goal.end.Seal();
    }

    /// <summary>Where the pose bends the limb: its middle joint, or the rig's bend direction when the limb is straight.</summary>
    private Vector3 PoseBendPoint(HumanoidLimb limb)
    {
        var a = limb.upper.position;
        var b = limb.lower.position;
        var c = limb.end.position;
        var line = c - a;
        var offset = b - a;
        if (line.LengthSquared() > 1e-12f) offset -= line * (Vector3.Dot(offset, line) / line.LengthSquared());
        var upperLength = Vector3.Distance(a, b);
        if (offset.Length() > 0.05f * upperLength) return b;
        var root = rig!.root;
        return b + Vector3.Normalize(root.TransformDirection(limb.bendDirection)) * upperLength;
    }

    private static void RestorePose(IKGoal goal)
    {
        goal.end.Restore();
        goal.lower.Restore();
        goal.upper.Restore();
    }
}
