namespace SirenRider.Engine.UI;

/// <summary>
/// A text label. It is laid out in its rectangle with the UI's <see cref="ITextMeasurer"/>; the layout is kept
/// until the characters, a setting, the rectangle or the measurer changes, and then laid out again in the same object.
/// A label whose figure changes as the game goes (a count, a clock) is written with <see cref="SetText"/> from
/// characters formatted on the stack, into a buffer of its own, so neither writing nor drawing it makes garbage.
/// Sizes are canvas units. Hooks: none.
/// </summary>
public sealed class Text : Graphic
{
    // The characters shown are the string given to text, or the first _length of _buffer after SetText; the string of
    // those is made only when someone asks for text.
    private string? _text = string.Empty;
    private char[] _buffer = [];
    private int _length;
    private int _version;
    private int _fontSize = 32;
    private LayoutKey _cachedKey;
    private TextLayout? _cached;

    public string text
    {
        get => _text ??= new string(_buffer, 0, _length);
        set
        {
            value ??= string.Empty;
            if (ReferenceEquals(value, _text)) return;
            if (!characters.Span.SequenceEqual(value)) _version++;
            _text = value;
        }
    }

    /// <summary>The characters shown, without making a string of them.</summary>
    public ReadOnlyMemory<char> characters => _text is not null ? _text.AsMemory() : _buffer.AsMemory(0, _length);

    /// <summary>Shows a copy of <paramref name="value"/>; the same characters as now change nothing.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (characters.Span.SequenceEqual(value)) return;
        if (_buffer.Length < value.Length) _buffer = new char[Math.Max(value.Length, _buffer.Length * 2)];
        value.CopyTo(_buffer);
        _length = value.Length;
        _text = null;
        _version++;
    }

    public int fontSize
    {
        get => _fontSize;
        set => _fontSize = Math.Max(1, value);
    }

    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool bold { get; set; }

    public TextEffect effect { get; set; } = TextEffect.None;

    public Color effectColor { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>Offset of the shadow, or the outline's reach on each axis, in canvas units (y up).</summary>
    public System.Numerics.Vector2 effectDistance { get; set; } = new(2, -2);

    /// <summary>Lines break at spaces to fit the width; without it a line runs past the rectangle.</summary>
    public bool wrap { get; set; } = true;

    /// <summary>The font shrinks from <see cref="fontSize"/> until the text fits, but not below <see cref="bestFitMinSize"/>.</summary>
    public bool bestFit { get; set; }

    public int bestFitMinSize { get; set; } = 10;

    public float lineSpacing { get; set; } = 1f;

    /// <summary>This text laid out in its rectangle now.</summary>
    public TextLayout layout
    {
        get
        {
            var measurer = UiSystem.MeasurerOfCurrentRuntime();
            var key = new LayoutKey(_version, drawRect, Settings(), measurer);
            if (_cached is null || key != _cachedKey)
            {
                _cached = TextLayouter.Layout(characters, key.rect, key.settings, measurer, _cached ?? new TextLayout());
                _cachedKey = key;
            }
            return _cached;
        }
    }

    /// <summary>The width the text needs without wrapping: its longest line at <see cref="fontSize"/>.</summary>
    public float preferredWidth =>
        TextLayouter.Measure(characters, float.PositiveInfinity, _fontSize, bold, UiSystem.MeasurerOfCurrentRuntime()).widest;

    /// <summary>The height the text needs at <see cref="fontSize"/>, wrapped to the current width when wrapping.</summary>
    public float preferredHeight
    {
        get
        {
            var measurer = UiSystem.MeasurerOfCurrentRuntime();
            var width = wrap ? drawRect.width : float.PositiveInfinity;
            var lines = characters.Length == 0 ? 0 : TextLayouter.Measure(characters, width, _fontSize, bold, measurer).count;
            return lines * measurer.LineHeight(_fontSize) * lineSpacing;
        }
    }

    private TextSettings Settings() => new(_fontSize, bold, alignment, wrap, lineSpacing, bestFit, bestFitMinSize);

    private readonly record struct LayoutKey(int version, Rect rect, TextSettings settings, ITextMeasurer measurer);
}
