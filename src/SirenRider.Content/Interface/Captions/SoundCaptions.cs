using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Audio;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.UI;
using SirenRider.Game.Options;

namespace SirenRider.Content.Interface.Captions;

/// <summary>
/// Captions for the sounds that matter to play, when the player asked for them: a short line at the bottom of the
/// screen with an arrow to where the sound is. What plays is read from the engine's voices, so every source is
/// captioned without knowing about captions. The player's own gun and engine are left out (they sit at the ear), and an
/// engine is captioned only while it closes in. Lines linger a moment after a one-shot sound. Hooks: Awake, Update;
/// on real time, so a caption fades while the game is held still.
/// </summary>
public sealed class SoundCaptions : Component
{
    public const string ObjectName = "SoundCaptions";
    public const int MaxLines = 3;

    /// <summary>Sounds this close to the ear are the player's own.</summary>
    private const float OwnSoundDistance = 4f;
    private const float LingerSeconds = 1.5f, AudibleLevel = 0.01f, ClosingSpeed = 1.5f;

    private readonly Dictionary<AudioVoice, float> _lastDistance = new();
    private readonly Dictionary<string, (CaptionDirection direction, double seen)> _heard = new(StringComparer.Ordinal);
    private readonly List<(Image arrow, Text text, GameObject line)> _lines = [];
    // Kept from frame to frame, so listening leaves no garbage behind.
    private readonly HashSet<AudioVoice> _live = [];
    private readonly List<AudioVoice> _silenced = [];
    private readonly List<string> _faded = [];
    private readonly List<(double seen, int order, string caption, CaptionDirection direction)> _latest = [];

    /// <summary>The captions showing now, oldest first, for tests and the screen.</summary>
    public IReadOnlyList<(string text, CaptionDirection direction)> showing { get; private set; } = [];

    /// <summary>Adds the captions to the game once; they outlive scene loads.</summary>
    public static SoundCaptions Install()
    {
        if (GameObject.Find(ObjectName)?.GetComponent<SoundCaptions>() is { } existing) return existing;
        var canvas = UiKit.ScreenCanvas(ObjectName, sortingOrder: 70);
        DontDestroyOnLoad(canvas.gameObject);
        return canvas.gameObject.AddComponent<SoundCaptions>();
    }

    protected override void Awake()
    {
        for (var i = 0; i < MaxLines; i++)
        {
            var line = UiKit.Node("Caption" + i, transform).Place(new Vector2(0.5f, 0), new Vector2(0, 170 + (MaxLines - 1 - i) * 66), new Vector2(620, 58));
            UiKit.Panel(line, new Color(0, 0, 0, 0.72f)).raycastTarget = false;
            var arrow = UiKit.Icon(UiKit.Node("CaptionArrow" + i, line.transform).Place(new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(40, 40)), Icon.ArrowUp, Palette.Gold);
            var text = UiKit.Label(UiKit.Node("CaptionText" + i, line.transform).Stretch(), string.Empty, 32, Palette.Text, bold: true);
            line.gameObject.SetActive(false);
            _lines.Add((arrow, text, line.gameObject));
        }
    }

    protected override void Update()
    {
        var now = Time.unscaledTime;
        if (!OptionsRuntime.current.captions)
        {
            _heard.Clear();
            _lastDistance.Clear();
            Show([]);
            return;
        }
        var audio = Runtime.Current.GetSystem<AudioSystem>();
        var ear = audio.hearingPosition;
        var voices = audio.voices;
        _live.Clear();
        for (var i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            _live.Add(voice);
            if (voice.paused || voice.muted || !SoundCaptionTable.captions.TryGetValue(voice.clip.name, out var caption)) continue;
            if (Heard(voice, ear, caption) is { } direction) _heard[caption] = (direction, now);
        }
        Forget(now);
        ShowLatest();
    }

