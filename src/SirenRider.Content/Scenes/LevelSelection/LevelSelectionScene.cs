/*
 * Assembles the level selection scene: sound manager, dusk city backdrop, and a canvas whose root
 * carries the LevelsHandler. The handler is added before the screens because their buttons bind to
 * its methods; each finished screen is then stored back on it. The chapter view is left active,
 * while the level lists and the loading screen start switched off.
 */
using System.Numerics;
using SirenRider.Content.Audio;
using SirenRider.Content.Catalogue;
using SirenRider.Content.Interface;
using SirenRider.Content.Scenes.Backdrop;
using SirenRider.Engine;
using SirenRider.Engine.Audio;
using SirenRider.Engine.UI;
using SirenRider.Game.Menus;

namespace SirenRider.Content.Scenes.LevelSelection;

/// <summary>Chapter selection, each chapter's level list, and the loading overlay of a level being started.</summary>
public sealed class LevelSelectionScene : ISceneBuilder
{
    public string name => "level selection";

    public void Build()
    {
        EngineObject.Instantiate(SoundManagerPrefab.prefab);
        CityAtDusk.Build(orbitRadius: 78f, orbitHeight: 34f, startDegrees: 120f);

        var canvas = UiKit.ScreenCanvas("LevelSelectionCanvas");
        var root = UiKit.Node("LevelsHandler", canvas.transform).Stretch();
        var shade = root.gameObject.AddComponent<Image>();
        shade.sprite = SpriteFactory.Gradient(new Color(0.04f, 0.06f, 0.14f, 0.2f), new Color(0.04f, 0.06f, 0.14f, 0.85f));
        shade.raycastTarget = false;
        var fire = new GameObject("fireSound", root.transform).AddComponent<AudioSource>();
        // The source stays silent on load and sounds only when something plays it.
        fire.clip = SoundBank.shared.Clip(SoundIds.CoinPickup);
        fire.playOnAwake = false;

        var handler = root.gameObject.AddComponent<LevelsHandler>();
        handler.fireSound = fire;
        handler.modeSelectionScreen = ChapterView.Build(root.transform, handler);

        var list = UiKit.Node("levelSelectionScreen", root.transform).Stretch();
        // The handler focuses a card of the opened list itself, the one the list scrolled to.
        handler.levelSelectionScreen = list.gameObject;
        // The spread runs the query at once, so each chapter's panel is built here, in the order
        // of Chapters.all. The panels are inactive themselves, so showing one takes switching on
        // both it and the list around it.
        handler.modes = [.. Chapters.all.Select(chapter => LevelList.Build(list.transform, chapter, handler))];
        UiKit.IconButton("BackToModeSelection", list.transform, Icon.ArrowLeft, Palette.PoliceBlueDark, "Back to chapters", handler.BackToModeSelection)
            .rectTransform.Place(new Vector2(0, 1), new Vector2(50, -50), new Vector2(110, 110));
        // One offer serves all chapters: it hangs on the shared list rather than on a chapter's
        // panel, and is hidden at first only because the list is.
        handler.unlockLevels = UnlockOffer(list.transform, handler);
        list.gameObject.SetActive(false);

        BuildLoadScreen(root.transform, handler);
    }

    private static GameObject UnlockOffer(Transform parent, LevelsHandler handler)
    {
        var offer = UiKit.Node("unlockLevels", parent).Place(new Vector2(0.5f, 0), new Vector2(0, 170), new Vector2(760, 120));
        UiKit.Button("UnlockNextLevelClicked", offer.transform, "UNLOCK NEXT LEVEL", Palette.Success, handler.UnlockNextLevelClicked)
            .rectTransform.Stretch();
        // The hint is a child of the offer, placed from its top edge, so it moves, shows and hides
        // together with the button.
        var hint = UiKit.Node("UnlockHint", offer.transform).Place(new Vector2(0.5f, 1), new Vector2(0, 50), new Vector2(760, 44));
        UiKit.Label(hint, "Watch a short video to open the next level now", 30, Palette.MutedText);
        return offer.gameObject;
    }

    /// <summary>
    /// Builds the loading overlay last under the root and gives the handler both the screen and its
    /// slider, so that it can show the one and move the other.
    /// </summary>
    private static void BuildLoadScreen(Transform parent, LevelsHandler handler)
    {
        var screen = UiKit.Node("Load_Screen", parent).Stretch();
        UiKit.Backdrop(screen, new Color(0.03f, 0.04f, 0.1f, 0.94f));
        UiKit.Label(UiKit.Node("LoadTitle", screen.transform).Place(new Vector2(0.5f), new Vector2(0, 120), new Vector2(1200, 120)),
            "GET READY", 96, Palette.Text, bold: true).effect = TextEffect.Shadow;
        UiKit.Label(UiKit.Node("LoadHint", screen.transform).Place(new Vector2(0.5f), new Vector2(0, 20), new Vector2(1200, 60)),
            "Sirens on. The city is waiting.", 38, Palette.MutedText);
        var slider = UiKit.Slider("loadingSlider", screen.transform, 0f);
        slider.rectTransform.Place(new Vector2(0.5f), new Vector2(0, -100), new Vector2(1100, 40));
        // The slider only displays progress: it takes no input, and menu navigation passes it by.
        slider.interactable = false;
        slider.navigable = false;
        handler.loadingSlider = slider;
        handler.Load_Screen = screen.gameObject;
        screen.gameObject.SetActive(false);
    }
}
