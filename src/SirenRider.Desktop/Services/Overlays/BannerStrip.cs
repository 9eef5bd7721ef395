using System.Numerics;
using SirenRider.Content.Interface;
using SirenRider.Engine;
using SirenRider.Engine.UI;

namespace SirenRider.Desktop.Services.Overlays;

/// <summary>
/// The banner: a strip at the bottom edge, centred and no wider than a leaderboard banner, so the middle of the
/// screen stays clear. It never takes a click, so a game button under it still works.
/// </summary>
public sealed class BannerStrip : Component
{
    public const string ObjectName = "AdBanner";
    public static readonly Vector2 Size = new(1000, 100);

    private Text _title = null!;
    private Text _tagline = null!;

    public bool isShowing => gameObject.activeSelf;

    public string title => _title.text;

    internal static BannerStrip Build(Transform parent)
    {
        var rect = UiKit.Node(ObjectName, parent).Place(new Vector2(0.5f, 0), Vector2.Zero, Size);
        UiKit.Panel(rect, Palette.Card).raycastTarget = false;
        var strip = rect.gameObject.AddComponent<BannerStrip>();

        var tag = UiKit.Node("AdBannerTag", rect.transform).Place(new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(80, 44));
        UiKit.Panel(tag, Palette.GangsterRed).raycastTarget = false;
        UiKit.Label(UiKit.Node("AdBannerTagText", tag.transform).Stretch(), "AD", 26, Color.white, bold: true);

        var title = UiKit.Node("AdBannerTitle", rect.transform).Place(new Vector2(0, 0.5f), new Vector2(120, 18), new Vector2(840, 44));
        strip._title = UiKit.Label(title, string.Empty, 32, Color.white, bold: true, TextAnchor.MiddleLeft);
        var tagline = UiKit.Node("AdBannerText", rect.transform).Place(new Vector2(0, 0.5f), new Vector2(120, -20), new Vector2(840, 36));
        strip._tagline = UiKit.Label(tagline, string.Empty, 26, Palette.MutedText, alignment: TextAnchor.MiddleLeft);

        rect.gameObject.SetActive(false);
        return strip;
    }

    public void Show(HouseAdvert advert)
    {
        _title.text = advert.title;
        _tagline.text = advert.tagline;
        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);
}
