namespace SirenRider.Engine.UI;

/// <summary>
/// Font metrics for laying text out: the desktop host supplies the real font's, tests and the headless host use
/// an approximation. Sizes are in canvas units; a font size is the height of one em.
/// </summary>
public interface ITextMeasurer
{
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Distance from one baseline to the next at line spacing 1.</summary>
    float LineHeight(float fontSize);
}
