using SirenRider.Engine.UI;
using SirenRider.Game.Options;

namespace SirenRider.Content.Interface.Options;

/// <summary>The display tab: window mode, window size, vsync, frame-rate cap, the heads-up display's size, pausing on focus loss.</summary>
internal static class DisplayPage
{
    public static IReadOnlyList<IOptionSetting> settings { get; } =
    [
        OptionSettings.WindowMode, OptionSettings.Resolution, OptionSettings.Vsync, OptionSettings.FrameRateCap,
        OptionSettings.InterfaceScale, OptionSettings.PauseOnFocusLoss,
    ];

    public static void Build(RectTransform page, List<Action> refreshers)
    {
        var rows = new OptionRows(page, refreshers);
        rows.Choice("WindowMode", "Window", OptionSettings.WindowMode, OptionSettings.WindowMode.choices, WindowModeText);
        rows.Choice("Resolution", "Window size", OptionSettings.Resolution, Sizes(), size => $"{size.width} × {size.height}");
        rows.Toggle("Vsync", "Vertical sync", OptionSettings.Vsync);
        rows.Choice("FrameRateCap", "Frame-rate cap", OptionSettings.FrameRateCap, OptionSettings.FrameRateCap.allowed!,
            cap => cap == 0 ? "None" : $"{cap} fps");
        rows.Slider("interfaceScale", "Heads-up display size", OptionSettings.InterfaceScale, 5, OptionRows.Percent);
        rows.Toggle("PauseOnFocusLoss", "Pause when the window loses focus", OptionSettings.PauseOnFocusLoss);
        rows.Note("Borderless full screen always uses the desktop's own size; F11 or Alt+Enter switches it too.");
    }

    /// <summary>
    /// The offered sizes that fit the screen, with the stored one among them when it was set otherwise (the window
    /// dragged to a size of its own).
    /// </summary>
    private static IReadOnlyList<ScreenResolution> Sizes()
    {
        var screen = OptionsRuntime.screenSize;
        var sizes = ScreenResolution.common.Where(s => screen is not { } fit || (s.width <= fit.width && s.height <= fit.height)).ToList();
        if (!sizes.Contains(OptionsRuntime.current.resolution)) sizes.Add(OptionsRuntime.current.resolution);
        return sizes.OrderBy(s => s.width).ThenBy(s => s.height).ToList();
    }

    private static string WindowModeText(WindowMode mode) => mode switch
    {
        WindowMode.Windowed => "Windowed",
        WindowMode.Borderless => "Borderless full screen",
        _ => "Full screen",
    };
}
