/*
 * Builds the camera and aim tab by handing each setting to an OptionRows, which is given the page
 * and the caller's refresher list. Sliders serve the numeric settings, toggles the on-off ones,
 * and choices the two press modes, which share one text function.
 */
using SirenRider.Engine.UI;
using SirenRider.Game.Options;

namespace SirenRider.Content.Interface.Options;

/// <summary>The camera and aim tab: look speeds, inverted look per device, fields of view, hold or toggle, shake.</summary>
internal static class CameraPage
{
    /// <summary>
    /// Follows the rows of Build one for one and in the same order; keep both in step when adding
    /// or removing a setting.
    /// </summary>
    public static IReadOnlyList<IOptionSetting> settings { get; } =
    [
        OptionSettings.MouseSensitivity, OptionSettings.GamepadLookSensitivity, OptionSettings.InvertMouseY, OptionSettings.InvertGamepadY,
        OptionSettings.OnFootFieldOfView, OptionSettings.VehicleFieldOfView, OptionSettings.AimMode, OptionSettings.SprintMode,
        OptionSettings.CameraShake,
    ];

    public static void Build(RectTransform page, List<Action> refreshers)
    {
        var rows = new OptionRows(page, refreshers);
        rows.Slider("mouseSensitivity", "Mouse sensitivity", OptionSettings.MouseSensitivity, 0.1f, OptionRows.Times);
        rows.Slider("gamepadLookSensitivity", "Gamepad look sensitivity", OptionSettings.GamepadLookSensitivity, 0.1f, OptionRows.Times);
        rows.Toggle("InvertMouseY", "Invert mouse up and down", OptionSettings.InvertMouseY);
        rows.Toggle("InvertGamepadY", "Invert gamepad up and down", OptionSettings.InvertGamepadY);
        rows.Slider("onFootFieldOfView", "Field of view on foot", OptionSettings.OnFootFieldOfView, 1, OptionRows.Degrees);
        rows.Slider("vehicleFieldOfView", "Field of view in vehicles", OptionSettings.VehicleFieldOfView, 1, OptionRows.Degrees);
        // The choices come from the setting itself, so this row offers whatever modes the setting
        // lists.
        rows.Choice("AimMode", "Aim", OptionSettings.AimMode, OptionSettings.AimMode.choices, PressModeText);
        rows.Choice("SprintMode", "Sprint", OptionSettings.SprintMode, OptionSettings.SprintMode.choices, PressModeText);
        rows.Toggle("CameraShake", "Camera shake", OptionSettings.CameraShake);
    }

    /// <summary>
    /// Any mode other than Hold reads "Toggle", so a further PressMode value would need its own
    /// text here.
    /// </summary>
    private static string PressModeText(PressMode mode) => mode == PressMode.Hold ? "Hold" : "Toggle";
}
