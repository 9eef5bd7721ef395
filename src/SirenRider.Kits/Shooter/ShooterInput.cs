using SirenRider.Engine;

namespace SirenRider.Kits.Shooter;

/// <summary>
/// The commands the on-foot rig obeys this frame: held and pressed-this-frame flags and the movement and look axes.
/// Something else writes them (<see cref="ShooterInputReader"/> from the named inputs, or the game's own bridge,
/// which can derive from this class); the body, camera and weapons only read them, through the clamped accessors,
/// so a stuck or broken control can never push the rig beyond its range. No hooks of its own.
/// </summary>
public class ShooterInput : Component
{
    /// <summary>Look values beyond this are treated as a glitch, not a flick of the wrist.</summary>
    public const float MaxLook = 40f;

    public bool fireHold, firePress, reloadPress, fireModePress, jumpHold, jumpPress, crouchHold, proneHold, sprintHold,
        zoomHold, zoomPress, leanLeftHold, leanRightHold, useHold, usePress, usePressUp, toggleCameraHold, toggleCameraDown,
        grenadeHold, deadzonePress, meleePress, flashlightPress, holsterPress, dropPress, bulletTimePress;

    public bool moveHold, movePress, throwHold;

    public bool helpPress, menuPress, pausePress, selectNextPress, selectPrevPress, selectGrenPress,
        selectWeap1Press, selectWeap2Press, selectWeap3Press, selectWeap4Press, selectWeap5Press,
        selectWeap6Press, selectWeap7Press, selectWeap8Press, selectWeap9Press, selectWeap0Press;

    public float mouseWheel;

    public float moveX, moveY, lookX, lookY;

    /// <summary>The movement wish, each axis in −1…1 and the whole no longer than 1; NaN reads as 0.</summary>
    public System.Numerics.Vector2 move
    {
        get
        {
            var value = new System.Numerics.Vector2(Finite(moveX, 1f), Finite(moveY, 1f));
            var length = value.Length();
            return length > 1f ? value / length : value;
        }
    }

    /// <summary>The look motion of this frame, limited to ±<see cref="MaxLook"/>; NaN reads as 0.</summary>
    public System.Numerics.Vector2 look => new(Finite(lookX, MaxLook), Finite(lookY, MaxLook));

    public float wheel => Finite(mouseWheel, 1f);

    /// <summary>The 0-based weapon slot whose number key went down this frame (1 → 0 … 9 → 8, 0 → 9), or −1.</summary>
    public int selectedSlot =>
        selectWeap1Press ? 0 : selectWeap2Press ? 1 : selectWeap3Press ? 2 : selectWeap4Press ? 3 : selectWeap5Press ? 4 :
        selectWeap6Press ? 5 : selectWeap7Press ? 6 : selectWeap8Press ? 7 : selectWeap9Press ? 8 : selectWeap0Press ? 9 : -1;

    private static float Finite(float value, float limit) => float.IsFinite(value) ? Math.Clamp(value, -limit, limit) : 0f;
}
