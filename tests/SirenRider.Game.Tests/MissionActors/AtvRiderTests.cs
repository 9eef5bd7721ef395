/*
 * Checks how GangstaerAtvAnimation turns its ikActive flag and its grip points into inverse
 * kinematics goals on the Animator. The constructor builds a humanoid rider and sets three of the
 * points, leaving the left foot without one. Each test sets the flag, steps a frame so the
 * animation pass runs, and reads weights and positions back from the Animator.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Animation;
using SirenRider.Engine.Hosting;
using SirenRider.Game.Mission;

namespace SirenRider.Game.Tests.MissionActors;

public sealed class AtvRiderTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly GangstaerAtvAnimation _rider;
    private readonly Animator _animator;

    public AtvRiderTests()
    {
        var model = new HumanoidBuilder().Build(new HumanoidStyle(), "AtvRider");
        _animator = model.GetComponent<Animator>()!;
        _rider = model.AddComponent<GangstaerAtvAnimation>();
        _rider.IKPoints.leftHand = Point("LeftGrip", new Vector3(-0.3f, 1.1f, 0.5f));
        // The right grip is placed relative to the shoulder, about 0.39 away (0.25 down, 0.3
        // forward), so the arm can reach it and the hand bone can be compared with it.
        var shoulder = HumanoidRig.Find(model.transform)!.rightArm.upper.position;
        _rider.IKPoints.rightHand = Point("RightGrip", shoulder + new Vector3(0f, -0.25f, 0.3f));
        _rider.IKPoints.rightFoot = Point("RightRest", new Vector3(0.25f, 0.4f, 0.1f));
    }

    public void Dispose() => _host.Dispose();

    private static Transform Point(string name, Vector3 at)
    {
        var point = new GameObject(name).transform;
        point.SetPositionAndRotation(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f));
        return point;
    }

    [Fact]
    public void Holding_on_pins_every_limb_and_moves_each_set_goal_to_its_point()
    {
        _rider.ikActive = true;

        _host.Step();

        Assert.Same(_animator, _rider.animator);
        foreach (var goal in Enum.GetValues<AvatarIKGoal>())
        {
            Assert.Equal(1f, _animator.GetIKPositionWeight(goal));
            Assert.Equal(1f, _animator.GetIKRotationWeight(goal));
        }
        Assert.Equal(_rider.IKPoints.leftHand!.position, _animator.GetIKPosition(AvatarIKGoal.LeftHand));
        Assert.Equal(_rider.IKPoints.rightFoot!.position, _animator.GetIKPosition(AvatarIKGoal.RightFoot));
        // The left foot has no point, so it gets full weight while its goal position stays at
        // zero.
        Assert.Equal(Vector3.Zero, _animator.GetIKPosition(AvatarIKGoal.LeftFoot));
        // This reads the solved hand bone, not the goal, so it also proves that the arm really
        // moved.
        var rightHand = HumanoidRig.Find(_animator.transform)!.rightArm.end.position;
        Assert.True(Vector3.Distance(_rider.IKPoints.rightHand!.position, rightHand) < 0.05f);
    }

    [Fact]
    public void Letting_go_frees_only_the_right_hand()
    {
        // The weights must first be raised by an active frame; otherwise a zero on the right hand
        // could be just its starting value.
        _rider.ikActive = true;
        _host.Step();

        _rider.ikActive = false;
        _host.Step();

        Assert.Equal(0f, _animator.GetIKPositionWeight(AvatarIKGoal.RightHand));
        Assert.Equal(0f, _animator.GetIKRotationWeight(AvatarIKGoal.RightHand));
        Assert.Equal(1f, _animator.GetIKPositionWeight(AvatarIKGoal.LeftHand));
        Assert.Equal(1f, _animator.GetIKPositionWeight(AvatarIKGoal.RightFoot));
    }
}
