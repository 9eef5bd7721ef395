using System.Collections;
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Input;
using SirenRider.Engine.UI;
using SirenRider.Kits.Shooter;
using SirenRider.Kits.Touch;

namespace SirenRider.Game.Mission;

/// <summary>
/// The bridge between the touch controls' named inputs and the on-foot rig's commands, with a radial dead zone, an
/// accelerated look and a short run-in each time the on-foot player comes on: for 1.15 seconds the player runs
/// forward and the controls are not read, so a switch into on-foot mode never starts with a stale stick. A mouse
/// press that lands on the interface (a dialog's button, a card, an advert) belongs to it until it is let go, so the
/// click that answers a dialog never pulls the trigger as the world starts moving again.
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

    private bool _fireTakenByInterface;

    /// <summary>Small deflections turn the view finely, large ones fast; frame-rate independent.</summary>
    public float AccelerateInput(float input) => input * 0.125f * (MathF.Abs(input) * 8f) * Time.smoothDeltaTime * 60f;

    protected override void Start() => PlayerComponent = GetComponent<ShooterPlayer>();

    protected override void OnEnable() => StartCoroutine(RunIn());

    protected override void OnDisable() => isInputRetrieving = false;

    protected override void Update()
    {
        if (!isInputRetrieving) return;
        if (PlayerComponent is null || PlayerComponent.restarting)
        {
            fireHold = false;
            return;
        }
        var named = Runtime.Current.GetSystem<InputSystem>();
        leftHold = named.GetButton("Left");
        rightHold = named.GetButton("Right");
        forwardHold = named.GetButton("Forward");
        backHold = named.GetButton("Back");
        moveXButton = leftHold == rightHold ? 0f : leftHold ? -1f : 1f;
        moveYButton = forwardHold == backHold ? 0f : forwardHold ? 1f : -1f;

        moveInput = DeadZone(new Vector2(named.GetAxis("Joystick Move X"), named.GetAxis("Joystick Move Y")));
        lookInput = DeadZone(new Vector2(AccelerateInput(named.GetAxis("Joystick Look X")), AccelerateInput(named.GetAxis("Joystick Look Y"))));
        moveX = Math.Clamp(moveXButton + moveInput.X, -1f, 1f);
        moveY = Math.Clamp(moveYButton + moveInput.Y, -1f, 1f);

        lookX = named.GetAxisRaw("Mouse X") + lookInput.X;
        lookY = named.GetAxisRaw("Mouse Y") + lookInput.Y;
        var worldHeld = Time.timeScale < 1f;
        var fireDown = named.GetButtonDown("Fire");
        if (fireDown) _fireTakenByInterface = worldHeld || PressLandsOnInterface(named);
        else if (!named.GetButton("Fire")) _fireTakenByInterface = false;
        fireHold = named.GetAxisRaw("Xbox R Trigger") > 0.1f || (named.GetButton("Fire") && !_fireTakenByInterface);
        if (worldHeld)
        {
            // Behind the objective, pause and outcome dialogs the mouse is the player's pointer: moving it to a button
            // must not turn the view, and clicking the button must not pull the trigger.
            (lookX, lookY, fireHold) = (0f, 0f, false);
        }
        zoomHold = named.GetAxisRaw("Xbox L Trigger") > 0.1f || named.GetButton("Zoom");
        DpadX(named.GetAxis("Xbox Dpad X"));
        DpadY(named.GetAxis("Xbox Dpad Y"));
        mouseWheel = named.GetAxis("Mouse Scroll Wheel");

        firePress = fireDown && !_fireTakenByInterface;
        zoomPress = named.GetButtonDown("Zoom");
        reloadPress = named.GetButtonDown("Reload");
        fireModePress = named.GetButtonDown("Fire Mode");
        jumpHold = named.GetButton("Jump");
        jumpPress = named.GetButtonDown("Jump");
        crouchHold = named.GetButton("Crouch");
        proneHold = named.GetButton("Prone");
        sprintHold = named.GetButton("Sprint");
        leanLeftHold = named.GetButton("Lean Left");
        leanRightHold = named.GetButton("Lean Right");
        useHold = named.GetButton("Use");
        usePress = named.GetButtonDown("Use");
        usePressUp = named.GetButtonUp("Use");
        toggleCameraHold = named.GetButton("Toggle Camera");
        toggleCameraDown = named.GetButtonDown("Toggle Camera");
        grenadeHold = named.GetButton("Throw Grenade");
        meleePress = named.GetButtonDown("Melee Attack");
        flashlightPress = named.GetButtonDown("Toggle Flashlight");
        holsterPress = named.GetButtonDown("Holster Weapon");
        dropPress = named.GetButtonDown("Drop Weapon");
        bulletTimePress = named.GetButtonDown("Bullet Time");
        deadzonePress = named.GetButtonDown("Toggle Deadzone Aiming");
        helpPress = named.GetButtonDown("Help");
        menuPress = named.GetButtonDown("Main Menu");
        pausePress = named.GetButtonDown("Pause");
        selectNextPress = named.GetButtonDown("Select Next Weapon");
        selectPrevPress = named.GetButtonDown("Select Previous Weapon");
        selectGrenPress = named.GetButtonDown("Select Next Grenade");
        selectWeap1Press = named.GetButtonDown("Select Weapon 1");
        selectWeap2Press = named.GetButtonDown("Select Weapon 2");
        selectWeap3Press = named.GetButtonDown("Select Weapon 3");
        selectWeap4Press = named.GetButtonDown("Select Weapon 4");
        selectWeap5Press = named.GetButtonDown("Select Weapon 5");
        selectWeap6Press = named.GetButtonDown("Select Weapon 6");
        selectWeap7Press = named.GetButtonDown("Select Weapon 7");
        selectWeap8Press = named.GetButtonDown("Select Weapon 8");
        selectWeap9Press = named.GetButtonDown("Select Weapon 9");
        selectWeap0Press = named.GetButtonDown("Select Weapon 0");
    }

    /// <summary>
    /// The pointer went down on something of the interface other than an on-screen fire button: the click is the
    /// interface's. With the cursor held for mouse look nothing is under the pointer, so every press is the gun's.
    /// </summary>
    private static bool PressLandsOnInterface(InputSystem named)
    {
        if (!named.pointer.down) return false;
        var events = EventSystem.current;
        if (!events.IsPointerOverUi()) return false;
        return events.hovered?.GetComponentInParent<TouchButton>() is not { inputName: "Fire" };
    }

    /// <summary>Nothing inside the dead zone; beyond it the travel is rescaled so full deflection still reads 1.</summary>
    private Vector2 DeadZone(Vector2 value)
    {
        var length = value.Length();
        if (length < deadzone) return Vector2.Zero;
        return value / length * ((length - deadzone) / (1f - deadzone));
    }

    private IEnumerator RunIn()
    {
        sprintHold = true;
        moveY = 1f;
        yield return new WaitForSecondsRealtime(1f);
        sprintHold = false;
        yield return new WaitForSecondsRealtime(0.15f);
        moveY = 0f;
        isInputRetrieving = true;
    }

    private void DpadX(float value)
    {
        if (value > 0f)
        {
            xbdpLstate = false;
            xboxDpadLeftHold = false;
            xboxDpadRightHold = true;
            xboxDpadRightPress = !xbdpRstate;
            xbdpRstate = true;
        }
        else if (value < 0f)
        {
            xboxDpadRightHold = false;
            xbdpRstate = false;
            xboxDpadLeftHold = true;
            xboxDpadLeftPress = !xbdpLstate;
            xbdpLstate = true;
        }
        else
        {
            xboxDpadLeftHold = xboxDpadRightHold = xboxDpadLeftPress = xboxDpadRightPress = xbdpLstate = xbdpRstate = false;
        }
    }

    private void DpadY(float value)
    {
        if (value > 0f)
        {
            xbdpDstate = false;
            xboxDpadDownHold = false;
            xboxDpadUpHold = true;
            xboxDpadUpPress = !xbdpUstate;
            xbdpUstate = true;
        }
        else if (value < 0f)
        {
            xboxDpadUpHold = false;
            xbdpUstate = false;
            xboxDpadDownHold = true;
            xboxDpadDownPress = !xbdpDstate;
            xbdpDstate = true;
        }
        else
        {
            xboxDpadDownHold = xboxDpadUpHold = xboxDpadDownPress = xboxDpadUpPress = xbdpDstate = xbdpUstate = false;
        }
    }
}
