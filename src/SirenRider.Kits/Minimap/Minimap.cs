using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.UI;
using SirenRider.Kits.Comfort;

namespace SirenRider.Kits.Minimap;

/// <summary>
/// A round map in a screen corner that follows <see cref="target"/>: the streets it was given, cut at the rim, an
/// arrow for the target at the centre, and an icon for every enabled <see cref="MinimapIcon"/> in range (or on the
/// rim, pointing the way, for those that clamp). North is up, or the target's heading when <see cref="headingUp"/>
/// is set. Awake (builds the map), LateUpdate (after everything has moved).
/// </summary>
public sealed class Minimap : UiBehaviour
{
    public const float DefaultRimRadius = 170f;

    public Transform? target;

    public bool headingUp;

    /// <summary>Metres from the centre to the rim.</summary>
    public float range = 150f;

    public float rimRadius = DefaultRimRadius;

    public Color streetColor = new(0.55f, 0.58f, 0.64f);

    private static readonly Color PlayerColor = new(0.35f, 0.75f, 1f);

    private readonly List<StreetSegment> _streets = new();
    private readonly List<Image> _streetImages = new();
    private readonly Dictionary<MinimapIcon, DrawnIcon> _iconImages = new(MinimapIcons.Room);
    private readonly List<MinimapIcon> _gone = new(MinimapIcons.Room);
    private readonly HashSet<MinimapIcon> _wanted = new(MinimapIcons.Room);

    /// <summary>
    /// Icon images whose object left the map, hidden, with what they show, for the next object of the same kind: markers
    /// come and go all the time (an enemy falls, another arrives) and building each anew would leave garbage.
    /// </summary>
    private readonly List<DrawnIcon> _spareImages = new(MinimapIcons.Room);
    private RectTransform? _streetLayer, _iconLayer, _north;
    private Image? _arrow;

    public MinimapProjection projection
    {
        get
        {
            var centre = target is { } t && !t.gameObject.isDestroyed ? t.position : Vector3.Zero;
            if (!float.IsFinite(centre.X) || !float.IsFinite(centre.Z)) centre = Vector3.Zero;
            var heading = target is { } h && !h.gameObject.isDestroyed ? h.eulerAngles.Y : 0f;
            return new MinimapProjection(centre, heading, headingUp, range, rimRadius);
        }
    }

    public IReadOnlyList<StreetSegment> streets => _streets;

    /// <summary>Builds a minimap on its own screen canvas, in the top-right corner.</summary>
    public static Minimap CreateInCorner(Transform? parent = null)
    {
        var canvas = KitUi.HudCanvas("MinimapCanvas", parent, sortingOrder: 15);
        var size = new Vector2(DefaultRimRadius * 2f + 16f);
        var rect = KitUi.Node("Minimap", canvas.transform).Place(Vector2.One, new Vector2(-36, -36), size);
        return rect.gameObject.AddComponent<Minimap>();
    }

    /// <summary>Replaces the streets drawn with these; segments with ends that are not finite are left out.</summary>
    public void SetStreets(IEnumerable<StreetSegment> segments)
    {
        _streets.Clear();
        _streets.AddRange(segments.Where(s => Finite(s.from) && Finite(s.to) && float.IsFinite(s.width)));
    }

    /// <summary>Gives the object an icon of the kind (or changes the kind of the one it has).</summary>
    public static MinimapIcon AddIcon(GameObject owner, MinimapIconKind kind)
    {
        var icon = owner.GetComponent<MinimapIcon>() ?? owner.AddComponent<MinimapIcon>();
        icon.kind = kind;
        icon.enabled = true;
        return icon;
    }

