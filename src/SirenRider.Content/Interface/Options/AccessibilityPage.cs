/*
 * Lays out the accessibility tab as three switches, each followed by a note on its effect, through
 * an OptionRows that is given the page and the shared refresher list.
 */
using SirenRider.Engine.UI;
using SirenRider.Game.Options;

namespace SirenRider.Content.Interface.Options;

/// <summary>The accessibility tab: captions of the sounds that matter, cues that never rest on colour alone, reduced motion.</summary>
internal static class AccessibilityPage
{
    /// <summary>
    /// Names the same settings that Build makes rows for, so an option added to one belongs in the
    /// other.
    /// </summary>
    public static IReadOnlyList<IOptionSetting> settings { get; } =
        [OptionSettings.Captions, OptionSettings.ColourBlindCues, OptionSettings.ReducedMotion];

    public static void Build(RectTransform page, List<Action> refreshers)
    {
        var rows = new OptionRows(page, refreshers);
        rows.Toggle("Captions", "Sound captions", OptionSettings.Captions);
        // This wording repeats by hand what SoundCaptionTable captions; change the two together.
        rows.Note("Sirens, gunfire, the helicopter, explosions, a chased engine closing in and the countdown, with an arrow to where they are.");
        rows.Toggle("ColourBlindCues", "Colour-blind-safe cues", OptionSettings.ColourBlindCues);
        rows.Note("The crosshair changes shape over an enemy and map icons differ by shape as well as colour.");
        rows.Toggle("ReducedMotion", "Reduced motion", OptionSettings.ReducedMotion);
        rows.Note("No camera shake, and gentler flashes and fades.");
    }
}
