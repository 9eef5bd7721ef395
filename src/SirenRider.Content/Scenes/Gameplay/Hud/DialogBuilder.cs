/*
 * Builds a level's dialogs and full-screen overlays in one call to Build, which runs once through
 * overlays, dialogs and loading screen and returns the pieces in a GameplayDialogs record. Private
 * helpers make the overlays and hand them back switched off, so nothing of theirs shows until
 * other code activates it. Button handlers are bound straight to the LevelManager and PauseSwitch
 * passed in. The PauseSwitch is also written to, since it receives its dialog here. Creation order
 * matters in places: labels found by position and screens that must cover their siblings depend on
 * it.
 */
using System.Numerics;
using SirenRider.Content.Interface;
using SirenRider.Content.Interface.Options;
using SirenRider.Engine;
using SirenRider.Engine.UI;
using SirenRider.Game.Mission;

namespace SirenRider.Content.Scenes.Gameplay.Hud;

/// <summary>
/// The dialogs of a level in the menus' look on opaque cards, each opening with a focused button, and the overlays
/// above play: the switch flash, the fade to black, the advert countdown and the loading screen, which covers
/// everything while the scene is left.
/// </summary>
public static class DialogBuilder
{
    /// <summary>The dialog's own words in the pause dialog, until a chapter gives its own.</summary>
    public const string PauseMessage = "Take a breath, officer. The city will wait.";

    /// <summary>
    /// Both manager and pause must exist before this call, because the buttons capture their
    /// methods here. The level title is copied into the objective, complete and failed dialogs as
    /// fixed text; only the labels in the returned record are meant to change later.
    /// </summary>
    public static GameplayDialogs Build(LevelManager manager, PauseSwitch pause, string levelTitle)
    {
        // Order 40 lies above the HUD (10) and the touch controls (20) but below the dialogs (50),
        // so a fade darkens play while a dialog stays readable.
        var overlays = UiKit.ScreenCanvas("Overlays", sortingOrder: 40);
        // Flash and fade start both inactive and at alpha 0, so showing either takes two steps:
        // activate the object and raise the alpha.
        var flash = FullScreen("transitionImage", overlays.transform, new Color(0.9f, 0.94f, 1f, 0f));
        var fade = FullScreen("fadeImage", overlays.transform, Color.black.WithAlpha(0f));
        var adLoader = AdCountdown(overlays.transform);

        var canvas = UiKit.ScreenCanvas("Dialogs", sortingOrder: 50);
        var root = UiKit.Node("DialogsRoot", canvas.transform).Stretch();

        // The variable holds the card that the contents are placed on. Its parent is the object
        // that goes into the record, here and for the other three dialogs.
        var objective = HudWidgets.Dialog("objectiveDialog", root.transform, new Vector2(1180, 640), Palette.PoliceBlue);
        UiKit.Title(objective.transform, "ObjectiveTitle", "YOUR MISSION", top: -44, fontSize: 64);
        HudWidgets.Body(objective, "ObjectiveLevel", levelTitle, -136, 56, 38, Palette.Gold).bold = true;
        // Left empty here and returned as objectiveText, so the mission's wording is filled in by
        // whoever holds the record.
        var objectiveText = HudWidgets.Body(objective, "objectiveText", string.Empty, -210, 220, 44, Palette.Text);
        var ok = HudWidgets.ButtonRow(objective, ("OK_DIALOG_PRESSED", "GO!", Palette.Success, manager.OK_DIALOG_PRESSED))[0];
        ok.tooltip = "Start the mission (Enter)";
        UiKit.FocusFirst(objective, ok);

        var complete = HudWidgets.Dialog("LevelComplete", root.transform, new Vector2(1180, 620), Palette.Success);
        UiKit.Title(complete.transform, "CompleteTitle", "LEVEL COMPLETE", top: -44, fontSize: 72);
        HudWidgets.Body(complete, "CompleteLevel", levelTitle, -140, 56, 38, Palette.MutedText);
        // The row is 760 wide. The medal takes 0 to 170, the coin icon 210 to 286, and the number
        // starts at 302 and is 458 wide, ending exactly at 760.
        var reward = UiKit.Node("CompleteReward", complete.transform).Place(new Vector2(0.5f, 1), new Vector2(0, -210), new Vector2(760, 200));
        UiKit.Icon(UiKit.Node("CompleteMedal", reward.transform).Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(170)), Icon.Medal, Palette.Gold);
        UiKit.Label(UiKit.Node("CompleteRewardText", reward.transform).Place(new Vector2(0, 1), new Vector2(210, -16), new Vector2(550, 60)),
            "+500 COINS", 46, Palette.Gold, bold: true, TextAnchor.MiddleLeft);
        UiKit.Icon(UiKit.Node("CompleteCoinIcon", reward.transform).Place(new Vector2(0, 0), new Vector2(210, 22), new Vector2(76)), Icon.Coin, Palette.Gold);
        var coins = UiKit.Label(UiKit.Node("completeCoinsText", reward.transform).Place(new Vector2(0, 0), new Vector2(302, 14), new Vector2(458, 92)),
            "0", 68, Palette.Text, bold: true, TextAnchor.MiddleLeft);
        // Without wrapping, a long total stays on one line instead of breaking into a second one
        // below the row.
        coins.wrap = false;
        coins.effect = TextEffect.Shadow;
        // ButtonRow returns the buttons in the order given, so index 0 is NEXT, which gets the
        // focus and is returned as nextLevel. The digits in the names keep the retry and menu
        // buttons of the dialogs distinct, which matters because the EventSystem can click a
        // button by name.
        var completeButtons = HudWidgets.ButtonRow(complete,
            ("NextLevel", "NEXT", Palette.Success, manager.NextLevel),
            ("RetryLevel2", "RETRY", Palette.PoliceBlue, manager.RetryLevel),
            ("MainMenu2", "MENU", Palette.PoliceBlueDark, manager.MainMenu));
        UiKit.FocusFirst(complete, completeButtons[0]);

