/*
 * Builds the chapter menu under the given parent and returns its root, left active. Build makes
 * one card for each entry of Chapters.all; a gated chapter's card is made non-interactable and
 * gets a cover whose button calls the shared CheckModeToOn gate rather than the handler. Cards and
 * covers are collected during the loop and handed to the gate after it, followed by the notice
 * bar. A card's click passes its chapter index to LevelsHandler.SelectChapter, so the handler has
 * to exist before Build runs.
 */
using System.Numerics;
using SirenRider.Content.Catalogue;
using SirenRider.Content.Interface;
using SirenRider.Engine;
using SirenRider.Engine.UI;
using SirenRider.Game.Data;
using SirenRider.Game.Menus;

namespace SirenRider.Content.Scenes.LevelSelection;

/// <summary>The row of chapter cards; the gated ones sit behind a padlock cover that explains itself.</summary>
internal static class ChapterView
{
    /// <summary>
    /// A card and its gap take 436 units across; Build sizes the row by that step and Card places
    /// by it, so both read these constants.
    /// </summary>
    private const float CardWidth = 400, CardHeight = 560, Gap = 36;

    public static GameObject Build(Transform parent, LevelsHandler handler)
    {
        var view = UiKit.Node("modeSelectionScreen", parent).Stretch();
        var focus = view.gameObject.AddComponent<FocusOnEnable>();
        UiKit.Title(view.transform, "ChapterTitle", "CHOOSE A CHAPTER", top: -60, fontSize: 72);
        UiKit.IconButton("BackBtn", view.transform, Icon.Home, Palette.PoliceBlueDark, "Main menu", handler.BackBtn)
            .rectTransform.Place(new Vector2(0, 1), new Vector2(50, -50), new Vector2(110, 110));

        var gate = view.gameObject.AddComponent<CheckModeToOn>();
        var chapters = Chapters.all;
        // The last card has no gap after it, hence the single Gap taken off: three chapters would
        // give 3 * 436 - 36 = 1272.
        var row = UiKit.Node("Chapters", view.transform).Place(new Vector2(0.5f), new Vector2(0, -30), new Vector2(chapters.Count * (CardWidth + Gap) - Gap, CardHeight));
        // The slide ends at -30, the same height the row is placed at above; move one and the
        // other has to follow, or the row comes to rest away from its laid-out position.
        var slide = row.gameObject.AddComponent<TweenManager>();
        (slide.isY, slide.startY, slide.endY, slide.duration, slide.ease) = (true, -700f, -30f, 0.6f, Engine.Tweening.Ease.OutCubic);
        // Filled in step, one entry each per gated chapter, so the button and the cover at the
        // same position belong to the same card.
        var gated = new List<Button>();
        var covers = new List<GameObject>();
        foreach (var chapter in chapters)
        {
            var card = Card(row.transform, chapter, handler);
            // The view opens on the first chapter, so Enter starts the story at once.
            focus.preferred ??= card;
            if (!Chapters.gatedChapters.Contains(chapter.index)) continue;
            card.interactable = false;
            gated.Add(card);
            covers.Add(Cover(card.transform, chapter, gate));
        }
        gate.Modes = [.. gated];
        gate.Dummys = [.. covers];

        var notice = UiKit.Node("NotificationBar_", view.transform).Place(new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(1300, 100));
        UiKit.Panel(notice, Palette.GangsterRed).raycastTarget = false;
        UiKit.Label(UiKit.Node("NotificationText", notice.transform).Stretch(), Chapters.GateNotice, 38, Palette.Text, bold: true);
        // Starts hidden; the gate gets the reference on the next line, and the covers' listeners
        // need it only once they are clicked.
        notice.gameObject.SetActive(false);
        gate.NotificationBar_ = notice.gameObject;
        return view.gameObject;
    }

    private static Button Card(Transform row, Chapter chapter, LevelsHandler handler)
    {
        // The position comes from the chapter's index, not its place in the loop: index 2 sits at
        // 872. Indices therefore have to run from 0 without holes for the cards to fill the row.
        var rect = UiKit.Node($"SelectChapter{chapter.index}", row).Place(new Vector2(0, 0.5f), new Vector2(chapter.index * (CardWidth + Gap), 0), new Vector2(CardWidth, CardHeight));
        var image = UiKit.Panel(rect, chapter.gangsterSide ? Palette.GangsterRed : Palette.PoliceBlue);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(() => handler.SelectChapter(chapter.index));
        // Indices count from 0 and the shown numbers from 1, so index 0 reads CHAPTER 1; the free
        // mode chapter shows BONUS instead of a number.
        UiKit.Label(UiKit.Node("ChapterNumber", rect.transform).Place(new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(CardWidth, 50)),
            chapter.index == GameData.FreeModeChapter ? "BONUS" : $"CHAPTER {chapter.index + 1}", 34, Palette.Text);
        UiKit.Icon(UiKit.Node("ChapterIcon", rect.transform).Place(new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(190, 190)), chapter.icon, Color.white);
        UiKit.Label(UiKit.Node("ChapterName", rect.transform).Place(new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(CardWidth - 30, 110)),
            chapter.displayName.ToUpperInvariant(), 48, Palette.Text, bold: true).effect = TextEffect.Shadow;
        UiKit.Label(UiKit.Node("ChapterTagline", rect.transform).Place(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(CardWidth - 40, 100)),
            chapter.tagline, 30, Palette.Text);
        return button;
    }

    /// <summary>
    /// An opaque cover in the card's own layout: the padlock where the icon was, the chapter's name where it was, and
    /// "LOCKED" in place of the tagline, so nothing of the card beneath shows through or collides with it.
    /// </summary>
    private static GameObject Cover(Transform card, Chapter chapter, CheckModeToOn gate)
    {
        // Being a child stretched over the card, the cover travels with it when the row slides in.
        var cover = UiKit.Node("NotificationBar", card).Stretch();
        var shade = UiKit.Panel(cover, Palette.DialogCard);
        var button = cover.gameObject.AddComponent<Button>();
        button.targetGraphic = shade;
        button.tooltip = Chapters.GateNotice;
        button.onClick.AddListener(gate.NotificationBar);
        UiKit.Icon(UiKit.Node("CoverLock", cover.transform).Place(new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(190, 190)), Icon.Lock, Palette.Gold);
        // Position, size and font match ChapterName in Card, so a change to the layout there needs
        // repeating here.
        UiKit.Label(UiKit.Node("CoverName", cover.transform).Place(new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(CardWidth - 30, 110)),
            chapter.displayName.ToUpperInvariant(), 48, Palette.MutedText, bold: true);
        UiKit.Label(UiKit.Node("CoverText", cover.transform).Place(new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(CardWidth - 40, 80)),
            "LOCKED", 44, Palette.Gold, bold: true);
        return cover.gameObject;
    }
}
