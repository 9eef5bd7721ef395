using System.Numerics;

namespace SirenRider.Engine.UI;

/// <summary>
/// A text laid out in its rectangle: the font size used (smaller than asked under best fit), the line pitch,
/// and the lines placed by the alignment. Coordinates are the element's local space in canvas units.
/// </summary>
public sealed class TextLayout(float fontSize, float lineHeight, IReadOnlyList<TextLine> lines, Vector2 size, bool fits)
{
    public float fontSize { get; } = fontSize;
    public float lineHeight { get; } = lineHeight;
    public IReadOnlyList<TextLine> lines { get; } = lines;

    /// <summary>Width of the widest line by the height of all lines.</summary>
    public Vector2 size { get; } = size;

    /// <summary>Every line fits the rectangle; false when the text spills over.</summary>
    public bool fits { get; } = fits;
}