        var failed = HudWidgets.Dialog("LevelFailed", root.transform, new Vector2(1080, 600), Palette.GangsterRed);
        UiKit.Title(failed.transform, "FailedTitle", "MISSION FAILED", top: -44, fontSize: 72).color = Palette.GangsterRed;
        HudWidgets.Body(failed, "FailedLevel", levelTitle, -140, 56, 38, Palette.MutedText);
        HudWidgets.Body(failed, "FailedHint", "Down, but not out. Regroup and go again.", -220, 120, 42, Palette.Text);
        var failedButtons = HudWidgets.ButtonRow(failed,
            ("RetryLevel3", "RETRY", Palette.Success, manager.RetryLevel),
            ("MainMenu3", "MENU", Palette.PoliceBlueDark, manager.MainMenu));
        UiKit.FocusFirst(failed, failedButtons[0]);

        var paused = HudWidgets.Dialog("PauseDialog", root.transform, new Vector2(1420, 500), Palette.PoliceBlue);
        UiKit.Title(paused.transform, "PauseTitle", "PAUSED", top: -44, fontSize: 72);
        var pauseText = HudWidgets.Body(paused, "pauseText", PauseMessage, -150, 120, 44, Palette.Text);
        var pauseButtons = HudWidgets.ButtonRow(paused,
            ("ResumeGame", "RESUME", Palette.Success, pause.Resume),
            ("RetryLevel1", "RETRY", Palette.PoliceBlue, manager.RetryLevel),
            ("MainMenu1", "MENU", Palette.PoliceBlueDark, manager.MainMenu),
            ("OpenOptions", "OPTIONS", Palette.Track, () => OptionsScreen.Open()));
        pauseButtons[0].tooltip = "Back to the mission (Esc)";
        UiKit.FocusFirst(paused, pauseButtons[0]);
        // Must come before the return below, which reads pause.PauseDialog back to fill the
        // record.
        pause.PauseDialog = paused.transform.parent!.gameObject;

        // Created after the four dialogs, so it is the last child of DialogsRoot and covers its
        // siblings.
        var loading = LoadingScreen(root.transform);
        // The arguments are positional and many are plain GameObjects, so two swapped ones would
        // still compile. Check the order against the record when adding one.
        return new GameplayDialogs(objective.transform.parent!.gameObject, objectiveText, complete.transform.parent!.gameObject, coins, completeButtons[0],
            failed.transform.parent!.gameObject, pause.PauseDialog, pauseText, loading, fade, flash.gameObject, adLoader);
    }

    /// <summary>
    /// Returns the Image rather than its object so that a caller can animate the colour. With
    /// raycastTarget off, the overlay lets clicks through to the buttons beneath even while it is
    /// visible.
    /// </summary>
    private static Image FullScreen(string name, Transform parent, Color color)
    {
        var rect = UiKit.Node(name, parent).Stretch();
        var image = rect.gameObject.AddComponent<Image>();
        (image.color, image.raycastTarget) = (color, false);
        rect.gameObject.SetActive(false);
        return image;
    }

    /// <summary>The advert countdown: its first label is the number counting down, the caption comes after it.</summary>
    private static GameObject AdCountdown(Transform parent)
    {
        var root = UiKit.Node("freeModeAdLoader", parent).Stretch();
        UiKit.Backdrop(root, new Color(0, 0, 0, 0.7f));
        var card = UiKit.Node("AdCountdownCard", root.transform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(620, 420));
        UiKit.Panel(card, HudWidgets.DialogCard).raycastTarget = false;
        // Has to stay the first label created under this root: a label added before it would be
        // taken for the number.
        UiKit.Label(UiKit.Node("AdCountdownNumber", card.transform).Place(new Vector2(0.5f), new Vector2(0, -40), new Vector2(400, 220)),
            "3", 180, Palette.Gold, bold: true).effect = TextEffect.Shadow;
        UiKit.Label(UiKit.Node("AdCountdownCaption", card.transform).Place(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(560, 70)),
            "ADVERT BREAK", 46, Palette.Text, bold: true);
        UiKit.Label(UiKit.Node("AdCountdownHint", card.transform).Place(new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(560, 50)),
            "Play picks up right after", 32, Palette.MutedText);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>
    /// The backdrop is an opaque colour, unlike the advert's 0.7 black, so the scene being left
    /// cannot be seen. ClearsFocus sits on the same object and so works only while the screen is
    /// active.
    /// </summary>
    private static GameObject LoadingScreen(Transform parent)
    {
        var screen = UiKit.Node("LoadingScreen", parent).Stretch();
        UiKit.Backdrop(screen, Color.FromHex("#070B18"));
        screen.gameObject.AddComponent<ClearsFocus>();
        UiKit.Label(UiKit.Node("LoadingTitle", screen.transform).Place(new Vector2(0.5f), new Vector2(0, 80), new Vector2(1200, 130)),
            "LOADING", 100, Palette.Text, bold: true).effect = TextEffect.Shadow;
        UiKit.Label(UiKit.Node("LoadingHint", screen.transform).Place(new Vector2(0.5f), new Vector2(0, -30), new Vector2(1400, 70)),
            "Sirens on. Hold tight, officer.", 42, Palette.MutedText);
        screen.gameObject.SetActive(false);
        return screen.gameObject;
    }
}
