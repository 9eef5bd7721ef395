using System.Numerics;
using System.Text;
using SirenRider.Engine;
using SirenRider.Engine.Input;
using SirenRider.Engine.UI;

namespace SirenRider.Kits.Touch;

/// <summary>
/// The controls overlay: the "Help" input (F1 unless the player rebound it) shows and hides a panel listing every
/// control of <see cref="DesktopControls.table"/> for the keyboard and mouse and for a gamepad, as they are bound now.
/// Awake (builds the panel), Update.
/// </summary>
public sealed class ControlsOverlay : Component
{
    private GameObject? _panel;
    private Text? _title, _listing;

    public bool isShown => _panel is { activeSelf: true };

    public void Toggle()
    {
        if (_panel is null) return;
        if (!isShown) Refresh();
        _panel.SetActive(!isShown);
    }

    /// <summary>
    /// The panel's text: one line per control. A control still bound as it ships keeps the table's tidy wording; one the
    /// player rebound lists what drives it now.
    /// </summary>
    public static string Listing(KeyBindings keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var shipped = new KeyBindings();
        DesktopControls.Install(shipped);
        var text = new StringBuilder();
        var mode = string.Empty;
        foreach (var entry in DesktopControls.table)
        {
            if (entry.mode != mode)
            {
                mode = entry.mode;
                if (text.Length > 0) text.Append('\n');
                text.Append(mode.ToUpperInvariant()).Append('\n');
            }
            var keyboard = Live(keys, shipped, entry, gamepad: false) ?? entry.keyboard;
            var gamepad = Live(keys, shipped, entry, gamepad: true) ?? entry.gamepad;
            text.Append($"{entry.action}:  {keyboard}   |   pad: {gamepad}\n");
        }
        return text.ToString().TrimEnd();
    }

    /// <summary>What drives the entry on one kind of device, or null while that is still what the game ships with.</summary>
    private static string? Live(KeyBindings keys, KeyBindings shipped, ControlEntry entry, bool gamepad)
    {
        var now = Describe(keys, entry, gamepad);
        if (now == Describe(shipped, entry, gamepad)) return null;
        return now.Length == 0 ? "—" : now;
    }

    private static string Describe(KeyBindings keys, ControlEntry entry, bool gamepad) => string.Join(", ", keys.bindings
        .Where(b => entry.inputNames.Contains(b.name) && IsGamepad(b) == gamepad)
        .Select(b => gamepad && b.description.StartsWith(GamepadPrefix, StringComparison.Ordinal) ? b.description[GamepadPrefix.Length..] : b.description)
        .Distinct());

    private const string GamepadPrefix = "Gamepad ";

    private static bool IsGamepad(InputBinding binding) =>
        binding is GamepadButtonBinding or GamepadAxisBinding or GamepadButtonAxisBinding;

    private static KeyBindings liveBindings => Runtime.Current.GetSystem<InputSystem>().keyBindings;

    private void Refresh()
    {
        var keys = liveBindings;
        var help = keys.bindings.FirstOrDefault(b => b.name == "Help" && !IsGamepad(b))?.description;
        if (_title is not null) _title.text = help is null ? "Controls" : $"Controls  ({help} to close)";
        if (_listing is not null) _listing.text = Listing(keys);
    }

    protected override void Awake()
    {
        var canvas = KitUi.Canvas("ControlsOverlay", transform, sortingOrder: 90);
        var panel = KitUi.Node("ControlsPanel", canvas.transform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(1100, 900));
        KitUi.Image(panel, SpriteFactory.RoundedRect(64, 64, 18, Color.white), new Color(0.04f, 0.05f, 0.08f, 0.88f), takesPointer: true)
            .type = ImageType.Sliced;
        var title = KitUi.Node("Title", panel.transform).Place(new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(1000, 60));
        _title = KitUi.Label(title, "Controls", 40, Color.white);
        var body = KitUi.Node("Listing", panel.transform).Place(new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(1000, 780));
        _listing = KitUi.Label(body, string.Empty, 24, new Color(0.88f, 0.9f, 0.95f), TextAnchor.UpperLeft);
        _panel = panel.gameObject;
        Refresh();
        _panel.SetActive(false);
    }

    protected override void Update()
    {
        var input = Runtime.Current.GetSystem<InputSystem>();
        if (input.GetButtonDown("Help")) Toggle();
    }
}
