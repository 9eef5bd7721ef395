namespace SirenRider.Engine.Input;

/// <summary>
/// Mouse motion drives a named axis: pixels moved since the last frame (up and right positive) or wheel
/// notches, times <see cref="scale"/>.
/// </summary>
public sealed class MouseAxisBinding(string name, MouseAxis axis, float scale) : InputBinding(name)
{
    public MouseAxis axis { get; } = axis;
    public float scale { get; } = scale;

    public override string description => axis switch
    {
        MouseAxis.X => "Mouse Left / Right",
        MouseAxis.Y => "Mouse Up / Down",
        _ => "Mouse Wheel",
    };

    internal override void Publish(InputSystem input, INamedInputSink sink)
    {
        var value = axis switch
        {
            MouseAxis.X => input.mouseDelta.X,
            MouseAxis.Y => -input.mouseDelta.Y,
            _ => input.mouseScrollDelta.Y,
        };
        sink.SetAxis(name, value * scale);
    }
}
