/*
 * Turns the table of control actions into a scrolling list under three fixed column headers. Build
 * sets up the scroll area, then walks the table once, and Row adds a caption and one cell per
 * column for each action. A running row number, which counts mode headings too, fixes every
 * position, the content height and what KeepSelectedInView is told. Button texts start empty and
 * are filled when the caller runs the refreshers; a press only calls the rebind callback.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.UI;
using SirenRider.Game.Options;

namespace SirenRider.Content.Interface.Options;

/// <summary>
/// The controls tab: every action with its two keyboard-and-mouse controls and its gamepad control, grouped by mode,
/// in a list that scrolls with the wheel, a drag or the focus. Pressing a control asks for the new one.
/// </summary>
internal static class ControlsPage
{
    /// <summary>
    /// RowStep is the distance between row tops, so rows 54 high leave a gap of 10.
    /// </summary>
    private const float RowStep = 64, RowHeight = 54, LabelWidth = 430, CellWidth = 260, CellGap = 16, HeaderHeight = 50;

    public static void Build(RectTransform page, float pageHeight, List<Action> refreshers, Action<ControlAction, ControlColumn, Button> rebind)
    {
        // The order must match the numeric values of ControlColumn, since Row places its cells by
        // casting the column to int.
        var columns = new[] { "Keys and mouse", "Alternate", "Gamepad" };
        for (var c = 0; c < columns.Length; c++)
        {
            var header = UiKit.Node("ColumnHeader" + c, page.transform).Place(new Vector2(0, 1), new Vector2(CellX(c), 0), new Vector2(CellWidth, HeaderHeight));
            UiKit.Label(header, columns[c], 28, Palette.MutedText, bold: true);
        }

        var scrollRect = UiKit.Node("ControlsList", page.transform);
        scrollRect.anchorMin = Vector2.Zero;
        scrollRect.anchorMax = Vector2.One;
        scrollRect.offsetMin = Vector2.Zero;
        // Leaves the top 56 units to the headers, which sit outside the scroll area and so stay
        // put.
        scrollRect.offsetMax = new Vector2(0, -HeaderHeight - 6);
        var scroll = scrollRect.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.scrollSensitivity = RowStep;
        var viewport = UiKit.Node("ControlsViewport", scrollRect.transform).Stretch();
        viewport.gameObject.AddComponent<RectMask>();
        UiKit.Backdrop(viewport, new Color(0, 0, 0, 0.001f));
        var content = UiKit.Node("ControlsContent", viewport.transform);
        // Anchors and pivot at the top edge make the content grow downwards, which is why row
        // offsets are negative.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        scroll.viewport = viewport;
        scroll.content = content;
        var keeper = scrollRect.gameObject.AddComponent<KeepSelectedInView>();
        keeper.scroll = scroll;
        keeper.rowStep = RowStep;

        var row = 0;
        var mode = string.Empty;
        foreach (var action in ControlActions.table)
        {
            // A heading appears whenever the mode differs from the previous action's, so actions
            // of one mode must stand together in the table or their heading repeats. It uses up a
            // row: the first heading takes row 0 and its first action row 1, at y -64.
            if (action.mode != mode)
            {
                mode = action.mode;
                var heading = UiKit.Node("Mode" + row, content.transform).Place(new Vector2(0, 1), new Vector2(20, -row * RowStep), new Vector2(LabelWidth, RowHeight));
                UiKit.Label(heading, mode == ControlActions.Any ? "ANYWHERE" : mode.ToUpperInvariant(), 28, Palette.Gold, bold: true, alignment: TextAnchor.MiddleLeft);
                row++;
            }
            Row(content.transform, action, row, refreshers, rebind, keeper);
            row++;
        }
        // Zero width here means as wide as the viewport, because the anchors stretch across it.
        content.sizeDelta = new Vector2(0, row * RowStep);
        keeper.contentHeight = row * RowStep;
        // Must equal the height left by the scroll area's top offset: a page of 800 shows 744.
        keeper.viewHeight = pageHeight - HeaderHeight - 6;
    }

    private static void Row(Transform content, ControlAction action, int row, List<Action> refreshers,
        Action<ControlAction, ControlColumn, Button> rebind, KeepSelectedInView keeper)
    {
        var y = -row * RowStep;
        var caption = UiKit.Node(Id(action) + "Caption", content).Place(new Vector2(0, 1), new Vector2(40, y), new Vector2(LabelWidth - 20, RowHeight));
        UiKit.Label(caption, action.label, 32, Palette.Text, alignment: TextAnchor.MiddleLeft);
        foreach (var column in Enum.GetValues<ControlColumn>())
        {
            var cell = UiKit.Node($"Rebind{Id(action)}{column}Cell", content).Place(new Vector2(0, 1), new Vector2(CellX((int)column), y), new Vector2(CellWidth, RowHeight));
            // An action without a slot in this column shows fixed text instead of a button, and is
            // not added to the keeper or the refreshers.
            if (!action.HasSlot(column))
            {
                UiKit.Label(cell, action.fixedGamepad, 28, Palette.MutedText);
                continue;
            }
            // Declared first so the click handler can capture the variable; it is assigned by the
            // time a press can run the handler.
            Button? button = null;
            button = UiKit.Button($"Rebind{Id(action)}{column}", cell.transform, string.Empty, Palette.Track, () => rebind(action, column, button!));
            button.rectTransform.Stretch();
            button.tooltip = $"Change {action.label}";
            var label = button.GetComponentInChildren<Text>()!;
            label.fontSize = 28;
            label.bold = false;
            keeper.Add(button, row);
            // Looks the binding up on each run, so a changed control shows after the next refresh;
            // a dash stands for no control.
            refreshers.Add(() => label.text = OptionsRuntime.rebinder.Current(action, column)?.shortDisplay ?? "—");
        }
    }

    /// <summary>The action as button names spell it: "Next weapon" is "NextWeapon", "Weapon 3" is "Weapon3".</summary>
    public static string Id(ControlAction action) =>
        string.Concat(action.label.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(w => char.ToUpperInvariant(w[0]) + w[1..]));

    /// <summary>
    /// Columns 0, 1 and 2 start at 430, 706 and 982.
    /// </summary>
    private static float CellX(int column) => LabelWidth + column * (CellWidth + CellGap);
}
