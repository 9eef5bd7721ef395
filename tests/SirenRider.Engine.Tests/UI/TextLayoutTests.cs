/*
 * Checks how a label breaks, places and shrinks its text, with a measurer simple enough that the
 * expected numbers can be worked out by hand. The constructor installs that measurer and builds
 * one label, 100 by 60 units at font size 20, which the tests then alter. They change the text or
 * a setting and read the label's layout, which must reflect the change without any frame being
 * stepped. Two tests also count the bytes allocated while the text keeps changing.
 */
using System.Numerics;
using SirenRider.Engine.UI;

namespace SirenRider.Engine.Tests.UI;

public sealed class TextLayoutTests : UiFixture
{
    /// <summary>Every character half an em wide, lines one em apart: layouts are worked out by hand.</summary>
    private sealed class MonospaceMeasurer : ITextMeasurer
    {
        /// <summary>
        /// At size 20 a character is 10 units wide, so the label of 100 units holds ten characters
        /// a line, and its 60 units of height hold three lines.
        /// </summary>
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize * 0.5f;

        public float LineHeight(float fontSize) => fontSize;
    }

    private readonly Text _label;

    public TextLayoutTests()
    {
        ui.textMeasurer = new MonospaceMeasurer();
        var canvas = NewCanvas(scaled: false);
        _label = new GameObject("objectiveText", canvas.transform).AddComponent<Text>();
        _label.rectTransform.sizeDelta = new Vector2(100, 60);
        _label.fontSize = 20;
    }

    private string[] Lines() => _label.layout.lines.Select(l => l.characters.ToString()).ToArray();

    /// <summary>
    /// Ten characters fit a line. At a double space, one space stays if there is room: "Catch the "
    /// is exactly ten, while "Go  go  go" is already ten and both spaces after it go. A carriage
    /// return with a newline is one break, a newline at the end leaves an empty last line, and
    /// empty text has no lines at all.
    /// </summary>
    [Theory]
    [InlineData("Catch the van", new[] { "Catch the", "van" })]
    [InlineData("Go", new[] { "Go" })]
    [InlineData("Line one\nand two", new[] { "Line one", "and two" })]
    [InlineData("Line one\r\nand two\n", new[] { "Line one", "and two", "" })]
    [InlineData("Unstoppable", new[] { "Unstoppabl", "e" })]
    [InlineData("Catch the  van", new[] { "Catch the ", "van" })]
    [InlineData("Go  go  go  go", new[] { "Go  go  go", "go" })]
    [InlineData("a  Unstoppable  b", new[] { "a ", "Unstoppabl", "e  b" })]
    [InlineData("", new string[0])]
    public void LinesBreakAtSpacesToFitAndLongWordsBreakBetweenLetters(string text, string[] expected)
    {
        _label.text = text;

        Assert.Equal(expected, Lines());
    }

    [Fact]
    public void ACountThatKeepsChangingIsLaidOutWithoutGarbageOnceWarm()
    {
        // The ammo or an enemy count changes every few frames and is laid out again as it is drawn, mid-game.
        var counts = Enumerable.Range(0, 40).Select(i => $"{i} / 40").ToArray();
        _label.bestFit = true;
        var lines = 0;
        void Show(string text)
        {
            _label.text = text;
            // Reading the layout here makes the work of laying out part of what is measured.
            lines += _label.layout.lines.Count;
        }
        Show(counts[0]);
        // The longer text, on two lines, comes before the measuring starts, so growth up to that
        // size is not counted.
        Show("Mission failed");

        // The strings were built beforehand, so the difference covers only setting and laying out
        // the text. An assertion inside this stretch could add allocations of its own.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var count in counts) Show(count);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The warm-up gives one line for "0 / 40" and two for "Mission failed", then the 40 counts
        // give one each: 43 in total.
        Assert.Equal(2 + 1 + counts.Length, lines);
        Assert.Equal("39 / 40", Assert.Single(_label.layout.lines).characters.ToString());
    }

