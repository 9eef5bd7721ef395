using System.Numerics;
using System.Text;
using SirenRider.Engine;
using SirenRider.Engine.Input;
using SirenRider.Engine.UI;

namespace SirenRider.Kits.Touch;

/// <summary>
/// The controls overlay: F1 (or the "Help" input) shows and hides a panel listing every control of
/// <see cref="DesktopControls.table"/> for the keyboard and mouse and for a gamepad. Awake (builds the panel), Update.
/// </summary>
public sealed class ControlsOverlay : Component
{
    private GameObject? _panel;

    public bool isShown => _panel is { activeSelf: true };

    public void Toggle() => _panel?.SetActive(!isShown);

    /// <summary>The panel's text: one line per control.</summary>
    public static string Listing()
    {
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
            text.Append($"{entry.action}:  {entry.keyboard}   |   pad: {entry.gamepad}\n");
        }
        return text.ToString().TrimEnd();
    }

    protected override void Awake()
    {
        var canvas = KitUi.Canvas("ControlsOverlay", transform, sortingOrder: 90);
        var panel = KitUi.Node("ControlsPanel", canvas.transform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(1100, 900));
        KitUi.Image(panel, SpriteFactory.RoundedRect(64, 64, 18, Color.white), new Color(0.04f, 0.05f, 0.08f, 0.88f), takesPointer: true)
            .type = ImageType.Sliced;
        var title = KitUi.Node("Title", panel.transform).Place(new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(1000, 60));
        KitUi.Label(title, "Controls  (F1 to close)", 40, Color.white);
        var body = KitUi.Node("Listing", panel.transform).Place(new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(1000, 780));
        KitUi.Label(body, Listing(), 24, new Color(0.88f, 0.9f, 0.95f), TextAnchor.UpperLeft);
        _panel = panel.gameObject;
        _panel.SetActive(false);
    }

    protected override void Update()
    {
        var input = Runtime.Current.GetSystem<InputSystem>();
        if (input.GetKeyDown(KeyCode.F1) || input.GetButtonDown("Help")) Toggle();
    }
}
