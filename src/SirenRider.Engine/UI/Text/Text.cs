namespace SirenRider.Engine.UI;

/// <summary>
/// A text label. It is laid out in its rectangle with the UI's <see cref="ITextMeasurer"/>; the layout is kept
/// until the string, a setting, the rectangle or the measurer changes, and then laid out again in the same object.
/// Sizes are canvas units. Hooks: none.
/// </summary>
public sealed class Text : Graphic
{
    private string _text = string.Empty;
    private int _fontSize = 32;
    private LayoutKey _cachedKey;
    private TextLayout? _cached;

    public string text
    {
        get => _text;
        set => _text = value ?? string.Empty;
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
            var key = new LayoutKey(_text, drawRect, Settings(), measurer);
            if (_cached is null || key != _cachedKey)
            {
                _cached = TextLayouter.Layout(_text, key.rect, key.settings, measurer, _cached ?? new TextLayout());
                _cachedKey = key;
            }
            return _cached;
        }
    }

    /// <summary>The width the text needs without wrapping: its longest line at <see cref="fontSize"/>.</summary>
    public float preferredWidth
    {
        get
        {
            var measurer = UiSystem.MeasurerOfCurrentRuntime();
            var widest = 0f;
            foreach (var line in TextLayouter.BreakLines(_text, float.PositiveInfinity, _fontSize, bold, measurer))
                widest = MathF.Max(widest, measurer.MeasureWidth(line, _fontSize, bold));
            return widest;
        }
    }

    /// <summary>The height the text needs at <see cref="fontSize"/>, wrapped to the current width when wrapping.</summary>
    public float preferredHeight
    {
        get
        {
            var measurer = UiSystem.MeasurerOfCurrentRuntime();
            var width = wrap ? drawRect.width : float.PositiveInfinity;
            var lines = _text.Length == 0 ? 0 : TextLayouter.BreakLines(_text, width, _fontSize, bold, measurer).Count;
            return lines * measurer.LineHeight(_fontSize) * lineSpacing;
        }
    }

    private TextSettings Settings() => new(_fontSize, bold, alignment, wrap, lineSpacing, bestFit, bestFitMinSize);

    private readonly record struct LayoutKey(string text, Rect rect, TextSettings settings, ITextMeasurer measurer);
}
