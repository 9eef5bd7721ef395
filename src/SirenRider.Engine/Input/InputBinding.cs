namespace SirenRider.Engine.Input;

/// <summary>One device control that publishes a named input, with a description for the controls overlay.</summary>
public abstract class InputBinding(string name)
{
    public string name { get; } = name ?? throw new ArgumentNullException(nameof(name));

    /// <summary>What the player presses, as the controls overlay shows it ("Left Arrow", "Gamepad A").</summary>
    public abstract string description { get; }

    internal abstract void Publish(InputSystem input, INamedInputSink sink);

    public override string ToString() => $"{name}: {description}";
}
