/*
 * Offers the state of one mouse button to the sink under the binding's name on each Publish.
 */
namespace SirenRider.Engine.Input;

/// <summary>A mouse button (0 left, 1 right, 2 middle) holds a named button.</summary>
public sealed class MouseButtonBinding(string name, int button) : InputBinding(name)
{
    public int button { get; } = button;

    /// <summary>
    /// Other buttons are shown counting from one, so button 3 reads "Mouse Button 4".
    /// </summary>
    public override string description => button switch
    {
        0 => "Left Mouse Button",
        1 => "Right Mouse Button",
        2 => "Middle Mouse Button",
        _ => $"Mouse Button {button + 1}",
    };

    internal override void Publish(InputSystem input, INamedInputSink sink) => sink.SetButton(name, input.GetMouseButton(button));
}
