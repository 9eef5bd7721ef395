/*
 * Assembles the home screen: sound, time management and city first, then a canvas whose root node
 * carries MainMenuHandler. The handler is added before any part of the menu, since the builders
 * bind buttons to its methods and fill its fields with the coin label, the countdowns and the
 * dialogs. Title, top bar and actions are made first and the dialogs after them, under the same
 * root. The coin offer and settings return their hidden roots for the handler to keep, whereas the
 * daily bonus and rating panels set up components of their own.
 */
using System.Numerics;
using SirenRider.Content.Audio;
using SirenRider.Content.Interface;
using SirenRider.Content.Scenes.Backdrop;
using SirenRider.Content.Settings;
using SirenRider.Engine;
using SirenRider.Engine.UI;
using SirenRider.Game.Menus;

namespace SirenRider.Content.Scenes.MainMenu;

/// <summary>The home screen over the city at dusk: coins, Play, garage and armoury, settings, the daily bonus and the rating question.</summary>
public sealed class MainMenuScene : ISceneBuilder
{
    public string name => "main menu";

    public void Build()
    {
        EngineObject.Instantiate(SoundManagerPrefab.prefab);
        new GameObject("TimeManagement").AddComponent<TimeManagement>();
        CityAtDusk.Build();

        var canvas = UiKit.ScreenCanvas("MainMenuCanvas");
        var root = UiKit.Node("MainMenuHandler", canvas.transform).Stretch();
        var menu = root.gameObject.AddComponent<MainMenuHandler>();
        menu.MoreFunLink = GameSettings.DeveloperPageAddress;
        menu.PrivacyPolicyLink = GameSettings.PrivacyPolicyAddress;

        BuildTitle(root.transform);
        BuildTopBar(root.transform, canvas, menu);
        BuildActions(root.transform, menu);

        menu.notEnoughCoinsDialog = CoinsOffer.Build(root.transform, menu);
        menu.settingsDialog = SettingsPanel.Build(root.transform);
        DailyBonusPanel.Build(root.transform, menu);
        RatingPanel.Build(root.transform);
    }

    private static void BuildTitle(Transform parent)
    {
        var title = UiKit.Node("Title", parent).Place(new Vector2(0, 1), new Vector2(80, -60), new Vector2(900, 150));
        UiKit.Label(title, "SIREN RIDER", 120, Palette.Text, bold: true, TextAnchor.MiddleLeft).effect = TextEffect.Shadow;
        // The slide runs from -900, where the 900 wide title lies wholly off the left edge, to 80.
        // That end value repeats the x given to Place, so move both together.
        var slide = title.gameObject.AddComponent<TweenManager>();
        (slide.isX, slide.startX, slide.endX, slide.isY, slide.duration, slide.ease) = (true, -900f, 80f, false, 0.6f, Engine.Tweening.Ease.OutBack);
        // A child of the menu's root and not of the title, so it stays still while the title
        // slides in.
        var stripe = UiKit.Node("TitleStripe", parent).Place(new Vector2(0, 1), new Vector2(86, -220), new Vector2(520, 12));
        UiKit.Panel(stripe, Palette.PoliceBlue);
        UiKit.Panel(UiKit.Node("TitleStripeRed", stripe.transform).Place(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(260, 12)), Palette.GangsterRed);
    }

    private static void BuildTopBar(Transform parent, Canvas canvas, MainMenuHandler menu)
    {
        // Leaves room for the settings button on its right: that one covers 60 to 170 units from
        // the screen's edge, and the pill begins at 200.
        var pill = UiKit.Node("CoinsPill", parent).Place(new Vector2(1, 1), new Vector2(-200, -50), new Vector2(460, 100));
        UiKit.Panel(pill, Palette.Panel);
        UiKit.Icon(UiKit.Node("CoinIcon", pill.transform).Place(new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(70, 70)), Icon.Coin, Palette.Gold);
        var coins = UiKit.Node("txtCoins", pill.transform).Place(new Vector2(0, 0.5f), new Vector2(104, 0), new Vector2(250, 80));
        menu.txtCoins = UiKit.Label(coins, "0", 46, Palette.Gold, bold: true, TextAnchor.MiddleLeft);
        UiKit.IconButton("NotEnoughCoinsDialog", pill.transform, Icon.Play, Palette.Success, "Watch a video for free coins", menu.NotEnoughCoinsDialog)
            .rectTransform.Place(new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(76, 76));

        // Lives on the coin label's node and gets the canvas separately, which is the only reason
        // this method takes one.
        var burst = coins.gameObject.AddComponent<CoinAnimationManager>();
        burst._canvas = canvas;
        // The marker is described by a function that builds a fresh coin, so no template coin has
        // to sit in the scene.
        burst.markerTemplate = new Prefab("coin burst", () =>
        {
            // Created without a parent; only its size and icon are settled here.
            var coin = new GameObject("CoinBurst").AddComponent<RectTransform>();
            coin.sizeDelta = new Vector2(90, 90);
            UiKit.Icon(coin, Icon.Coin, Palette.Gold);
            return coin.gameObject;
        });

        UiKit.IconButton("OpenSettings", parent, Icon.Gear, Palette.PoliceBlueDark, "Settings", menu.OpenSettings)
            .rectTransform.Place(new Vector2(1, 1), new Vector2(-60, -50), new Vector2(110, 110));
    }

