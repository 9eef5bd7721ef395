namespace SirenRider.Engine.Animation;

/// <summary>
/// A component on the same object as an <see cref="Animator"/> that sets its goals: called every frame just before
/// the inverse-kinematics pass, after every update and late update, so goals can follow things that moved this frame.
/// </summary>
public interface IAnimatorIKReceiver
{
    void OnAnimatorIK(int layerIndex);
}
