namespace SirenRider.Engine.Input;

/// <summary>Where publishers put this frame's named axis values and button states.</summary>
public interface INamedInputSink
{
    /// <summary>Offers a value for the axis; of all values offered in one frame the one of largest magnitude counts.</summary>
    void SetAxis(string name, float value);

    /// <summary>Offers a state for the button; it is held this frame when any publisher holds it.</summary>
    void SetButton(string name, bool held);
}
