/*
 * Builds the HUD canvas and the touch controls of a level, wires their buttons to the mission code
 * and returns what the controller needs as a GameplayHud. Build creates the always-present widgets
 * first, then the pieces that start hidden, then the touch canvas, and last the components that
 * tie both canvases together. Parts that belong to one mode are created inactive and wait for
 * other code to show them. Node names are more than labels: HudShortcuts presses buttons by name,
 * and Find looks up touch controls the same way. Positions are offsets from the anchored corner or
 * edge, so neighbouring widgets depend on each other's sizes.
 */
using System.Numerics;
using SirenRider.Content.Interface;
using SirenRider.Engine;
using SirenRider.Engine.UI;
using SirenRider.Game.Mission;
using SirenRider.Kits.Minimap;
using SirenRider.Kits.Shooter;
using SirenRider.Kits.Touch;

namespace SirenRider.Content.Scenes.Gameplay.Hud;

/// <summary>
/// The HUD over play, laid out on the 1920×1080 reference and anchored to the corners so it holds from a small window to
/// a large screen: pause and the counters top left, the minimap and the mode switch top right, health and ammunition
/// bottom centre on foot, the touch controls of each mode along the bottom edges.
/// </summary>
public static class HudBuilder
{
    /// <summary>
    /// Apart from returning the record, this sets bikeEnter.BikeEnterBtn. The manager, pause and
    /// bikeEnter objects must exist already, since the buttons bind to their methods here.
    /// </summary>
    public static GameplayHud Build(LevelManager manager, PauseSwitch pause, BikeEnter bikeEnter, string counterCaption)
    {
        var canvas = UiKit.ScreenCanvas("HUD", sortingOrder: 10);
        // The heads-up display alone grows and shrinks with the player's interface scale; dialogs keep the menus' layout.
        canvas.GetComponent<CanvasScaler>()!.followsInterfaceScale = true;
        // Stays active and carries LevelClock, HudShortcuts and OnFootHud, so those components
        // keep running while the widgets below it are switched off.
        var root = UiKit.Node("HudRoot", canvas.transform).Stretch();

        var pauseButton = UiKit.IconButton("PauseGame", root.transform, Icon.Pause, Palette.PoliceBlueDark, "Pause (Esc)", pause.Pause);
        pauseButton.rectTransform.Place(new Vector2(0, 1), new Vector2(36, -36), new Vector2(120));

        // The top row is spaced by 20: the pause button ends at 36 + 120 = 156, so the counter
        // starts at 176; it ends at 506, so the clock starts at 526. Widening one means moving
        // those to its right.
        var counter = UiKit.Node("KillCounter", root.transform).Place(new Vector2(0, 1), new Vector2(176, -36), new Vector2(330, 120));
        var enemyCount = HudWidgets.Chip(counter, Icon.Crosshair, Palette.GangsterRed, counterCaption, "enemyCount");

        var clockChip = UiKit.Node("LevelClock", root.transform).Place(new Vector2(0, 1), new Vector2(526, -36), new Vector2(290, 120));
        var clockLabel = HudWidgets.Chip(clockChip, Icon.Play, Palette.Gold, "TIME LEFT", "levelTimeText");
        clockLabel.text = "00:00";
        // Placed on the root and not on the chip, because the chip is switched off just below and
        // the clock must be able to show it again.
        var clock = root.gameObject.AddComponent<LevelClock>();
        (clock.chip, clock.label) = (clockChip.gameObject, clockLabel);
        clockChip.gameObject.SetActive(false);

        var coinsCount = CoinCounter(root.transform);

        // The node is the rim's diameter plus 16, which leaves 8 on each side of the rim.
        var minimapNode = UiKit.Node("Minimap", root.transform).Place(Vector2.One, new Vector2(-36, -36), new Vector2(Minimap.DefaultRimRadius * 2f + 16f));
        var minimap = minimapNode.gameObject.AddComponent<Minimap>();

        // Three buttons of 120 sit at the left, centre and right of a 420 wide panel, which leaves
        // gaps of (420 - 360) / 2 = 30. The panel's right edge is 430 from the screen's, to the
        // left of the minimap.
        var modes = UiKit.Node("ModeSwitchPanel", root.transform).Place(Vector2.One, new Vector2(-430, -36), new Vector2(420, 170));
        // HudShortcuts finds these three buttons by the names given here, so a rename has to be
        // made there too.
        var bike = HudWidgets.CaptionedIconButton("MakeMeABike", modes.transform, Icon.Bike, Palette.PoliceBlue, "BIKE (B)", "Ride your bike (B)", manager.MakeMeABike);
        bike.rectTransform.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(120));
        var car = HudWidgets.CaptionedIconButton("MakeMeACar", modes.transform, Icon.Car, Palette.PoliceBlue, "CAR (V)", "Drive your car (V)", manager.MakeMeACar);
        car.rectTransform.Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(120));
        var shooter = HudWidgets.CaptionedIconButton("MakeMeAShooter", modes.transform, Icon.Gun, Palette.GangsterRed, "ON FOOT (F)", "Go on foot (F)", manager.MakeMeAShooter);
        shooter.rectTransform.Place(new Vector2(1, 1), Vector2.Zero, new Vector2(120));
        // Hides the three buttons through their parent; each keeps its own active state, so it
        // shows only when both it and the panel are active.
        modes.gameObject.SetActive(false);

        var onFoot = OnFootParts(root.transform, out var healthbar, out var crosshair, out var ammo);
        var enter = UiKit.Button("CarEnter", root.transform, "GET ON (E)", Palette.PoliceBlue, bikeEnter.CarEnter);
        enter.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(340, 104));
        enter.tooltip = "Get on the bike (E)";
        enter.gameObject.SetActive(false);
        // Handed over through this field because the returned record has no place for the button.
        bikeEnter.BikeEnterBtn = enter.gameObject;
        // Runs the same method as the BIKE button of the mode panel. It needs its own name, since
        // the B shortcut tries MakeMeABike first and then this one, and presses the first that is
        // live.
        var callBike = HudWidgets.CaptionedIconButton("MakeMeABike2", root.transform, Icon.Bike, Palette.PoliceBlue, "CALL BIKE (B)", "Call your bike (B)", manager.MakeMeABike);
        // On the left above the stick, where the thumb is, and clear of the crosshair and what it aims at.
        callBike.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(110, 150), new Vector2(120));
        callBike.gameObject.SetActive(false);

        // A radial fill of 0 draws nothing, so the ring can stay active and unseen until parking
        // raises it; at 0.25 a quarter of the ring shows.
        var parking = UiKit.Node("parkingFiller", root.transform).Place(new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(150));
        var gauge = parking.gameObject.AddComponent<Image>();
        (gauge.sprite, gauge.color, gauge.raycastTarget) = (SpriteFactory.Ring(128, 18, Color.white), Palette.Success, false);
        (gauge.type, gauge.fillMethod, gauge.fillAmount) = (ImageType.Filled, FillMethod.Radial360, 0f);

        // Both notices take the same strip of the screen, so they would overlap if shown together.
        Notice(root.transform, "CarLevelInstruction", "Take them out");
        Notice(root.transform, "BusLevelInstruction", "Protect the bus!");

        var touch = TouchLayout.Build(sortingOrder: 20);
        // The ready-made vehicle set becomes the car's controls, with a get-out button added. The
        // bike gets a separate set on the same canvas, so each mode can be shown without the
        // other.
        touch.vehicle.name = "carControls";
        GetOutButton(touch.vehicle.transform, "PutPlayerOnFoot2", "GET OUT (F)", "Get out of the car (F)", manager);
        var bikeControls = BikeControls(touch.canvas.transform, manager, out var bikeExit);

        root.gameObject.AddComponent<HudShortcuts>();
        var hud = root.gameObject.AddComponent<OnFootHud>();
        // The on-foot display is split over two canvases: crosshair, health and ammunition here,
        // stick and buttons on the touch canvas. Listing both lets OnFootHud treat them as one.
        hud.parts = [onFoot, touch.onFoot];
        // The arguments are matched by position and a long run of them are GameObjects, so a
        // swapped pair compiles and shows up only as the wrong control appearing in play.
        return new GameplayHud(canvas, touch.canvas.GetComponent<Canvas>()!, enemyCount, coinsCount, healthbar, crosshair, minimap,
            bike.gameObject, car.gameObject, shooter.gameObject, bikeExit, callBike.gameObject, bikeControls, touch.vehicle,
            Find(touch.onFoot, "joystick"), Find(touch.onFoot, "run"), Find(touch.onFoot, "zoomButton"), parking.gameObject, hud, ammo);
    }

    /// <summary>The free-mode coin counter: its first label counts the coins, its second child is the coin that flies in.</summary>
    private static GameObject CoinCounter(Transform parent)
    {
        var chip = UiKit.Node("coinsCount", parent).Place(new Vector2(0, 1), new Vector2(176, -176), new Vector2(330, 120));
        UiKit.Panel(chip, HudWidgets.Glass).raycastTarget = false;
        UiKit.Icon(UiKit.Node("CoinIcon", chip.transform).Place(new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(72)), Icon.Coin, Palette.Gold);
        // Must remain the second child, after CoinIcon. It has the same placement as that icon, so
        // the flying coin's resting place is exactly on top of it.
        var flying = UiKit.Node("FlyingCoin", chip.transform).Place(new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(72));
        UiKit.Icon(flying, Icon.Coin, Palette.Gold);
        flying.gameObject.SetActive(false);
        // Created before the caption so that it is the first label found, which is the one that
        // counts.
        var label = UiKit.Label(UiKit.Node("coinsText", chip.transform).Place(new Vector2(0, 0), new Vector2(104, 8), new Vector2(214, 68)),
            "0", 52, Palette.Gold, bold: true, TextAnchor.MiddleLeft);
        label.effect = TextEffect.Shadow;
        UiKit.Label(UiKit.Node("coinsCaption", chip.transform).Place(new Vector2(0, 1), new Vector2(104, -8), new Vector2(214, 34)),
            "COINS", 24, Palette.MutedText, bold: true, TextAnchor.MiddleLeft);
        chip.gameObject.SetActive(false);
        return chip.gameObject;
    }

    /// <summary>Crosshair, health bar and ammunition: shown while on foot only.</summary>
    private static GameObject OnFootParts(Transform parent, out Image healthbar, out Image crosshair, out AmmoDisplay display)
    {
        var group = UiKit.Node("OnFootHud", parent).Stretch();
        var cross = UiKit.Node("Crosshair", group.transform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(60));
        // Code that looks the crosshair up by tag has to use exactly this spelling.
        cross.gameObject.tag = "crosshire";
        crosshair = cross.gameObject.AddComponent<Image>();
        (crosshair.sprite, crosshair.color, crosshair.raycastTarget) = (IconSet.Get(Icon.Crosshair, 64), Color.white, false);

        var status = UiKit.Node("PlayerStatus", group.transform).Place(new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(600, 150));
        UiKit.Panel(status, HudWidgets.Glass).raycastTarget = false;
        UiKit.Label(UiKit.Node("HealthCaption", status.transform).Place(new Vector2(0, 0), new Vector2(24, 24), new Vector2(90, 44)),
            "HP", 32, Palette.MutedText, bold: true, TextAnchor.MiddleLeft);
        healthbar = UiKit.Bar("healthbar", status.transform, 1f, Palette.Success);
        // UiKit.Bar returns the fill, so its parent, the bar's frame, is what gets placed. It runs
        // from 100 to 576 in the 600 wide panel, leaving the same margin of 24 as the caption has
        // on the left.
        healthbar.transform.parent!.gameObject.GetComponent<RectTransform>()!.Place(new Vector2(0, 0), new Vector2(100, 30), new Vector2(476, 32));
        // HealthTint does nothing until bar is set. From then on it decides the colour each frame,
        // so the green given above is only the start: a fill of 0.6 turns gold and 0.3 turns red.
        healthbar.gameObject.AddComponent<HealthTint>().bar = healthbar;
        var ammo = UiKit.Label(UiKit.Node("AmmoText", status.transform).Place(new Vector2(0, 1), new Vector2(24, -14), new Vector2(552, 60)),
            string.Empty, 40, Palette.Text, bold: true, TextAnchor.MiddleLeft);
        ammo.effect = TextEffect.Shadow;
        display = ammo.gameObject.AddComponent<AmmoDisplay>();
        display.label = ammo;
        return group.gameObject;
    }

    /// <summary>
    /// The button that puts the rider on foot beside the vehicle, in the riding controls (1, the bike) and the driving
    /// controls (2, the car), above the pedals on the right.
    /// </summary>
    private static GameObject GetOutButton(Transform controls, string name, string caption, string tooltip, LevelManager manager)
    {
        // Being a child of the control set, the button appears and disappears with it. That lets
        // the F shortcut list both get-out buttons and press only the one whose vehicle is in use.
        var button = HudWidgets.CaptionedIconButton(name, controls, Icon.ArrowDown, Palette.GangsterRed, caption, tooltip, manager.PutPlayerOnFoot);
        button.rectTransform.Place(new Vector2(1, 0), new Vector2(-330, 330), new Vector2(120));
        return button.gameObject;
    }

    /// <summary>The bike's riding controls: the car's pedals and steering, and the button to get off.</summary>
    private static GameObject BikeControls(Transform parent, LevelManager manager, out GameObject exit)
    {
        var set = UiKit.Node("BikeControls", parent).Stretch();
        // Both steering buttons feed the Steer axis. The left one is set to -1 to pull the other
        // way, while the right one keeps the default value.
        TouchLayout.Button("SteerLeft", set.transform, new Vector2(60, 70), 170, "Steer", "<", Vector2.Zero).axisValue = -1f;
        TouchLayout.Button("SteerRight", set.transform, new Vector2(260, 70), 170, "Steer", ">", Vector2.Zero);
        // With no anchor given, the pedals are measured from the right edge, hence the negative
        // offsets: the throttle covers 60 to 250 from it and the brake starts at 280.
        TouchLayout.Button("Throttle", set.transform, new Vector2(-60, 70), 190, "Throttle", "GAS");
        TouchLayout.Button("Brake", set.transform, new Vector2(-280, 70), 170, "Brake", "BRAKE");
        TouchLayout.Button("Handbrake", set.transform, new Vector2(-120, 300), 130, "Handbrake", "HAND");
        exit = GetOutButton(set.transform, "PutPlayerOnFoot1", "GET OFF (F)", "Get off the bike (F)", manager);
        set.gameObject.SetActive(false);
        return set.gameObject;
    }

    /// <summary>A passing instruction across the top of the screen; whoever shows it sets its text, and it puts itself away.</summary>
    private static void Notice(Transform parent, string name, string text)
    {
        // The top edge is 340 below the screen's, which clears the parking ring, as that spans 170
        // to 320.
        var panel = UiKit.Node(name, parent).Place(new Vector2(0.5f, 1), new Vector2(0, -340), new Vector2(1000, 110));
        UiKit.Panel(panel, HudWidgets.Glass).raycastTarget = false;
        UiKit.Label(UiKit.Node(name + "Text", panel.transform).Stretch(16), text, 46, Palette.Text, bold: true).effect = TextEffect.Shadow;
        // The countdown starts each time the panel is enabled and uses the component's default of
        // 5 seconds, so whoever shows a notice need not hide it.
        panel.gameObject.AddComponent<HideAfterShowing>();
        panel.gameObject.SetActive(false);
    }

    /// <summary>
    /// Throws while the HUD is being built if a touch control was renamed or removed, so the record
    /// never carries a null that would fail later in play.
    /// </summary>
    private static GameObject Find(GameObject set, string name) =>
        set.transform.Find(name)?.gameObject ?? throw new InvalidOperationException($"the touch controls have no {name}");
}
