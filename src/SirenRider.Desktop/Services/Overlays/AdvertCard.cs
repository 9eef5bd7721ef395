using System.Numerics;
using SirenRider.Content.Interface;
using SirenRider.Engine;
using SirenRider.Engine.UI;

namespace SirenRider.Desktop.Services.Overlays;

/// <summary>
/// The full-screen advert: an interstitial or a rewarded video, a modal layer of the platform's tier. It covers the
/// game and takes every click and key until it is closed with its close button, which the ad service shows when the
/// advert may be closed. Opened while the exit question is up, it waits behind it.
/// </summary>
public sealed class AdvertCard : Component
{
    public const string ObjectName = "AdCard";
    public const string CloseButtonName = "CloseAd";

    private Text _title = null!;
    private Text _tagline = null!;
    private Text _status = null!;
    private Image _progress = null!;
    private Button _close = null!;
    private Text _closeCaption = null!;

    /// <summary>The close button was pressed.</summary>
    public event Action? closeClicked;

    public bool isShowing => gameObject.activeSelf;

    /// <summary>Open, but held back behind another of the platform's screens.</summary>
    public bool isWaiting => isShowing && GetComponent<ModalLayer>() is { } layer && ModalStack.current.IsWaiting(layer);

    public AdvertCardView view { get; private set; }

    internal static AdvertCard Build(Transform parent)
    {
        var rect = UiKit.Node(ObjectName, parent).Stretch();
        UiKit.Backdrop(rect, new Color(0, 0, 0, 0.88f));
        rect.gameObject.AddComponent<ModalLayer>().tier = ModalLayer.PlatformTier;
        var card = rect.gameObject.AddComponent<AdvertCard>();

        var panel = UiKit.Node("AdPanel", rect.transform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(1200, 680));
        UiKit.Panel(panel, Palette.DialogCard);
        var tag = UiKit.Node("AdTag", panel.transform).Place(new Vector2(0, 1), new Vector2(40, -36), new Vector2(300, 48));
        UiKit.Label(tag, "AD · SIREN RIDER", 28, Palette.GangsterRed, bold: true, TextAnchor.MiddleLeft);

        card._title = UiKit.Label(
            UiKit.Node("AdTitle", panel.transform).Place(new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(1080, 120)),
            string.Empty, 96, Color.white, bold: true);
        card._tagline = UiKit.Label(
            UiKit.Node("AdTagline", panel.transform).Place(new Vector2(0.5f, 1), new Vector2(0, -300), new Vector2(1000, 120)),
            string.Empty, 40, Palette.MutedText);
        card._status = UiKit.Label(
            UiKit.Node("AdStatus", panel.transform).Place(new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(1000, 60)),
            string.Empty, 36, Color.white);

        var track = UiKit.Node("AdProgress", panel.transform).Place(new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(900, 16));
        UiKit.Panel(track, new Color(1, 1, 1, 0.15f)).raycastTarget = false;
        card._progress = UiKit.Panel(UiKit.Node("AdProgressFill", track.transform).Stretch(), Palette.PoliceBlue);
        card._progress.type = ImageType.Filled;
        card._progress.raycastTarget = false;

        card._close = UiKit.Button(CloseButtonName, panel.transform, "Close", Palette.PoliceBlue, () => card.closeClicked?.Invoke());
        card._close.rectTransform.Place(new Vector2(1, 1), new Vector2(-30, -30), new Vector2(220, 80));
        card._closeCaption = card._close.GetComponentInChildren<Text>()!;

        rect.gameObject.SetActive(false);
        return card;
    }

    public void Present(AdvertCardView next)
    {
        var wasClosable = isShowing && view.closable;
        view = next;
        _title.text = next.title;
        _tagline.text = next.tagline;
        _status.text = next.status;
        _progress.transform.parent!.gameObject.SetActive(next.progress is not null);
        _progress.fillAmount = next.progress ?? 0;
        _closeCaption.text = next.closeCaption;
        _close.gameObject.SetActive(next.closable);
        gameObject.SetActive(true);
        // The close button takes the keyboard and gamepad focus as it appears, so Enter or A closes the advert.
        if (next.closable && !wasClosable) _close.Select();
    }

    public void Hide() => gameObject.SetActive(false);
}
