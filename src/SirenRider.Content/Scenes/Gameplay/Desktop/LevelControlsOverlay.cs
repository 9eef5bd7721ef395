using System.Numerics;
using SirenRider.Content.Interface;
using SirenRider.Engine;
using SirenRider.Engine.Input;
using SirenRider.Engine.UI;
using SirenRider.Game.Mission;
using SirenRider.Kits.Touch;

namespace SirenRider.Content.Scenes.Gameplay.Desktop;

/// <summary>
/// The controls overlay of a level: F1 (the "Help" input) shows and hides the keys and gamepad buttons of the mode the
/// player is in now, and the list follows a mode switch while it is open. It only shows; play goes on behind it.
/// Hooks: Awake (builds the panel), Update. Waits on no clock.
/// </summary>
public sealed class LevelControlsOverlay : Component
{
    public const string PanelName = "LevelControlsPanel";

    /// <summary>Above the level's HUD and dialogs, below the platform's adverts and exit dialog.</summary>
    public const int SortingOrder = 900;

    /// <summary>Room for the longest list (on foot, about sixteen rows) between the headers and the hint.</summary>
    private const int RowFontSize = 28;
    private const float RowsHeight = 730;

    private GameObject _panel = null!;
    private Text _title = null!;
    private Text _actions = null!;
    private Text _keys = null!;
    private Text _pads = null!;
    private PlayerType? _listed;

    public bool isShown => _panel.activeSelf;

    /// <summary>The mode the open list was made for; null while it is closed.</summary>
    public PlayerType? listedMode => isShown ? _listed : null;

    /// <summary>The rows for a mode: its own controls, then those that work everywhere; the kits' first, then the level's buttons.</summary>
    public static IReadOnlyList<ControlEntry> EntriesFor(PlayerType mode)
    {
        var group = mode == PlayerType.OnFoot ? "On foot" : "Vehicle";
        var all = DesktopControls.table.Concat(LevelShortcutRows.rows).ToList();
        return all.Where(e => e.mode == group).Concat(all.Where(e => e.mode == "Any")).ToList();
    }

    public static string TitleFor(PlayerType mode) => mode switch
    {
        PlayerType.Car => "CAR CONTROLS",
        PlayerType.Bike => "BIKE CONTROLS",
        _ => "ON FOOT CONTROLS",
    };

    public void Show()
    {
        _panel.SetActive(true);
        Refresh();
    }

    public void Hide() => _panel.SetActive(false);

    protected override void Awake()
    {
        var canvas = UiKit.ScreenCanvas("LevelControlsCanvas", SortingOrder);
        canvas.transform.SetParent(transform);
        var root = canvas.gameObject.AddComponent<RectTransform>().Stretch();
        var card = UiKit.Node(PanelName, root.transform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(1400, 980));
        // Opaque, so a dialog's text behind does not show through the rows; the list only informs, so clicks pass
        // through to the game's buttons.
        UiKit.Panel(card, Palette.Card with { a = 1f }).raycastTarget = false;
        _title = UiKit.Title(card.transform, "ControlsTitle", string.Empty, top: -30);
        _title.raycastTarget = false;
        UiKit.Label(UiKit.Node("ControlsHint", card.transform).Place(new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(1200, 44)),
            "F1 or Esc to close", 26, Palette.MutedText);

        const float header = -125, body = -175;
        Column(card, "ActionsHeader", "ACTION", 60, header, 500, Palette.MutedText, bold: true);
        Column(card, "KeysHeader", "KEYBOARD AND MOUSE", 580, header, 400, Palette.MutedText, bold: true);
        Column(card, "PadsHeader", "GAMEPAD", 1000, header, 360, Palette.MutedText, bold: true);
        _actions = Column(card, "ControlsActions", string.Empty, 60, body, 500, Palette.Text, bold: true);
        _keys = Column(card, "ControlsKeys", string.Empty, 580, body, 400, Palette.Text, bold: false);
        _pads = Column(card, "ControlsPads", string.Empty, 1000, body, 360, Palette.Text, bold: false);

        _panel = card.gameObject;
        _panel.SetActive(false);
    }

    protected override void Update()
    {
        var input = Runtime.Current.GetSystem<InputSystem>();
        if (input.GetButtonDown("Help"))
        {
            if (isShown) Hide();
            else Show();
        }
        if (isShown && CurrentMode() != _listed) Refresh();
    }

    private void Refresh()
    {
        var mode = CurrentMode();
        _listed = mode;
        var entries = EntriesFor(mode);
        _title.text = TitleFor(mode);
        _actions.text = string.Join('\n', entries.Select(e => e.action));
        _keys.text = string.Join('\n', entries.Select(e => e.keyboard));
        _pads.text = string.Join('\n', entries.Select(e => e.gamepad));
    }

    private static PlayerType CurrentMode() => LevelManager.Instance?.playerType ?? PlayerType.OnFoot;

    private static Text Column(RectTransform card, string name, string text, float left, float top, float width, Color color, bool bold)
    {
        var rect = UiKit.Node(name, card.transform).Place(new Vector2(0, 1), new Vector2(left, top), new Vector2(width, RowsHeight));
        var label = UiKit.Label(rect, text, RowFontSize, color, bold, TextAnchor.UpperLeft);
        label.lineSpacing = 1.2f;
        return label;
    }
}
