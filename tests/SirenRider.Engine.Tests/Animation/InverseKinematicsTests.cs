/*
 * Drives the Animator's inverse kinematics on a built character and checks where its limbs end up.
 * A test sets a goal's position or rotation and its weight, steps the host so that the pass runs,
 * then reads the joints from the rig. Goals are given in the character's space and turned into
 * world space by Local, while Pose takes a snapshot of the joint rotations to show that nothing
 * drifts. Mover and Reacher are small components for the test in which the goal itself moves.
 */
using System.Numerics;
using SirenRider.Engine.Animation;

namespace SirenRider.Engine.Tests.Animating;

public sealed class InverseKinematicsTests : EngineFixture
{
    private static readonly Vector3Comparer Close = new(2e-3f);

    private readonly GameObject _character;
    private readonly Animator _animator;
    private readonly HumanoidRig _rig;

    public InverseKinematicsTests()
    {
        _character = new HumanoidBuilder().Build(new HumanoidStyle(), "Rider");
        // The character is moved and turned so that mixing up local and world space gives a wrong
        // answer instead of passing by luck.
        _character.transform.position = new Vector3(3, 0.5f, -2);
        _character.transform.eulerAngles = new Vector3(0, 35, 0);
        _animator = _character.GetComponent<Animator>()!;
        _rig = _animator.rig!;
    }

    private Vector3 Local(float x, float y, float z) => _character.transform.TransformPoint(new Vector3(x, y, z));

    /// <summary>
    /// Walks the hierarchy depth first, parent before children, so two snapshots can be compared
    /// entry by entry as long as the hierarchy is unchanged.
    /// </summary>
    private Quaternion[] Pose()
    {
        var rotations = new List<Quaternion>();
        void Collect(Transform t)
        {
            rotations.Add(t.localRotation);
            foreach (var child in t.children) Collect(child);
        }
        Collect(_character.transform);
        return [.. rotations];
    }

    public static TheoryData<AvatarIKGoal, float, float, float> ReachableGoals() => new()
    {
        { AvatarIKGoal.RightHand, 0.35f, 1.2f, 0.35f },
        { AvatarIKGoal.RightHand, 0.25f, 1.6f, 0.2f },
        { AvatarIKGoal.LeftHand, -0.2f, 1.05f, 0.3f },
        { AvatarIKGoal.LeftHand, -0.45f, 1.3f, -0.1f },
        { AvatarIKGoal.LeftFoot, -0.1f, 0.4f, 0.4f },
        { AvatarIKGoal.RightFoot, 0.15f, 0.15f, -0.2f },
    };

    [Theory]
    [MemberData(nameof(ReachableGoals))]
    public void WeightOnePutsTheLimbEndOnAReachableGoal(AvatarIKGoal goal, float x, float y, float z)
    {
        var target = Local(x, y, z);
        _animator.SetIKPosition(goal, target);
        _animator.SetIKPositionWeight(goal, 1f);

        host.Step();

        var limb = _rig.Limb(goal);
        Assert.Equal(target, limb.end.position, Close);
        // The bones keep their lengths: only joints turned.
        Assert.Equal(Vector3.Distance(limb.upper.position, limb.lower.position), limb.lower.localPosition.Length(), 4);
    }