    [Fact]
    public void ACountWrittenFromTheStackIsShownWithoutGarbageAndBecomesAStringOnlyWhenAsked()
    {
        _label.bestFit = true;
        _label.text = "Mission failed";
        Span<char> shown = stackalloc char[16];
        var lines = 0;
        var allocated = 0L;
        for (var round = 0; round < 2; round++)
        {
            // The first round warms the label's buffer and layout; the second is what a fight looks like.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var count = 0; count < 40; count++)
            {
                // The longest count, "39 / 40", has 7 characters and so fits the 16 on the stack.
                // Only the part written is passed on, since the rest may hold old characters.
                Assert.True(shown.TryWrite($"{count} / 40", out var written));
                _label.SetText(shown[..written]);
                lines += _label.layout.lines.Count;
            }
            // The second round overwrites the first, so only the warm round is asserted on, while
            // lines adds up over both: 2 * 40 = 80.
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
        Assert.Equal(80, lines);
        Assert.Equal(["39 / 40"], Lines());
        // The string is asked for only after measuring has ended, because making it allocates.
        Assert.Equal("39 / 40", _label.text);
        // This same string was assigned before the counts were shown. Assigning it again must
        // still replace "39 / 40", so the label cannot compare it only with the last string it was
        // given.
        _label.text = "Mission failed";
        Assert.Equal(["Mission", "failed"], Lines());
    }

    [Fact]
    public void WithoutWrappingALongLineRunsOnAndDoesNotFit()
    {
        _label.wrap = false;
        // 13 characters at 10 units make 130, more than the 100 available.
        _label.text = "Catch the van";

        Assert.Equal(["Catch the van"], Lines());
        Assert.False(_label.layout.fits);
    }

    /// <summary>
    /// "Win!!!" is 60 wide and 20 high in a rectangle from -50 to 50 across and -30 to 30 up, with
    /// Y growing upwards. Centred, it starts at -30 with its top at 10; at the lower right it
    /// starts at 50 - 60 = -10 with its top at -30 + 20 = -10.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, -50, 30)]
    [InlineData(TextAnchor.MiddleCenter, -30, 10)]
    [InlineData(TextAnchor.LowerRight, -10, -10)]
    public void TheAlignmentPlacesTheBlockInTheRectangle(TextAnchor alignment, float left, float top)
    {
        _label.alignment = alignment;
        _label.text = "Win!!!";

        var line = Assert.Single(_label.layout.lines);
        Near(new Vector2(left, top), line.topLeft);
        Assert.Equal(60, line.width);
    }

    [Fact]
    public void BestFitShrinksTheFontUntilTheTextFits()
    {
        _label.text = "Mission failed";
        // At 40 a character is 20 wide, so "Mission" alone needs 140 of the 100 units.
        _label.fontSize = 40;
        Assert.False(_label.layout.fits);

        _label.bestFit = true;
        // At 28 "Mission" is 7 * 14 = 98 wide and two lines are 56 high. At 29 it would be 101.5
        // wide, so 28 is the largest whole size that fits.
        var layout = _label.layout;

        // 14 characters fit one 100-unit line at 14; two lines ("Mission", "failed") fit 60 units at up to 28.
        Assert.Equal(28, layout.fontSize);
        Assert.True(layout.fits);
        Assert.Equal(["Mission", "failed"], Lines());
    }

    [Fact]
    public void BestFitStopsAtItsSmallestSize()
    {
        // Even at 12 a line holds only 16 letters, so 200 need 13 lines, 156 units high. The size
        // must stop at the minimum and the layout must report that it does not fit.
        _label.text = new string('x', 200);
        _label.bestFit = true;
        _label.bestFitMinSize = 12;

        Assert.Equal(12, _label.layout.fontSize);
        Assert.False(_label.layout.fits);
    }

    [Fact]
    public void TheLayoutFollowsTheTextAndTheRectangle()
    {
        _label.text = "Level complete";
        Assert.Equal(2, _label.layout.lines.Count);

        // Only the rectangle changes here, and the layout must still be renewed. The 14 characters
        // need 140 units, which now fit on one line.
        _label.rectTransform.sizeDelta = new Vector2(400, 60);
        Assert.Single(_label.layout.lines);
        Assert.Equal(140, _label.preferredWidth);
        Assert.Equal(20, _label.preferredHeight);
    }

    [Fact]
    public void TheApproximateMeasurerGivesWideLettersMoreRoom()
    {
        // This one is tested directly, not the monospace measurer that the constructor gave the
        // UI.
        var measurer = ApproximateTextMeasurer.instance;

        Assert.True(measurer.MeasureWidth("WWWW", 20, false) > measurer.MeasureWidth("iiii", 20, false) * 2);
        Assert.True(measurer.MeasureWidth("Coins", 20, true) > measurer.MeasureWidth("Coins", 20, false));
        Assert.Equal(2 * measurer.MeasureWidth("500", 10, false), measurer.MeasureWidth("500", 20, false), 3);
    }
}
