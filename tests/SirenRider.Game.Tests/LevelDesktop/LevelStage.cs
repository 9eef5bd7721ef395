/*
 * Builds a level by hand for the desktop control tests and exposes what they read: the manager,
 * the controls, the dialogs, the focus and the cursor. The constructor does all the work in a
 * fixed order: host, saved choices, controller with its level, HUD with its dialogs, then
 * activation and the controls. The buttons call the real manager for starting, pausing and
 * resuming, while retry only raises a counter and the menu buttons do nothing. Whoever creates a
 * stage must dispose it, which ends the host.
 */
using System.Numerics;
using SirenRider.Content.Interface;
using SirenRider.Content.Scenes.Gameplay.Desktop;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.UI;
using SirenRider.Game.Data;
using SirenRider.Game.Mission;

namespace SirenRider.Game.Tests.LevelDesktop;

/// <summary>
/// The smallest level the desktop controls act on: the real controller with one level of one mode and no rigs, a HUD
/// with the pause button, and the objective, pause and failed dialogs wired as the gameplay scene wires them, each a
/// full-screen dimmer that takes the pointer. Nothing gives the dialogs focus but the desktop controls.
/// </summary>
public sealed class LevelStage : IDisposable
{
    public LevelStage(PlayerType mode = PlayerType.OnFoot)
    {
        // The host comes first because the game objects below need a running engine.
        host = new HeadlessHost();
        GameManager.currentChapter = 0;
        var record = GameManager.Instance;
        (record.CurrentLevel, record.CurrentBike, record.CurrentCar, record.GameStatus) = (1, 0, 0, null);

        var controller = new GameObject("GameController") { tag = "GameController" };
        // The controller stays inactive while it is wired, so that the manager does not start up
        // without its chapters and dialogs; it is switched on once everything is in place.
        controller.SetActive(false);
        manager = controller.AddComponent<LevelManager>();
        var level = new GameObject("Level1");
        var data = level.AddComponent<LevelData>();
        data.playerType = [mode];
        (data.Objective, data.ObjectiveString, data.isCivilians) = (3, "Take them down", false);
        var chapter = new GameObject("Chapter0").AddComponent<ChapterScript>();
        chapter.levelArray = [level];
        manager.chapters = [chapter];

        var canvas = UiKit.ScreenCanvas("HUD");
        var hud = canvas.gameObject.AddComponent<RectTransform>().Stretch();
        pauseDialog = Dialog(hud, "PauseDialog");
        UiKit.Button("PauseGame", hud.transform, "II", Palette.PoliceBlue, () =>
        {
            // The dialog follows ispause and is not simply shown, so it stays hidden if the
            // manager does not go into the pause.
            manager.PauseGame();
            pauseDialog.SetActive(manager.ispause);
        }).rectTransform.Place(new Vector2(1, 1), new Vector2(-30, -30), new Vector2(120, 120));
        Button(pauseDialog, "ResumeGame", () =>
        {
            manager.ResumeGame();
            pauseDialog.SetActive(false);
        }, 0);
        Button(pauseDialog, "MainMenu1", () => { }, -140);
        manager.Game_Elements.objectiveDialog = Dialog(hud, "objectiveDialog");
        Button(manager.Game_Elements.objectiveDialog, "OK_DIALOG_PRESSED", manager.OK_DIALOG_PRESSED, 0);
        manager.Game_Elements.LevelFailed = Dialog(hud, "LevelFailed");
        Button(manager.Game_Elements.LevelFailed, "MainMenu3", () => { }, 140);
        Button(manager.Game_Elements.LevelFailed, "RetryLevel3", () => retries++, 0);

        controller.SetActive(true);
        // The controls are added last, when the manager and dialogs they act on exist, and two
        // frames then let the objective take the focus.
        controls = LevelDesktopControls.Add();
        host.Step(2);
    }

    public HeadlessHost host { get; }

    public LevelManager manager { get; }

    public LevelDesktopControls controls { get; }

    public GameObject pauseDialog { get; }

    public int retries { get; private set; }

    public bool cursorCaptured => SirenRider.Engine.Input.Input.cursorLocked;

    /// <summary>
    /// Null when nothing is selected, which is what the tests expect during play.
    /// </summary>
    public string? focused => EventSystem.current.selected?.gameObject.name;

    /// <summary>A full-screen canvas above the level that takes the pointer, as the platform's advert card does.</summary>
    public GameObject CoverWithAdvert()
    {
        // The high sorting order puts the cover above the HUD canvas, so it takes the pointer
        // before the dialogs do.
        var cover = UiKit.ScreenCanvas("AdCover", sortingOrder: 30000);
        UiKit.Backdrop(cover.gameObject.AddComponent<RectTransform>().Stretch(), new Color(0, 0, 0, 0.9f));
        return cover.gameObject;
    }

    private static GameObject Dialog(RectTransform hud, string name)
    {
        // Dialogs start hidden, so the one that should be up has to be shown by the manager or a
        // test.
        var root = UiKit.Node(name, hud.transform).Stretch();
        UiKit.Backdrop(root, new Color(0, 0, 0, 0.6f));
        UiKit.Panel(UiKit.Node(name + "Card", root.transform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(900, 600)), Palette.Card);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>
    /// Buttons hang under the dialog's first child, so the order in which Dialog adds children
    /// matters. At 110 high, offsets 140 apart leave a gap of 30 between two buttons.
    /// </summary>
    private static void Button(GameObject dialog, string name, Action onClick, float y) =>
        UiKit.Button(name, dialog.transform.GetChild(0), name, Palette.PoliceBlue, onClick).rectTransform.Place(new Vector2(0.5f), new Vector2(0, y), new Vector2(400, 110));

    public void Dispose() => host.Dispose();
}
