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

    /// <summary>The lines of the layout being placed, kept for the next: a layout is made whenever a label changes.</summary>
    [ThreadStatic] private static List<string>? _broken;

    /// <summary>Lays the text out into <paramref name="into"/>, replacing what it held, and returns it.</summary>
    public static TextLayout Layout(string text, Rect rect, TextSettings settings, ITextMeasurer measurer, TextLayout into)
    {
        var size = MathF.Max(1f, settings.fontSize);
        if (settings.bestFit && !Place(text, rect, size, settings, measurer, into).fits)
        {
            var low = (int)MathF.Max(1f, MathF.Min(settings.bestFitMinSize, size));
            var high = (int)size - 1;
            var best = low;
            while (low <= high)
            {
                var middle = (low + high) / 2;
                if (Place(text, rect, middle, settings, measurer, into).fits)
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
        return Place(text, rect, size, settings, measurer, into);
    }

    /// <summary>Lines of the text at the size, wrapped to the width (or not at all when <paramref name="maxWidth"/> is infinite).</summary>
    public static List<string> BreakLines(string text, float maxWidth, float size, bool bold, ITextMeasurer measurer)
    {
        var lines = new List<string>();
        BreakLines(text, maxWidth, size, bold, measurer, lines);
        return lines;
    }

    /// <summary>
    /// Adds the lines to <paramref name="lines"/>. A paragraph that fits stays the text itself when it is all of it, so
    /// laying out a label that changes every so often (a count, a clock) copies none of its characters.
    /// </summary>
    private static void BreakLines(string text, float maxWidth, float size, bool bold, ITextMeasurer measurer, List<string> lines)
    {
        var start = 0;
        while (true)
        {
            var newline = text.IndexOf('\n', start);
            var end = newline < 0 ? text.Length : newline;
            var length = end - start;
            while (length > 0 && text[start + length - 1] == '\r') length--;
            var paragraph = start == 0 && length == text.Length ? text : text.Substring(start, length);
            BreakParagraph(paragraph, maxWidth, size, bold, measurer, lines);
            if (newline < 0) return;
            start = newline + 1;
        }
    }

    private static void BreakParagraph(string paragraph, float maxWidth, float size, bool bold, ITextMeasurer measurer, List<string> lines)
    {
        if (!float.IsFinite(maxWidth) || measurer.MeasureWidth(paragraph, size, bold) <= maxWidth + Slack)
        {
            lines.Add(paragraph);
            return;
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

    private static bool Fits(string text, float maxWidth, float size, bool bold, ITextMeasurer measurer) =>
        measurer.MeasureWidth(text, size, bold) <= maxWidth + Slack;

    private static TextLayout Place(string text, Rect rect, float size, TextSettings settings, ITextMeasurer measurer, TextLayout into)
    {
        var lineHeight = measurer.LineHeight(size) * settings.lineSpacing;
        into.Restart(size, lineHeight);
        if (text.Length == 0) return into;
        var maxWidth = settings.wrap ? MathF.Max(0f, rect.width) : float.PositiveInfinity;
        var broken = _broken ??= new List<string>();
        broken.Clear();
        BreakLines(text, maxWidth, size, settings.bold, measurer, broken);
        var height = broken.Count * lineHeight;
        var column = (int)settings.alignment % 3;
        var row = (int)settings.alignment / 3;
        var top = row switch
        {
            0 => rect.yMax,
            1 => rect.center.Y + height * 0.5f,
            _ => rect.yMin + height,
        };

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
            into.Add(new TextLine(broken[i], new Vector2(left, top - i * lineHeight), width));
        }
        broken.Clear();
        into.Finish(new Vector2(widest, height), widest <= rect.width + Slack && height <= rect.height + Slack);
        return into;
    }
}
