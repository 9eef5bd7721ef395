namespace SirenRider.Engine;

/// <summary>The size of the drawing surface in pixels, as the host reports it (1280×720 when headless).</summary>
public static class Screen
{
    public static int width => Runtime.Current.screenWidth;

    public static int height => Runtime.Current.screenHeight;

    public static float aspect => height > 0 ? (float)width / height : 1f;
}