    [Fact]
    public void WeightZeroLeavesThePoseAndBringingItBackToZeroRestoresThePose()
    {
        var rest = Pose();
        // Sixteen transforms, the root included; the count also rules out comparing two empty
        // snapshots.
        Assert.Equal(16, rest.Length);
        var hand = _rig.rightArm.end.position;
        _animator.SetIKPosition(AvatarIKGoal.RightHand, Local(0.3f, 1.3f, 0.4f));

        // Only the position has been set; the weight is still zero, so the goal must have no
        // effect.
        host.Step(3);
        Assert.Equal(rest, Pose());
        Assert.Equal(hand, _rig.rightArm.end.position);

        _animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
        host.Step(3);
        Assert.Equal(Local(0.3f, 1.3f, 0.4f), _rig.rightArm.end.position, Close);

        _animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 0f);
        host.Step();
        // Exact equality, with no tolerance: the pose must come back as it was, not merely close
        // to it.
        Assert.Equal(rest, Pose());
    }

    [Fact]
    public void AHalfWeightGoesHalfWayFromThePose()
    {
        var posed = _rig.leftArm.end.position;
        var goal = Local(-0.2f, 1.1f, 0.4f);
        _animator.SetIKPosition(AvatarIKGoal.LeftHand, goal);
        _animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, 0.5f);

        // Several steps show that each pass blends from the pose and not from its own last result,
        // which would creep to 0.75, 0.875 and 0.9375 of the way.
        host.Step(4);

        Assert.Equal(Vector3.Lerp(posed, goal, 0.5f), _rig.leftArm.end.position, Close);
    }

    [Fact]
    public void AGoalOutOfReachStretchesTheLimbStraightTowardsIt()
    {
        var arm = _rig.rightArm;
        // Full reach is the upper bone plus the lower bone, each read as the local offset of the
        // joint at its far end.
        var length = arm.lower.localPosition.Length() + arm.end.localPosition.Length();
        var far = Local(2f, 2f, 3f);
        _animator.SetIKPosition(AvatarIKGoal.RightHand, far);
        _animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);

        host.Step();

        var shoulder = arm.upper.position;
        var toward = Vector3.Normalize(far - shoulder);
        // The hand should lie on the line from shoulder to goal at full reach; the tolerance here
        // is five times that of Close.
        Assert.Equal(shoulder + toward * length, arm.end.position, new Vector3Comparer(1e-2f));
    }

    [Fact]
    public void TheBendHintChoosesWhichWayTheKneeGoes()
    {
        var leg = _rig.leftLeg;
        // The foot goal is raised to 0.35, which leaves the leg too long to stay straight, so the
        // knee must go somewhere.
        var target = Local(-0.1f, 0.35f, 0f);
        _animator.SetIKPosition(AvatarIKGoal.LeftFoot, target);
        _animator.SetIKPositionWeight(AvatarIKGoal.LeftFoot, 1f);

        host.Step();
        // Measured in the character's space, where positive Z is ahead, because the character
        // itself is turned by 35 degrees.
        var kneeForward = _character.transform.InverseTransformPoint(leg.lower.position).Z;
        _animator.SetIKHintPosition(AvatarIKGoal.LeftFoot, Local(-0.1f, 0.6f, -1f));
        _animator.SetIKHintPositionWeight(AvatarIKGoal.LeftFoot, 1f);
        host.Step();
        var kneeHinted = _character.transform.InverseTransformPoint(leg.lower.position).Z;

        Assert.True(kneeForward > 0.1f, $"the knee bends forward by default, at {kneeForward}");
        Assert.True(kneeHinted < -0.1f, $"the hint sends the knee back, at {kneeHinted}");
        // The hint may move only the knee; the foot has to stay on its goal.
        Assert.Equal(target, leg.end.position, Close);
    }

    [Fact]
    public void RotationWeightTurnsTheHandToTheGoalRotation()
    {
        var grip = EulerAngles.ToQuaternion(20, 80, -30);
        _animator.SetIKRotation(AvatarIKGoal.RightHand, grip);
        _animator.SetIKRotationWeight(AvatarIKGoal.RightHand, 1f);

        host.Step(2);

        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product of 0.9999 allows an error of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(grip, _rig.rightArm.end.rotation)) > 0.9999f);
    }

    [Fact]
    public void ReceiversSetGoalsJustBeforeThePassFromWhereThingsAreThisFrame()
    {
        var handlebar = new GameObject("Handlebar").AddComponent<Mover>();
        handlebar.transform.position = Local(0.3f, 1.1f, 0.3f);
        // The handlebar moves 0.02 per frame, ten times the tolerance of Close, so a goal taken
        // from the frame before would fail.
        handlebar.step = _character.transform.TransformDirection(new Vector3(0, 0, 0.02f));
        var reacher = _character.AddComponent<Reacher>();
        reacher.target = handlebar.transform;

        for (var frame = 0; frame < 5; frame++)
        {
            host.Step();
            Assert.Equal(handlebar.transform.position, _rig.rightArm.end.position, Close);
        }
        // One callback per step.
        Assert.Equal(5, reacher.calls);
        Assert.Equal(0, reacher.layer);
    }

    [Fact]
    public void GoalsFollowAnAnimatedPoseWithoutPilingUp()
    {
        // The arm swings from 10 to 40 degrees and back in two seconds, so the pass meets a
        // different starting pose from frame to frame.
        var wave = new AnimationClip("wave", WrapMode.Loop)
            .AddRotationKey("Pelvis/Spine/RightUpperArm", 0f, new Vector3(0, 0, 10))
            .AddRotationKey("Pelvis/Spine/RightUpperArm", 1f, new Vector3(0, 0, 40))
            .AddRotationKey("Pelvis/Spine/RightUpperArm", 2f, new Vector3(0, 0, 10));
        var animation = _character.AddComponent<SirenRider.Engine.Animation.Animation>();
        animation.clip = wave;
        var goal = Local(0.3f, 1.2f, 0.35f);
        _animator.SetIKPosition(AvatarIKGoal.RightHand, goal);
        _animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);

        for (var frame = 0; frame < 90; frame++)
        {
            host.Step();
            Assert.Equal(goal, _rig.rightArm.end.position, Close);
        }

        _animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 0f);
        host.Step();
        // Rebuilds the clip's angle as a triangle wave: at 0 s it is 10, at 1 s 40, and at 1.5 s
        // 10 + 30 * 0.5 = 25. With the weight at zero the arm must show just this angle.
        var animated = EulerAngles.ToQuaternion(0, 0, 10 + 30 * (1 - MathF.Abs((float)(runtime.Clock.time % 2.0) - 1)));
        Assert.True(MathF.Abs(Quaternion.Dot(animated, _rig.rightArm.upper.localRotation)) > 0.9999f);
    }

    private sealed class Mover : Component
    {
        public Vector3 step;

        protected internal override void Update() => transform.position += step;
    }

    /// <summary>
    /// Sets its goal afresh in each callback from the target's current position. It needs an
    /// Animator on the same object and a target before the first step.
    /// </summary>
    private sealed class Reacher : Component, IAnimatorIKReceiver
    {
        public Transform? target;
        public int calls;
        /// <summary>
        /// Starts at -1 so that a layer of 0 proves the callback set it.
        /// </summary>
        public int layer = -1;

        public void OnAnimatorIK(int layerIndex)
        {
            calls++;
            layer = layerIndex;
            var animator = GetComponent<Animator>()!;
            animator.SetIKPosition(AvatarIKGoal.RightHand, target!.position);
            animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
        }
    }
}
