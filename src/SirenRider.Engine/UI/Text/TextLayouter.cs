using System.Numerics;
using System.Text;

namespace SirenRider.Engine.UI;

/// <summary>
/// Breaks text into lines (at newlines, and at spaces when wrapping; a word wider than the line is broken
/// between characters) and places the lines by the alignment. Best fit takes the largest whole font size,
/// not above the one asked for, at which everything fits.
/// </summary>
internal static class TextLayouter
{
    private const float Slack = 0.01f;

    public static TextLayout Layout(string text, Rect rect, TextSettings settings, ITextMeasurer measurer)
    {
        var size = MathF.Max(1f, settings.fontSize);
        if (settings.bestFit && !Place(text, rect, size, settings, measurer).fits)
        {
            var low = (int)MathF.Max(1f, MathF.Min(settings.bestFitMinSize, size));
            var high = (int)size - 1;
            var best = low;
            while (low <= high)
            {
                var middle = (low + high) / 2;
                if (Place(text, rect, middle, settings, measurer).fits)
                {
                    best = middle;
                    low = middle + 1;
                }
                else
                {
                    high = middle - 1;
                }
            }
            size = best;
        }
        return Place(text, rect, size, settings, measurer);
    }

    /// <summary>Lines of the text at the size, wrapped to the width (or not at all when <paramref name="maxWidth"/> is infinite).</summary>
    public static List<string> BreakLines(string text, float maxWidth, float size, bool bold, ITextMeasurer measurer)
    {
        var lines = new List<string>();
        foreach (var raw in text.Split('\n'))
        {
            var paragraph = raw.TrimEnd('\r');
            if (!float.IsFinite(maxWidth) || measurer.MeasureWidth(paragraph, size, bold) <= maxWidth + Slack)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = new StringBuilder();
            foreach (var word in paragraph.Split(' '))
            {
                if (line.Length > 0 && Fits(line + " " + word, maxWidth, size, bold, measurer))
                {
                    line.Append(' ').Append(word);
                    continue;
                }
                if (line.Length > 0)
                {
                    lines.Add(line.ToString());
                    line.Clear();
                }
                if (Fits(word, maxWidth, size, bold, measurer))
                {
                    line.Append(word);
                    continue;
                }
                foreach (var c in word)
                {
                    if (line.Length > 0 && !Fits(line.ToString() + c, maxWidth, size, bold, measurer))
                    {
                        lines.Add(line.ToString());
                        line.Clear();
                    }
                    line.Append(c);
                }
            }
            lines.Add(line.ToString());
        }
        return lines;
    }

    private static bool Fits(string text, float maxWidth, float size, bool bold, ITextMeasurer measurer) =>
        measurer.MeasureWidth(text, size, bold) <= maxWidth + Slack;

    private static TextLayout Place(string text, Rect rect, float size, TextSettings settings, ITextMeasurer measurer)
    {
        if (text.Length == 0) return new TextLayout(size, measurer.LineHeight(size) * settings.lineSpacing, [], Vector2.Zero, true);
        var maxWidth = settings.wrap ? MathF.Max(0f, rect.width) : float.PositiveInfinity;
        var broken = BreakLines(text, maxWidth, size, settings.bold, measurer);
        var lineHeight = measurer.LineHeight(size) * settings.lineSpacing;
        var height = broken.Count * lineHeight;
        var column = (int)settings.alignment % 3;
        var row = (int)settings.alignment / 3;
        var top = row switch
        {
            0 => rect.yMax,
            1 => rect.center.Y + height * 0.5f,
            _ => rect.yMin + height,
        };

        var lines = new TextLine[broken.Count];
        var widest = 0f;
        for (var i = 0; i < broken.Count; i++)
        {
            var width = measurer.MeasureWidth(broken[i], size, settings.bold);
            widest = MathF.Max(widest, width);
            var left = column switch
            {
                0 => rect.xMin,
                1 => rect.center.X - width * 0.5f,
                _ => rect.xMax - width,
            };
            lines[i] = new TextLine(broken[i], new Vector2(left, top - i * lineHeight), width);
        }
        var fits = widest <= rect.width + Slack && height <= rect.height + Slack;
        return new TextLayout(size, lineHeight, lines, new Vector2(widest, height), fits);
    }
}