    private static void BuildActions(Transform parent, MainMenuHandler menu)
    {
        // Holds the three large buttons so that a single slide moves them all. It starts at -700,
        // beyond the column's width of 620 and so out of sight, and ends at the x given to Place,
        // 80; keep those two equal.
        var column = UiKit.Node("Actions", parent).Place(new Vector2(0, 0.5f), new Vector2(80, -20), new Vector2(620, 560));
        var slide = column.gameObject.AddComponent<TweenManager>();
        (slide.isX, slide.startX, slide.endX, slide.isY, slide.duration, slide.positionDelay, slide.ease, slide.playSoundOnStart) =
            (true, -700f, 80f, false, 0.7f, 0.15f, Engine.Tweening.Ease.OutCubic, true);

        // The y values count down from the column's top. Play takes 0 to 170, the garage 200 to
        // 320 and the armoury 340 to 460, all within the column's 560.
        var play = Big(column.transform, "PlayBtn", "PLAY", Icon.Play, Palette.PoliceBlue, menu.PlayBtn, 0, 170);
        // Covers the button exactly and clips the light band, which would otherwise show outside
        // it at both ends of its sweep.
        var shineArea = UiKit.Node("PlayShineArea", play.transform).Stretch();
        shineArea.gameObject.AddComponent<RectMask>();
        // The band is 90 wide and travels from -160 to 780 over a 620 wide button, so it is fully
        // out of view at each end.
        var shine = UiKit.Node("PlayShine", shineArea.transform).Place(new Vector2(0, 0.5f), new Vector2(-160, 0), new Vector2(90, 240));
        // Lets clicks through to the Play button underneath as the band passes over it.
        UiKit.Backdrop(shine, new Color(1, 1, 1, 0.22f)).raycastTarget = false;
        var sweep = shine.gameObject.AddComponent<btnShine>();
        (sweep.isX, sweep.startX, sweep.endX, sweep.duration) = (true, -160f, 780f, 2.2f);
        play.Select();

        Big(column.transform, "GoToBikeSelection", "GARAGE", Icon.Bike, Palette.PoliceBlueDark, menu.GoToBikeSelection, -200, 120);
        Big(column.transform, "GoToWeaponSelection", "ARMOURY", Icon.Gun, Palette.GangsterRed, menu.GoToWeaponSelection, -340, 120);

        // Placed under the menu's root and not in the column, so the small buttons do not slide
        // in. They are 290 wide at steps of 320, which leaves 30 between them.
        var footer = UiKit.Node("Footer", parent).Place(new Vector2(0, 0), new Vector2(80, 150), new Vector2(1000, 90));
        Small(footer.transform, "MoreFunBtn", "MORE GAMES", menu.MoreFunBtn, 0);
        Small(footer.transform, "OnShowLeaderBoard", "PRIVACY", menu.OnShowLeaderBoard, 320);
        Small(footer.transform, "Exit", "QUIT", menu.Exit, 640);
    }

    /// <summary>
    /// Builds a large menu button with a glyph on its left and returns it, so that the caller can
    /// add to it, as is done for Play.
    /// </summary>
    private static Button Big(Transform parent, string name, string caption, Icon icon, Color color, Action onClick, float y, float height)
    {
        var button = UiKit.Button(name, parent, caption, color, onClick);
        button.rectTransform.Place(new Vector2(0, 1), new Vector2(0, y), new Vector2(620, height));
        var label = button.GetComponentInChildren<Text>()!;
        // Only the 170 high Play button passes the limit and gets 76; the 120 high ones get 52.
        label.fontSize = height > 150 ? 76 : 52;
        // Moves the caption's left edge in by 110, since the glyph takes up the button's left side
        // from 40 on.
        label.rectTransform.offsetMin = new Vector2(110, 0);
        // The glyph scales with the button: 120 high gives 66, 170 gives 93.5.
        UiKit.Icon(UiKit.Node(name + "Glyph", button.transform).Place(new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(height * 0.55f, height * 0.55f)),
            icon, Color.white);
        return button;
    }

    private static void Small(Transform parent, string name, string caption, Action onClick, float x)
    {
        var button = UiKit.Button(name, parent, caption, Palette.Panel, onClick);
        button.rectTransform.Place(new Vector2(0, 0), new Vector2(x, 0), new Vector2(290, 84));
        button.GetComponentInChildren<Text>()!.fontSize = 34;
    }
}