    /// <summary>Drops the distances of voices that have ended and the captions that have lingered long enough.</summary>
    private void Forget(double now)
    {
        foreach (var voice in _lastDistance.Keys)
        {
            if (!_live.Contains(voice)) _silenced.Add(voice);
        }
        foreach (var voice in _silenced) _lastDistance.Remove(voice);
        _silenced.Clear();
        foreach (var (caption, heard) in _heard)
        {
            if (now - heard.seen > LingerSeconds) _faded.Add(caption);
        }
        foreach (var caption in _faded) _heard.Remove(caption);
        _faded.Clear();
    }

    /// <summary>The last <see cref="MaxLines"/> captions heard, oldest first; a new list for the screen only when they change.</summary>
    private void ShowLatest()
    {
        _latest.Clear();
        foreach (var (caption, heard) in _heard) _latest.Add((heard.seen, _latest.Count, caption, heard.direction));
        // Captions heard in the same frame keep the order they were first heard in.
        _latest.Sort(static (a, b) => a.seen != b.seen ? a.seen.CompareTo(b.seen) : a.order.CompareTo(b.order));
        var first = Math.Max(0, _latest.Count - MaxLines);
        if (SameAsShowing(first)) return;
        var captions = new List<(string text, CaptionDirection direction)>(_latest.Count - first);
        for (var i = first; i < _latest.Count; i++) captions.Add((_latest[i].caption, _latest[i].direction));
        Show(captions);
    }

    private bool SameAsShowing(int first)
    {
        if (showing.Count != _latest.Count - first) return false;
        for (var i = 0; i < showing.Count; i++)
        {
            var (caption, direction) = showing[i];
            if (caption != _latest[first + i].caption || direction != _latest[first + i].direction) return false;
        }
        return true;
    }

    /// <summary>The direction of a voice worth a caption this frame; null when it is not (too quiet, the player's own, an engine not closing in).</summary>
    private CaptionDirection? Heard(AudioVoice voice, Vector3? ear, string caption)
    {
        var source = voice.source;
        if (voice.volume * AudioSystem.DistanceFade(source, ear) < AudibleLevel) return null;
        if (source.spatialBlend < 0.5f || ear is not { } at) return CaptionDirection.None;
        var offset = source.transform.position - at;
        var distance = offset.Length();
        var before = _lastDistance.TryGetValue(voice, out var last) ? last : distance;
        _lastDistance[voice] = distance;
        if (distance < OwnSoundDistance) return null;
        if (caption == SoundCaptionTable.Engine && (before - distance) / MathF.Max(Time.unscaledDeltaTime, 1e-3f) < ClosingSpeed) return null;
        return DirectionOf(offset);
    }

    private static CaptionDirection DirectionOf(Vector3 offset)
    {
        var view = Camera.main?.transform;
        var forward = view?.forward ?? Vector3.UnitZ;
        var right = view?.right ?? Vector3.UnitX;
        var ahead = Vector3.Dot(offset, forward with { Y = 0 });
        var side = Vector3.Dot(offset, right with { Y = 0 });
        if (MathF.Abs(side) > MathF.Abs(ahead)) return side < 0 ? CaptionDirection.Left : CaptionDirection.Right;
        return ahead >= 0 ? CaptionDirection.Ahead : CaptionDirection.Behind;
    }

    private void Show(IReadOnlyList<(string text, CaptionDirection direction)> captions)
    {
        showing = captions;
        for (var i = 0; i < _lines.Count; i++)
        {
            var (arrow, text, line) = _lines[i];
            var index = i - (_lines.Count - captions.Count);
            if (index < 0)
            {
                line.SetActive(false);
                continue;
            }
            var (caption, direction) = captions[index];
            line.SetActive(true);
            text.text = caption;
            arrow.gameObject.SetActive(direction != CaptionDirection.None);
            arrow.sprite = IconSet.Get(direction switch
            {
                CaptionDirection.Left => Icon.ArrowLeft,
                CaptionDirection.Right => Icon.ArrowRight,
                CaptionDirection.Behind => Icon.ArrowDown,
                _ => Icon.ArrowUp,
            });
        }
    }
}
