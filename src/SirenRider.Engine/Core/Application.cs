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

    /// <summary>Asks the host to end the run after this frame.</summary>
    public static void Quit() => Runtime.Current.quitRequested = true;
}
