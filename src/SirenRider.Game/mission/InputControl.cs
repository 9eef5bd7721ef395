using System.Numerics;
using SirenRider.Kits.Shooter;

namespace SirenRider.Game.Mission;

/// <summary>
/// The bridge between the touch controls' named inputs and the on-foot rig's commands, with a radial dead zone, an
/// accelerated look and a short run-in each time the on-foot player comes on.
/// Hooks: Start, OnEnable (run-in, on real time), OnDisable, Update.
/// </summary>
public sealed class InputControl : ShooterInput
{
    public ShooterPlayer? PlayerComponent;

    public bool leftHold, rightHold, forwardHold, backHold;

    /// <summary>−1, 0 or +1 from the four movement buttons.</summary>
    public float moveXButton, moveYButton;

    /// <summary>Radial dead zone of both sticks.</summary>
    public float deadzone = 0.2f;

    public Vector2 moveInput, lookInput;

    public bool xboxDpadLeftHold, xboxDpadRightHold, xboxDpadUpHold, xboxDpadDownHold;

    public bool xboxDpadLeftPress, xboxDpadRightPress, xboxDpadUpPress, xboxDpadDownPress;

    public bool xbdpLstate, xbdpRstate, xbdpUstate, xbdpDstate;

    /// <summary>The named inputs are read only while set.</summary>
    public bool isInputRetrieving;

    public float AccelerateInput(float input) => input * 0.125f * (MathF.Abs(input) * 8f) * SirenRider.Engine.Time.smoothDeltaTime * 60f;
}
