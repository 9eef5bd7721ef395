using SirenRider.Engine;

namespace SirenRider.Game.Mission;

/// <summary>Where a rider's hands and feet hold on; each point may be left unset.</summary>
public sealed class IKPoint
{
    public Transform? rightHand;

    public Transform? leftHand;

    public Transform? rightFoot;

    public Transform? leftFoot;
}
