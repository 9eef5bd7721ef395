/*
 * Builds a summary card of the chosen chapter, level, bike, car and weapon, with one button back
 * to the main menu. Build reads the choices once and writes them as fixed labels, so later changes
 * to the record do not show. The helpers turn stored numbers into text: chapters count from 0,
 * catalogue items from 1. Leaving goes through the GameplayPlaceholder component, which both the
 * button and Escape call and which ignores a second request.
 */
using System.Globalization;
using System.Numerics;
using SirenRider.Content.Audio;
using SirenRider.Content.Catalogue;
using SirenRider.Content.Interface;
using SirenRider.Engine;
using SirenRider.Engine.Preferences;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.UI;
using SirenRider.Game.Data;

namespace SirenRider.Content.Scenes.Gameplay;

/// <summary>The mission scene until the missions exist: what the menus chose, and a way back to the main menu.</summary>
public sealed class GameplayPlaceholderScene : ISceneBuilder
{
    public string name => "gameplay";

    public void Build()
    {
        EngineObject.Instantiate(SoundManagerPrefab.prefab);
        new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>().backgroundColor = new Color(0.04f, 0.06f, 0.12f);
        // Made before the card because the button below takes this component's MainMenu as its
        // click action.
        var controller = new GameObject("GameplayPlaceholder").AddComponent<GameplayPlaceholder>();

        var canvas = UiKit.ScreenCanvas("Canvas");
        var root = canvas.gameObject.AddComponent<RectTransform>().Stretch();
        // Backdrop and card are no raycast targets, so they do not catch pointer hits themselves.
        UiKit.Backdrop(root, new Color(0.04f, 0.06f, 0.12f)).raycastTarget = false;
        var card = UiKit.Node("Summary", root.transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1100, 760));
        UiKit.Panel(card, Palette.Card).raycastTarget = false;
        UiKit.Label(UiKit.Node("Title", card.transform).Place(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(1000, 90)), "READY TO ROLL", 64, Palette.Text, bold: true);

        var record = GameManager.Instance;
        // The weapon comes from the preferences, with its default when none is stored, while
        // level, bike and car come from the run record.
        var weapon = Prefs.GetInt(PrefKeys.CurrentWeapon_IndexWS, PrefDefaults.CurrentWeapon_IndexWS);
        var rows = new (string name, string caption, string value)[]
        {
            ("chapterText", "CHAPTER", ChapterName(GameManager.currentChapter)),
            ("levelText", "LEVEL", Number(record.CurrentLevel)),
            ("bikeText", "BIKE", ItemName(Bikes.items, record.CurrentBike)),
            ("carText", "CAR", ItemName(Cars.items, record.CurrentCar)),
            ("weaponText", "WEAPON", ItemName(Weapons.items, weapon)),
        };
        for (var i = 0; i < rows.Length; i++)
        {
            // Rows step down 84 units for boxes 70 high, leaving a gap of 14; the fifth sits at
            // -170 - 4 * 84 = -506. A sixth, at -590, would come close to the button at the card's
            // foot.
            var y = -170f - i * 84f;
            UiKit.Label(UiKit.Node(rows[i].name + "Caption", card.transform).Place(new Vector2(0, 1), new Vector2(80, y), new Vector2(300, 70)),
                rows[i].caption, 36, Palette.MutedText, bold: true, TextAnchor.MiddleLeft);
            UiKit.Label(UiKit.Node(rows[i].name, card.transform).Place(new Vector2(0, 1), new Vector2(400, y), new Vector2(620, 70)),
                rows[i].value, 44, Palette.Text, bold: true, TextAnchor.MiddleLeft);
        }
        var button = UiKit.Button("MainMenu", card.transform, "MAIN MENU", Palette.PoliceBlue, controller.MainMenu);
        button.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(440, 110));
        button.tooltip = "Back to the main menu (Esc)";
    }

    /// <summary>Story chapters as players count them, from 1; the free-roaming chapter by its name.</summary>
    private static string ChapterName(int chapter) => chapter == GameData.FreeModeChapter ? "Free mode" : Number(chapter + 1);

    /// <summary>
    /// Invariant culture keeps the digits and sign the same whatever the player's system language.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The item's name by its 1-based number; a number no screen chose reads as "none".</summary>
    private static string ItemName(IReadOnlyList<CatalogueItem> items, int number) =>
        number >= 1 && number <= items.Count ? items[number - 1].name : "none";
}
