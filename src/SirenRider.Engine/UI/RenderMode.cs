namespace SirenRider.Engine.UI;

public enum RenderMode
{
    /// <summary>Laid out on the screen and drawn over everything.</summary>
    ScreenSpaceOverlay,

    /// <summary>Laid out on the screen and drawn with its camera's view, under the overlays.</summary>
    ScreenSpaceCamera,

    /// <summary>A flat panel placed in the world by its transform, one canvas unit to one world unit before scaling.</summary>
    WorldSpace,
}
