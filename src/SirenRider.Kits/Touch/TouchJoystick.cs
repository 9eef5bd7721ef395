using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Input;
using SirenRider.Engine.UI;

namespace SirenRider.Kits.Touch;

/// <summary>
/// An on-screen stick: press anywhere on its pad and drag; the offset from the pad's centre, as a share of the
/// pad's radius and never longer than 1, is published under <see cref="xAxis"/> and <see cref="yAxis"/> (right and
/// up positive), and the knob follows the finger. Letting go centres it. Works with the mouse as with a finger.
/// Publishes while enabled (OnEnable/OnDisable register it with the input system).
/// </summary>
public sealed class TouchJoystick : UiBehaviour, IInputPublisher, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public string xAxis = "Joystick Move X";
    public string yAxis = "Joystick Move Y";

    /// <summary>The knob image that follows the finger; may be unset.</summary>
    public RectTransform? knob;

    public Vector2 value { get; private set; }

    public bool isHeld { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        isHeld = true;
        Follow(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (isHeld) Follow(eventData.position);
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void Publish(InputSystem input, INamedInputSink sink)
    {
        sink.SetAxis(xAxis, value.X);
        sink.SetAxis(yAxis, value.Y);
    }

    protected override void OnEnable() => Runtime.Current.GetSystem<InputSystem>().AddPublisher(this);

    protected override void OnDisable()
    {
        Release();
        if (Runtime.HasCurrent) Runtime.Current.GetSystem<InputSystem>().RemovePublisher(this);
    }

    private void Follow(Vector2 screenPoint)
    {
        if (!rectTransform.TryScreenPointToLocal(screenPoint, out var local)) return;
        var rect = rectTransform.rect;
        var radius = MathF.Max(1f, MathF.Min(rect.width, rect.height) / 2f);
        var offset = (local - rect.center) / radius;
        var length = offset.Length();
        value = !float.IsFinite(length) ? Vector2.Zero : length > 1f ? offset / length : offset;
        if (knob is not null) knob.anchoredPosition = value * radius;
    }

    private void Release()
    {
        isHeld = false;
        value = Vector2.Zero;
        if (knob is not null) knob.anchoredPosition = Vector2.Zero;
    }
}
