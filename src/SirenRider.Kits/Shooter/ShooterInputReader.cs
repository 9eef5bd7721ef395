using SirenRider.Engine;
using SirenRider.Engine.Input;

namespace SirenRider.Kits.Shooter;

/// <summary>
/// Fills the <see cref="ShooterInput"/> on its object from the named inputs that the touch controls and the desktop
/// bindings publish, for rigs that do without the game's own bridge (the sandbox, tests). Buttons and sticks add up
/// and are clamped; a stick inside <see cref="deadzone"/> reads as centred. Update only.
/// </summary>
public sealed class ShooterInputReader : Component
{
    public float deadzone = 0.2f;

    /// <summary>Degrees-ish look units per full deflection of the look stick in one frame at 60 frames per second.</summary>
    public float stickLookSpeed = 2.5f;

    private ShooterInput? _input;

    protected override void Awake() => _input = GetComponent<ShooterInput>();

    protected override void Update()
    {
        if (_input is null) return;
        var named = Runtime.Current.GetSystem<InputSystem>();
        var i = _input;

        var buttonX = (named.GetButton("Right") ? 1f : 0f) - (named.GetButton("Left") ? 1f : 0f);
        var buttonY = (named.GetButton("Forward") ? 1f : 0f) - (named.GetButton("Back") ? 1f : 0f);
        var stick = DeadZone(new(named.GetAxis("Joystick Move X"), named.GetAxis("Joystick Move Y")));
        i.moveX = Math.Clamp(buttonX + stick.X, -1f, 1f);
        i.moveY = Math.Clamp(buttonY + stick.Y, -1f, 1f);

        var lookStick = DeadZone(new(named.GetAxis("Joystick Look X"), named.GetAxis("Joystick Look Y")));
        var frames = Time.unscaledDeltaTime * 60f;
        i.lookX = named.GetAxisRaw("Mouse X") + lookStick.X * stickLookSpeed * frames;
        i.lookY = named.GetAxisRaw("Mouse Y") + lookStick.Y * stickLookSpeed * frames;

        i.fireHold = named.GetAxisRaw("Xbox R Trigger") > 0.1f || named.GetButton("Fire");
        i.zoomHold = named.GetAxisRaw("Xbox L Trigger") > 0.1f || named.GetButton("Zoom");
        i.mouseWheel = named.GetAxisRaw("Mouse Scroll Wheel");
        i.firePress = named.GetButtonDown("Fire");
        i.zoomPress = named.GetButtonDown("Zoom");
        i.reloadPress = named.GetButtonDown("Reload");
        i.jumpHold = named.GetButton("Jump");
        i.jumpPress = named.GetButtonDown("Jump");
        i.crouchHold = named.GetButton("Crouch");
        i.sprintHold = named.GetButton("Sprint");
        i.useHold = named.GetButton("Use");
        i.usePress = named.GetButtonDown("Use");
        i.usePressUp = named.GetButtonUp("Use");
        i.pausePress = named.GetButtonDown("Pause");
        i.selectNextPress = named.GetButtonDown("Select Next Weapon");
        i.selectPrevPress = named.GetButtonDown("Select Previous Weapon");
        i.selectWeap1Press = named.GetButtonDown("Select Weapon 1");
        i.selectWeap2Press = named.GetButtonDown("Select Weapon 2");
        i.selectWeap3Press = named.GetButtonDown("Select Weapon 3");
        i.selectWeap4Press = named.GetButtonDown("Select Weapon 4");
        i.selectWeap5Press = named.GetButtonDown("Select Weapon 5");
        i.selectWeap6Press = named.GetButtonDown("Select Weapon 6");
        i.selectWeap7Press = named.GetButtonDown("Select Weapon 7");
        i.selectWeap8Press = named.GetButtonDown("Select Weapon 8");
        i.selectWeap9Press = named.GetButtonDown("Select Weapon 9");
        i.selectWeap0Press = named.GetButtonDown("Select Weapon 0");
    }

    private System.Numerics.Vector2 DeadZone(System.Numerics.Vector2 value)
    {
        var m = value.Length();
        if (!float.IsFinite(m) || m < deadzone) return System.Numerics.Vector2.Zero;
        var d = Math.Clamp(deadzone, 0f, 0.95f);
        return value / m * (MathF.Min(m, 1f) - d) / (1f - d);
    }
}
