/*
 * Checks the text that count labels show, that updating one allocates no memory, and how the
 * writer deals with a buffer that is too short. The label is made on the host that the base
 * constructor has already started.
 */
using SirenRider.Engine;
using SirenRider.Engine.UI;
using SirenRider.Kits.Labels;

namespace SirenRider.Kits.Tests.Labels;

public sealed class CountLabelTests : KitFixture
{
    private readonly Text _label;

    public CountLabelTests() => _label = new GameObject("count").AddComponent<Text>();

    [Theory]
    [InlineData(0, null, "0")]
    [InlineData(7, 10, "7 / 10")]
    [InlineData(-3, null, "-3")]
    [InlineData(int.MaxValue, int.MinValue, "2147483647 / -2147483648")]
    public void ACountReadsAsItsNumbers(int count, int? outOf, string shown)
    {
        // A null total picks the overload that writes the count alone.
        if (outOf is { } total) CountLabel.Show(_label, count, total);
        else CountLabel.Show(_label, count);

        Assert.Equal(shown, _label.text);
    }

    [Fact]
    public void ACountMovedOnEveryKillMakesNothingForTheCollector()
    {
        // The widest count first: the label's own buffer grows once, to the longest text it has shown.
        CountLabel.Show(_label, 40, 40);

        // Counts allocations of the current thread, so work on other threads does not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var killed = 1; killed <= 40; killed++) CountLabel.Show(_label, killed, 40);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("40 / 40", _label.text);
    }

    /// <summary>
    /// The buffer holds four characters. Text is cut to what fits, so "Pistol" becomes "Pist", but
    /// a number is written whole or not at all: 12345 after "ab" leaves "ab", since a cut number
    /// would read as a different one.
    /// </summary>
    [Theory]
    [InlineData("Pistol", 12, "Pist")]
    [InlineData("ab", 12345, "ab")]
    [InlineData("ab", 12, "ab12")]
    public void WhatDoesNotFitTheBufferIsLeftOff(string text, int number, string written)
    {
        var writer = new LabelWriter(stackalloc char[4]);
        writer.Append(text);
        writer.Append(number);

        Assert.Equal(written, writer.characters.ToString());
    }
}
