using System.Numerics;
using SirenRider.Content.Interface;
using SirenRider.Engine;
using SirenRider.Engine.UI;

namespace SirenRider.Desktop.Services.Overlays;

/// <summary>
/// A short notice near the bottom of the screen, above the banner, that fades away by itself; a new one replaces it.
/// It takes no clicks. Hooks: Update (counts down in real time, so a paused game does not hold it on screen).
/// </summary>
public sealed class Toast : Component
{
    public const string ObjectName = "Toast";
    public const float Seconds = 2.5f;
    private const float FadeSeconds = 0.4f;

    private Text _text = null!;
    private CanvasGroup _group = null!;
    private float _remaining;

    public bool isShowing => gameObject.activeSelf;

    public string text => _text.text;

    internal static Toast Build(Transform parent)
    {
        var rect = UiKit.Node(ObjectName, parent).Place(new Vector2(0.5f, 0), new Vector2(0, BannerStrip.Size.Y + 40), new Vector2(1100, 96));
        UiKit.Panel(rect, new Color(0.05f, 0.06f, 0.1f, 0.92f)).raycastTarget = false;
        var toast = rect.gameObject.AddComponent<Toast>();
        toast._group = rect.gameObject.AddComponent<CanvasGroup>();
        toast._group.blocksRaycasts = false;
        toast._group.interactable = false;
        toast._text = UiKit.Label(UiKit.Node("ToastText", rect.transform).Stretch(24), string.Empty, 38, Color.white);
        rect.gameObject.SetActive(false);
        return toast;
    }

    public void Show(string message)
    {
        _text.text = message;
        _remaining = Seconds;
        _group.alpha = 1;
        gameObject.SetActive(true);
    }

    protected override void Update()
    {
        _remaining -= Time.unscaledDeltaTime;
        _group.alpha = Math.Clamp(_remaining / FadeSeconds, 0, 1);
        if (_remaining <= 0) gameObject.SetActive(false);
    }
}
