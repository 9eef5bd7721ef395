/*
 * Lays out a fixed card of sample widgets on a canvas of its own, with nothing bound to game data.
 * Each widget is created through UiKit under the panel and then given an anchor, an offset and a
 * size by Place. Most rows hang from the top left corner, so their negative y values grow
 * downwards, while the two buttons are anchored to the bottom corners. Rows do not flow: changing
 * one height means moving the rows below by hand.
 */
using System.Numerics;
using SirenRider.Content.Interface;
using SirenRider.Engine;
using SirenRider.Engine.UI;

namespace SirenRider.Content.Scenes.Showcase;

/// <summary>The showcase's panel of widgets: titles at three sizes, icons, buttons, a slider and a filled bar.</summary>
internal static class ShowcasePanel
{
    public static void Build()
    {
        var canvas = UiKit.ScreenCanvas("ShowcaseCanvas");
        var panel = UiKit.Node("ShowcasePanel", canvas.transform).Place(new Vector2(0, 1), new Vector2(48, -48), new Vector2(620, 760));
        UiKit.Panel(panel, Palette.Card);

        Label(panel, "SIREN RIDER", 72, true, -40, 90, Palette.Text);
        Label(panel, "Street corner showcase", 40, false, -120, 50, Palette.PoliceBlue);
        Label(panel, "Lit, shaded geometry with fog at golden hour, static batching and instanced props.", 26, false, -190, 80, Palette.MutedText);

        var icons = UiKit.Node("ShowcaseIcons", panel.transform).Place(new Vector2(0, 1), new Vector2(40, -290), new Vector2(540, 80));
        var iconSet = new[] { Icon.Bike, Icon.Car, Icon.Gun, Icon.Star, Icon.Medal, Icon.Lock, Icon.Gear };
        for (var i = 0; i < iconSet.Length; i++)
        {
            // Slots are 64 wide and start every 78, so the seventh ends at 6 * 78 + 64 = 532,
            // inside the 540 row.
            var slot = UiKit.Node($"Icon{iconSet[i]}", icons.transform).Place(new Vector2(0, 0.5f), new Vector2(i * 78f, 0), new Vector2(64, 64));
            // Index 3 is the star, so reordering iconSet moves the gold tint to another icon.
            UiKit.Icon(slot, iconSet[i], i == 3 ? Palette.Gold : Palette.Text);
        }

        // Starts at 108 to clear the coin icon, which spans 40 to 96 on the same row.
        var coins = UiKit.Node("txtCoins", panel.transform).Place(new Vector2(0, 1), new Vector2(108, -390), new Vector2(400, 60));
        UiKit.Label(coins, "83,886,080", 44, Palette.Gold, bold: true, TextAnchor.MiddleLeft);
        UiKit.Icon(UiKit.Node("CoinIcon", panel.transform).Place(new Vector2(0, 1), new Vector2(40, -390), new Vector2(56, 56)), Icon.Coin, Palette.Gold);

        Label(panel, "Fuel", 28, false, -470, 36, Palette.MutedText);
        // Bar returns an inner element, so the rect to place is on its parent; placing the
        // returned object would move only that part.
        UiKit.Bar("FuelBar", panel.transform, 0.7f, Palette.Success).transform.parent!.gameObject.GetComponent<RectTransform>()!
            .Place(new Vector2(0, 1), new Vector2(160, -470), new Vector2(400, 36));
        Label(panel, "Volume", 28, false, -530, 36, Palette.MutedText);
        UiKit.Slider("VolumeSlider", panel.transform, 0.4f).GetComponent<RectTransform>()!
            .Place(new Vector2(0, 1), new Vector2(160, -530), new Vector2(400, 36));

        // Pressing either button only writes a log line.
        UiKit.Button("PlayBtn", panel.transform, "PLAY", Palette.PoliceBlue, () => Log.Write("Showcase: Play pressed"))
            .GetComponent<RectTransform>()!.Place(new Vector2(0, 0), new Vector2(40, 40), new Vector2(260, 90));
        UiKit.Button("GarageBtn", panel.transform, "GARAGE", Palette.GangsterRed, () => Log.Write("Showcase: Garage pressed"))
            .GetComponent<RectTransform>()!.Place(new Vector2(1, 0), new Vector2(-40, 40), new Vector2(260, 90));
    }

    /// <summary>
    /// Adds one shadowed text row; y is the negative offset from the panel's top. A width of 540
    /// with 40 on the left leaves 40 on the right of the 620 panel.
    /// </summary>
    private static void Label(RectTransform panel, string text, int size, bool bold, float y, float height, Color color)
    {
        var rect = UiKit.Node("Label", panel.transform).Place(new Vector2(0, 1), new Vector2(40, y), new Vector2(540, height));
        var label = UiKit.Label(rect, text, size, color, bold, TextAnchor.UpperLeft);
        label.effect = TextEffect.Shadow;
    }
}
