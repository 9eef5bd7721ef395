/*
 * Offers the key's current state, released as well as held, to the sink under the binding's name
 * on each Publish.
 */
namespace SirenRider.Engine.Input;

/// <summary>A key holds a named button.</summary>
public sealed class KeyButtonBinding(string name, KeyCode key) : InputBinding(name)
{
    public KeyCode key { get; } = key;

    public override string description => KeyCodeNames.Display(key);

    internal override void Publish(InputSystem input, INamedInputSink sink) => sink.SetButton(name, input.GetKey(key));
}