    /// <summary>Hides the object's icon until it is switched on again; the object itself stays as it is.</summary>
    public static void HideIcon(GameObject owner)
    {
        // By index over the object's own list: a fallen enemy's marker goes mid-game, and a fresh list would be garbage.
        var components = owner.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is MinimapIcon icon) icon.enabled = false;
        }
    }

    /// <summary>Takes the object's icon off the map for good.</summary>
    public static void RemoveIcon(GameObject owner)
    {
        foreach (var icon in owner.GetComponents<MinimapIcon>()) Destroy(icon);
    }

    /// <summary>Where the icon of this object is drawn now, in map units from the centre; none when it is not drawn.</summary>
    public Vector2? IconPosition(MinimapIcon icon) =>
        _iconImages.TryGetValue(icon, out var drawn) && drawn.image.gameObject.activeSelf ? drawn.image.rectTransform.anchoredPosition : null;

    protected override void Awake()
    {
        var back = KitUi.Node("Back", transform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(rimRadius * 2f));
        KitUi.Image(back, SpriteFactory.Circle(256, Color.white), new Color(0.08f, 0.1f, 0.13f, 0.94f));
        _streetLayer = KitUi.Node("Streets", transform).Place(new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        _iconLayer = KitUi.Node("Icons", transform).Place(new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var rim = KitUi.Node("Rim", transform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(rimRadius * 2f + 12f));
        KitUi.Image(rim, SpriteFactory.Ring(256, 10, Color.white), new Color(0.85f, 0.88f, 0.95f));
        _north = KitUi.Node("North", transform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(40));
        _north.pivot = new Vector2(0.5f);
        KitUi.Image(_north, SpriteFactory.Circle(64, Color.white), new Color(0.75f, 0.15f, 0.15f));
        KitUi.Label(KitUi.Node("N", _north.transform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(40)), "N", 26, Color.white);
        var arrow = KitUi.Node("TargetArrow", transform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(40));
        arrow.pivot = new Vector2(0.5f);
        _arrow = KitUi.Image(arrow, IconSet.Get(Icon.ArrowUp, 64), PlayerColor);
    }

    protected override void LateUpdate()
    {
        var map = projection;
        DrawStreets(map);
        DrawIcons(map);
        if (_north is not null)
        {
            _north.anchoredPosition = map.ToMap(map.centre + new Vector3(0, 0, map.range * 2f)) is var n && n.LengthSquared() > 0
                ? Vector2.Normalize(n) * rimRadius
                : new Vector2(0, rimRadius);
        }
        if (_arrow is not null)
        {
            _arrow.gameObject.SetActive(target is not null);
            _arrow.transform.localRotation = Turn(map.ArrowRotation(map.headingDegrees));
        }
    }

    private void DrawStreets(MinimapProjection map)
    {
        // Bars are made here rather than when the streets are set: a scene may hand them over before this wakes.
        while (_streetImages.Count < _streets.Count)
        {
            var bar = KitUi.Node("Street", _streetLayer!.transform).Place(new Vector2(0.5f), Vector2.Zero, Vector2.One);
            bar.pivot = new Vector2(0.5f);
            _streetImages.Add(KitUi.Image(bar, null, streetColor));
        }
        for (var i = _streets.Count; i < _streetImages.Count; i++)
        {
            if (_streetImages[i].gameObject.activeSelf) _streetImages[i].gameObject.SetActive(false);
        }
        for (var i = 0; i < _streets.Count; i++)
        {
            var street = _streets[i];
            var image = _streetImages[i];
            var shown = map.Clip(map.ToMap(street.from), map.ToMap(street.to), out var a, out var b) && (b - a).LengthSquared() > 0.25f;
            if (image.gameObject.activeSelf != shown) image.gameObject.SetActive(shown);
            if (!shown) continue;
            var rect = image.rectTransform;
            var span = b - a;
            rect.anchoredPosition = (a + b) / 2f;
            rect.sizeDelta = new Vector2(span.Length(), MathF.Max(2f, street.width * map.scale));
            rect.transform.localRotation = Turn(MathF.Atan2(span.Y, span.X) * 180f / MathF.PI);
        }
    }

    private void DrawIcons(MinimapProjection map)
    {
        // The icons are walked by index: a foreach over the read-only list would box an enumerator every frame.
        var wanted = Runtime.Current.GetSystem<MinimapIcons>().icons;
        _wanted.Clear();
        for (var i = 0; i < wanted.Count; i++) _wanted.Add(wanted[i]);
        foreach (var (icon, drawn) in _iconImages)
        {
            if (!_wanted.Contains(icon) || drawn.kind != icon.kind) _gone.Add(icon);
        }
        foreach (var icon in _gone)
        {
            var drawn = _iconImages[icon];
            _iconImages.Remove(icon);
            if (!drawn.image) continue;
            drawn.image.gameObject.SetActive(false);
            _spareImages.Add(drawn);
        }
        _gone.Clear();

        for (var i = 0; i < wanted.Count; i++)
        {
            var icon = wanted[i];
            if (!_iconImages.TryGetValue(icon, out var drawn))
            {
                drawn = NewIcon(icon.kind);
                _iconImages.Add(icon, drawn);
            }
            var image = drawn.image;
            var point = map.ToMap(icon.transform.position);
            var isTarget = target is not null && (icon.transform == target || target.IsChildOf(icon.transform));
            var shown = !isTarget && Finite(point) && (icon.clampToRim || map.Inside(point, 8f));
            if (image.gameObject.activeSelf != shown) image.gameObject.SetActive(shown);
            if (!shown) continue;
            image.rectTransform.anchoredPosition = map.ClampToRim(point, 12f);
            image.transform.localRotation = icon.kind is MinimapIconKind.Player or MinimapIconKind.PoliceVehicle
                ? Turn(map.ArrowRotation(icon.transform.eulerAngles.Y))
                : Quaternion.Identity;
        }
    }

    /// <summary>A spare image of the kind drawn with the symbols in use, put last as a new one would be; otherwise a new one.</summary>
    private DrawnIcon NewIcon(MinimapIconKind kind)
    {
        for (var i = _spareImages.Count - 1; i >= 0; i--)
        {
            var spare = _spareImages[i];
            if (spare.image && (spare.kind != kind || spare.colourBlind != ComfortSettings.colourBlindCues)) continue;
            _spareImages.RemoveAt(i);
            if (!spare.image) continue;
            spare.image.transform.SetAsLastSibling();
            return spare;
        }
        return new DrawnIcon(BuildIcon(kind), kind, ComfortSettings.colourBlindCues);
    }

    private Image BuildIcon(MinimapIconKind kind)
    {
        var size = kind is MinimapIconKind.Coin ? 18f : kind is MinimapIconKind.Destination ? 34f : 28f;
        var rect = KitUi.Node(kind + "Icon", _iconLayer!.transform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(size));
        rect.pivot = new Vector2(0.5f);
        return KitUi.Image(rect, Symbol(kind), Tint(kind));
    }

    /// <summary>With colour-blind cues the police and the gangsters get shapes of their own, not only their blue and red.</summary>
    private static Sprite Symbol(MinimapIconKind kind) => kind switch
    {
        MinimapIconKind.Player => IconSet.Get(Icon.ArrowUp, 64),
        MinimapIconKind.PoliceVehicle when ComfortSettings.colourBlindCues => IconSet.Get(Icon.Car, 64),
        MinimapIconKind.Gangster when ComfortSettings.colourBlindCues => IconSet.Get(Icon.Close, 64),
        MinimapIconKind.PoliceVehicle => IconSet.Get(Icon.ArrowUp, 64),
        MinimapIconKind.Destination => IconSet.Get(Icon.Star, 64),
        MinimapIconKind.Coin => IconSet.Get(Icon.Coin, 64),
        _ => SpriteFactory.Circle(64, Color.white),
    };

    private static Color Tint(MinimapIconKind kind) => kind switch
    {
        MinimapIconKind.Player => PlayerColor,
        MinimapIconKind.PoliceVehicle => new Color(0.2f, 0.45f, 1f),
        MinimapIconKind.Gangster => new Color(0.95f, 0.2f, 0.2f),
        MinimapIconKind.Destination => new Color(1f, 0.8f, 0.2f),
        _ => new Color(1f, 0.85f, 0.3f),
    };

    private static Quaternion Turn(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    private static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
