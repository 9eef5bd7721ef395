/*
 * Builds the level panel of one chapter and returns it switched off, for the handler to show when
 * it is wanted. Build nests a viewport in a scroll view and a content strip in the viewport, sizes
 * the strip from the number of levels, then has Card add one button per level. Each card passes
 * its 1-based level number to LevelsHandler.PlayLevel without the chapter, so the handler has to
 * know the chapter already by the time a card is clicked.
 */
using System.Numerics;
using SirenRider.Content.Catalogue;
using SirenRider.Content.Interface;
using SirenRider.Engine;
using SirenRider.Engine.UI;
using SirenRider.Game.Menus;

namespace SirenRider.Content.Scenes.LevelSelection;

/// <summary>
/// One chapter's level panel: a horizontal scroll view whose viewport holds the content of level cards. Each card's
/// first child is its group of three completion marks.
/// </summary>
internal static class LevelList
{
    private const int CardWidth = 300, CardHeight = 400;
    private const float Gap = 40;

    public static GameObject Build(Transform parent, Chapter chapter, LevelsHandler handler)
    {
        var panel = UiKit.Node($"modes{chapter.index}", parent).Stretch();
        UiKit.Title(panel.transform, "LevelTitle", chapter.displayName.ToUpperInvariant(), top: -60, fontSize: 72);

        var scrollRect = UiKit.Node($"scrollrect{chapter.index}", panel.transform).Place(new Vector2(0.5f), new Vector2(0, 60), new Vector2(1720, CardHeight + 80));
        var scroll = scrollRect.gameObject.AddComponent<ScrollRect>();
        // Only sideways scrolling is left, as the content is exactly as tall as the viewport.
        scroll.vertical = false;
        var viewport = UiKit.Node("Viewport", scrollRect.transform).Stretch();
        // Clips the cards that lie beyond the viewport's edges.
        viewport.gameObject.AddComponent<RectMask>();
        UiKit.Backdrop(viewport, new Color(0, 0, 0, 0.001f));
        // One gap before each card and one after the last: ten levels give 10 * 340 + 40 = 3440,
        // with the last card ending at 3400. Four levels need 1400 and fit the 1720 viewport; five
        // need 1740 and scroll.
        var width = chapter.levels.Count * (CardWidth + Gap) + Gap;
        var content = UiKit.Node("Content", viewport.transform);
        // Both anchors sit on the left edge but span the full height, so sizeDelta sets the width
        // outright while its 0 keeps the viewport's height; the left pivot makes the strip grow
        // rightwards.
        content.anchorMin = new Vector2(0, 0);
        content.anchorMax = new Vector2(0, 1);
        content.pivot = new Vector2(0, 0.5f);
        content.sizeDelta = new Vector2(width, 0);
        scroll.viewport = viewport;
        scroll.content = content;

        for (var k = 0; k < chapter.levels.Count; k++) Card(content.transform, chapter, k, handler);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    private static void Card(Transform content, Chapter chapter, int k, LevelsHandler handler)
    {
        // Levels are numbered from 1 for the player and the handler, while chapter.levels is read
        // with the 0-based k. The local belongs to this call, so each click listener keeps its own
        // number.
        var level = k + 1;
        var rect = UiKit.Node($"PlayLevel{level}", content).Place(new Vector2(0, 0.5f), new Vector2(Gap + k * (CardWidth + Gap), 0), new Vector2(CardWidth, CardHeight));
        var image = rect.gameObject.AddComponent<Image>();
        // The card's sprite has the card's own size: the list resizes every card to its sprite's natural size.
        image.sprite = SpriteFactory.RoundedRect(CardWidth, CardHeight, 28, Color.white);
        image.type = ImageType.Sliced;
        image.color = chapter.gangsterSide ? Palette.GangsterRed : Palette.PoliceBlue;
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        // Locked cards go dark but stay solid, so the city behind does not show through their text.
        button.colors = ColorTints.Default with { disabledColor = new Color(0.42f, 0.44f, 0.5f, 0.95f) };
        button.tooltip = $"Level {level}: {chapter.levels[k]}";
        button.onClick.AddListener(() => handler.PlayLevel(level));

        // Made before the card's other children, because the marks group has to stay the first
        // child.
        var marks = UiKit.Node("Marks", rect.transform).Place(new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(240, 70));
        for (var m = 0; m < 3; m++)
        {
            // The offsets come out as -78, 0 and 78, leaving 12 units between marks 66 wide.
            var mark = UiKit.Node($"Mark{m}", marks.transform).Place(new Vector2(0.5f), new Vector2((m - 1) * 78, 0), new Vector2(66, 66));
            UiKit.Icon(mark, Icon.Star, Palette.Gold);
        }
        UiKit.Label(UiKit.Node("LevelNumber", rect.transform).Place(new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(CardWidth, 140)),
            level.ToString(System.Globalization.CultureInfo.InvariantCulture), 120, Palette.Text, bold: true).effect = TextEffect.Shadow;
        UiKit.Label(UiKit.Node("LevelName", rect.transform).Place(new Vector2(0.5f, 1), new Vector2(0, -190), new Vector2(CardWidth - 20, 90)),
            chapter.levels[k], 36, Palette.Text, bold: true);
        // The lock takes the same strip at the card's foot as the marks, so the two overlap if
        // both are showing.
        var lockRect = UiKit.Node("LevelLock", rect.transform).Place(new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(80, 80));
        var badge = rect.gameObject.AddComponent<LockBadge>();
        badge.button = button;
        badge.badge = UiKit.Icon(lockRect, Icon.Lock, Palette.Text);
    }
}
