using System.Numerics;

namespace SirenRider.Engine.UI;

/// <summary>
/// A text laid out in its rectangle: the font size used (smaller than asked under best fit), the line pitch,
/// and the lines placed by the alignment. Coordinates are the element's local space in canvas units. Each label keeps
/// one and lays it out again in place when its text, a setting or its rectangle changes, so a label that changes as the
/// game goes (a count, a clock) makes no garbage: read it from the label, rather than keeping it.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> _lines = new();

    internal TextLayout()
    {
    }

    public float fontSize { get; private set; }
    public float lineHeight { get; private set; }
    public IReadOnlyList<TextLine> lines => _lines;

    /// <summary>Width of the widest line by the height of all lines.</summary>
    public Vector2 size { get; private set; }

    /// <summary>Every line fits the rectangle; false when the text spills over.</summary>
    public bool fits { get; private set; } = true;

    /// <summary>Starts the layout over, empty, at a font size.</summary>
    internal void Restart(float fontSize, float lineHeight)
    {
        this.fontSize = fontSize;
        this.lineHeight = lineHeight;
        _lines.Clear();
        size = Vector2.Zero;
        fits = true;
    }

    internal void Add(TextLine line) => _lines.Add(line);

    internal void Finish(Vector2 size, bool fits)
    {
        this.size = size;
        this.fits = fits;
    }
}
