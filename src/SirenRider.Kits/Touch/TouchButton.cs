using SirenRider.Engine;
using SirenRider.Engine.Input;
using SirenRider.Engine.UI;

namespace SirenRider.Kits.Touch;

/// <summary>
/// An on-screen button held while a finger (or the mouse) is down on it: its <see cref="inputName"/> reads as held,
/// and as an axis of <see cref="axisValue"/> for controls that are read as axes (throttle, steering). Sliding off
/// the button lets go of it, as players expect of a touch pad. Publishes while enabled.
/// </summary>
public sealed class TouchButton : UiBehaviour, IInputPublisher, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public string inputName = "Fire";

    public float axisValue = 1f;

    /// <summary>The image tinted while held; may be unset.</summary>
    public Image? face;

    public Color idleColor = new(1f, 1f, 1f, 0.35f);
    public Color heldColor = new(1f, 1f, 1f, 0.7f);

    public bool isHeld { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => SetHeld(true);

    public void OnPointerUp(PointerEventData eventData) => SetHeld(false);

    public void OnPointerExit(PointerEventData eventData) => SetHeld(false);

    public void Publish(InputSystem input, INamedInputSink sink)
    {
        sink.SetButton(inputName, isHeld);
        sink.SetAxis(inputName, isHeld ? Math.Clamp(float.IsFinite(axisValue) ? axisValue : 0f, -1f, 1f) : 0f);
    }

    protected override void OnEnable()
    {
        SetHeld(false);
        Runtime.Current.GetSystem<InputSystem>().AddPublisher(this);
    }

    protected override void OnDisable()
    {
        SetHeld(false);
        if (Runtime.HasCurrent) Runtime.Current.GetSystem<InputSystem>().RemovePublisher(this);
    }

    private void SetHeld(bool held)
    {
        isHeld = held;
        if (face is not null) face.color = held ? heldColor : idleColor;
    }
}
