namespace SirenRider.Engine.UI;

/// <summary>The focused object was pressed from the keyboard or a gamepad (Enter, Space, gamepad A).</summary>
public interface ISubmitHandler
{
    void OnSubmit();
}
