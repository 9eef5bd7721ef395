using System.Numerics;
using SirenRider.Content.Interface;
using SirenRider.Engine;
using SirenRider.Engine.Preferences;
using SirenRider.Engine.UI;

namespace SirenRider.Desktop.Hosting;

/// <summary>
/// Tells the player, once a run, that progress is not reaching the save file: a strip at the top of the screen, above
/// every other canvas, that takes no clicks and fades by itself, so no screen is ever blocked by it. The log has the
/// details; the strip says what it means for the player.
/// Hooks: Update (watches the store each frame, counts its time down in real time so a paused game does not hold it).
/// </summary>
public sealed class SavingNotice : Component
{
    public const string ObjectName = "SavingNotice";
    public const string Message = "Progress cannot be saved — the save file cannot be written. Changes last until you quit.";
    public const float Seconds = 8f;
    private const float FadeSeconds = 0.6f;

    // Above the platform's own overlay, which holds adverts and dialogs.
    private const int SortingOrder = 30100;

    private SqlitePreferenceStore _store = null!;
    private CanvasGroup _group = null!;
    private RectTransform _strip = null!;
    private float _remaining;
    private bool _shown;

    /// <summary>True while the strip is on screen.</summary>
    public bool isShowing => _strip.gameObject.activeSelf;

    /// <summary>Puts the notice in the running engine, watching <paramref name="store"/>; it survives scene loads.</summary>
    public static SavingNotice Watch(SqlitePreferenceStore store)
    {
        var canvas = UiKit.ScreenCanvas(ObjectName, SortingOrder);
        DontDestroyOnLoad(canvas.gameObject);
        var notice = canvas.gameObject.AddComponent<SavingNotice>();
        notice._store = store;

        var strip = UiKit.Node("SavingNoticeStrip", canvas.transform).Place(new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(1560, 76));
        UiKit.Panel(strip, new Color(0.42f, 0.09f, 0.07f, 1f)).raycastTarget = false;
        var accent = UiKit.Node("SavingNoticeAccent", strip.transform).Place(new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(10, 48));
        UiKit.Panel(accent, new Color(1f, 0.78f, 0.25f, 1f)).raycastTarget = false;
        var text = UiKit.Node("SavingNoticeText", strip.transform).Stretch(10);
        text.offsetMin = new Vector2(40, 10);
        UiKit.Label(text, Message, 32, Color.white, bold: true);
        notice._group = strip.gameObject.AddComponent<CanvasGroup>();
        notice._group.blocksRaycasts = false;
        notice._group.interactable = false;
        notice._strip = strip;
        strip.gameObject.SetActive(false);
        return notice;
    }

    protected override void Update()
    {
        if (!_shown)
        {
            if (_store.savingProblem is null) return;
            _shown = true;
            _remaining = Seconds;
            _strip.gameObject.SetActive(true);
        }
        if (!isShowing) return;
        _remaining -= Time.unscaledDeltaTime;
        _group.alpha = Math.Clamp(_remaining / FadeSeconds, 0, 1);
        if (_remaining <= 0) _strip.gameObject.SetActive(false);
    }
}
