namespace SirenRider.Engine.Input;

/// <summary>Two keys drive a named axis: −1 while only the negative one is held, +1 for the positive one, 0 for both or neither.</summary>
public sealed class KeyAxisBinding(string name, KeyCode negative, KeyCode positive) : InputBinding(name)
{
    public KeyCode negative { get; } = negative;
    public KeyCode positive { get; } = positive;

    public override string description => $"{KeyCodeNames.Display(negative)} / {KeyCodeNames.Display(positive)}";

    internal override void Publish(InputSystem input, INamedInputSink sink) =>
        sink.SetAxis(name, (input.GetKey(positive) ? 1f : 0f) - (input.GetKey(negative) ? 1f : 0f));
}
