/*
 * Builds the rating dialog and wires its stars and answers to a RateUsHandler on a holder node
 * around it. The handler receives the dialog's root and the gold stars in order from left to
 * right. Build does not switch the dialog off itself.
 */
using System.Numerics;
using SirenRider.Content.Interface;
using SirenRider.Engine;
using SirenRider.Engine.UI;
using SirenRider.Game.Menus;

namespace SirenRider.Content.Scenes.MainMenu;

/// <summary>The rating question: five stars and three answers.</summary>
internal static class RatingPanel
{
    /// <summary>
    /// Star placement below centres the row on star 3, the middle of five, so another count needs
    /// that number changed too.
    /// </summary>
    public const int StarCount = 5;

    public static void Build(Transform parent)
    {
        var holder = UiKit.Node("RateUsHandler", parent).Stretch();
        var handler = holder.gameObject.AddComponent<RateUsHandler>();
        var card = UiKit.Dialog("RateUsDilog", holder.transform, new Vector2(1100, 640));
        handler.RateUsDilog = card.transform.parent!.gameObject;
        UiKit.Title(card.transform, "RateUsTitle", "Enjoying Siren Rider?");
        UiKit.Label(UiKit.Node("RateUsText", card.transform).Place(new Vector2(0.5f, 1), new Vector2(0, -140), new Vector2(1000, 60)),
            "Tap the stars to rate the game.", 36, Palette.MutedText);

        var filled = new List<GameObject>();
        for (var i = 1; i <= StarCount; i++)
        {
            // A copy for each pass: a handler capturing i itself would send 6 for every star once
            // the loop had ended.
            var index = i;
            var star = UiKit.IconButton($"StarsButton{i}", card.transform, Icon.Star, Palette.Track, $"{i} star{(i > 1 ? "s" : "")}", () => handler.StarsButton(index));
            star.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2((i - 3) * 150, 10), new Vector2(130, 130));
            // The gold star lies over the plain one and starts hidden. Clicks count from 1 but
            // this list from 0: star 3 sends 3 and its gold star is entry 2.
            var full = UiKit.Node($"stars{i - 1}", star.transform).Stretch(10);
            UiKit.Icon(full, Icon.Star, Palette.Gold);
            full.gameObject.SetActive(false);
            filled.Add(full.gameObject);
        }
        handler.stars = [.. filled];

        UiKit.BackPresses(card, Answer(card.transform, "later", "LATER", Palette.Track, handler, -340));
        Answer(card.transform, "no", "NO", Palette.GangsterRed, handler, 0);
        Answer(card.transform, "yes", "RATE", Palette.PoliceBlue, handler, 340);
    }

    /// <summary>
    /// The tag is what the handler receives, whatever the caption says: RATE sends yes.
    /// </summary>
    private static Button Answer(Transform card, string tag, string caption, Color color, RateUsHandler handler, float x)
    {
        var button = UiKit.Button("eventHandler" + tag, card, caption, color, () => handler.eventHandler(tag));
        button.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(x, 50), new Vector2(300, 100));
        return button;
    }
}
