namespace SirenRider.Engine;

/// <summary>Process-level settings the host honours.</summary>
public static class Application
{
    /// <summary>Frames per second the host aims for; 0 or less means as fast as the display allows.</summary>
    public static int targetFrameRate
    {
        get => Runtime.Current.targetFrameRate;
        set => Runtime.Current.targetFrameRate = value;
    }

    public static bool isQuitRequested => Runtime.Current.quitRequested;

    /// <summary>The window has the player's attention; a headless run is focused unless a test says otherwise.</summary>
    public static bool isFocused => Runtime.Current.isFocused;

    /// <summary>Heard at the start of the first frame after the window gained or lost the focus, with the new state.</summary>
    public static event Action<bool> focusChanged
    {
        add => Runtime.Current.focusChanged += value;
        remove
        {
            // A listener leaving as the engine shuts down has nothing left to leave.
            if (Runtime.HasCurrent) Runtime.Current.focusChanged -= value;
        }
    }

    /// <summary>Asks the host to end the run after this frame.</summary>
    public static void Quit() => Runtime.Current.quitRequested = true;
}
