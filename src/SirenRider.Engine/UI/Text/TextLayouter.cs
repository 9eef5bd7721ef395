using System.Numerics;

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
    [ThreadStatic] private static List<ReadOnlyMemory<char>>? _broken;

    /// <summary>Lays the text out into <paramref name="into"/>, replacing what it held, and returns it.</summary>
    public static TextLayout Layout(ReadOnlyMemory<char> text, Rect rect, TextSettings settings, ITextMeasurer measurer, TextLayout into)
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

    /// <summary>The width of the widest line at the size, and how many lines there are, wrapped to the width (or not at all when <paramref name="maxWidth"/> is infinite).</summary>
    public static (float widest, int count) Measure(ReadOnlyMemory<char> text, float maxWidth, float size, bool bold, ITextMeasurer measurer)
    {
        var broken = _broken ??= new List<ReadOnlyMemory<char>>();
        broken.Clear();
        BreakLines(text, maxWidth, size, bold, measurer, broken);
        var widest = 0f;
        foreach (var line in broken) widest = MathF.Max(widest, measurer.MeasureWidth(line.Span, size, bold));
        var count = broken.Count;
        broken.Clear();
        return (widest, count);
    }

    /// <summary>
    /// Adds the lines to <paramref name="lines"/>. Every line is a run of the text's own characters (a line broken at
    /// a space leaves that space out), so laying out a label that changes as the game goes copies none of them.
    /// </summary>
    private static void BreakLines(ReadOnlyMemory<char> text, float maxWidth, float size, bool bold, ITextMeasurer measurer, List<ReadOnlyMemory<char>> lines)
    {
        var start = 0;
        while (true)
        {
            var newline = text.Span[start..].IndexOf('\n');
            var end = newline < 0 ? text.Length : start + newline;
            var length = end - start;
            while (length > 0 && text.Span[start + length - 1] == '\r') length--;
            BreakParagraph(text.Slice(start, length), maxWidth, size, bold, measurer, lines);
            if (newline < 0) return;
            start = end + 1;
        }
    }

    /// <summary>
    /// Words are what lies between single spaces, so two spaces in a row keep an empty word between them and the line
    /// keeps both; a line is cut only where the next word would run past the width, and a word wider than the line
    /// between its characters.
    /// </summary>
    private static void BreakParagraph(ReadOnlyMemory<char> paragraph, float maxWidth, float size, bool bold, ITextMeasurer measurer, List<ReadOnlyMemory<char>> lines)
    {
        var characters = paragraph.Span;
        if (!float.IsFinite(maxWidth) || Fits(characters, maxWidth, size, bold, measurer))
        {
            lines.Add(paragraph);
            return;
        }
        // The line so far runs from lineStart up to lineEnd; it is empty when the two meet.
        int lineStart = 0, lineEnd = 0, wordStart = 0;
        while (true)
        {
            var space = characters[wordStart..].IndexOf(' ');
            var wordEnd = space < 0 ? characters.Length : wordStart + space;
            if (lineEnd > lineStart && Fits(characters[lineStart..wordEnd], maxWidth, size, bold, measurer))
            {
                lineEnd = wordEnd;
            }
            else
            {
                if (lineEnd > lineStart) lines.Add(paragraph[lineStart..lineEnd]);
                lineStart = lineEnd = wordStart;
                if (Fits(characters[wordStart..wordEnd], maxWidth, size, bold, measurer)) lineEnd = wordEnd;
                else
                {
                    for (var next = wordStart; next < wordEnd; next++)
                    {
                        if (lineEnd > lineStart && !Fits(characters[lineStart..(next + 1)], maxWidth, size, bold, measurer))
                        {
                            lines.Add(paragraph[lineStart..lineEnd]);
                            lineStart = next;
                        }
                        lineEnd = next + 1;
                    }
                }
            }
            if (space < 0) break;
            wordStart = wordEnd + 1;
        }
        lines.Add(paragraph[lineStart..lineEnd]);
    }

    private static bool Fits(ReadOnlySpan<char> text, float maxWidth, float size, bool bold, ITextMeasurer measurer) =>
        measurer.MeasureWidth(text, size, bold) <= maxWidth + Slack;

    private static TextLayout Place(ReadOnlyMemory<char> text, Rect rect, float size, TextSettings settings, ITextMeasurer measurer, TextLayout into)
    {
        var lineHeight = measurer.LineHeight(size) * settings.lineSpacing;
        into.Restart(size, lineHeight);
        if (text.Length == 0) return into;
        var maxWidth = settings.wrap ? MathF.Max(0f, rect.width) : float.PositiveInfinity;
        var broken = _broken ??= new List<ReadOnlyMemory<char>>();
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
            var width = measurer.MeasureWidth(broken[i].Span, size, settings.bold);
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
