using SirenRider.Engine;
using SirenRider.Engine.Animation;

namespace SirenRider.Game.Mission;

/// <summary>
/// Keeps an ATV rider's hands on the handlebars and feet on the footrests. Hooks: Start (find the animator),
/// the animator's inverse-kinematics pass. No waits.
/// </summary>
public sealed class GangstaerAtvAnimation : Component, IAnimatorIKReceiver
{
    /// <summary>Off: the right hand lets go and the other limbs keep what they had.</summary>
    public bool ikActive;

    public Animator? animator;

    public IKPoint IKPoints = new();

    public void OnAnimatorIK(int layerIndex)
    {
    }
}
