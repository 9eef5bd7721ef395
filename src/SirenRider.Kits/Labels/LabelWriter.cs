using System.Globalization;

namespace SirenRider.Kits.Labels;

/// <summary>
/// Puts a label's characters together in a buffer the caller owns (on the stack), for <c>Text.SetText</c>. Whole numbers
/// go through the number's own formatting rather than an interpolated write: the interpolated write boxes each number
/// while the runtime is still profiling the hot code it runs in, so a label written every frame made garbage for the
/// first seconds of every level. What does not fit the buffer is left off rather than thrown.
/// </summary>
public ref struct LabelWriter(Span<char> buffer)
{
    private readonly Span<char> _buffer = buffer;
    private int _length;

    /// <summary>The characters written so far.</summary>
    public readonly ReadOnlySpan<char> characters => _buffer[.._length];

    public void Append(ReadOnlySpan<char> text)
    {
        var fits = Math.Min(text.Length, _buffer.Length - _length);
        text[..fits].CopyTo(_buffer[_length..]);
        _length += fits;
    }

    /// <summary>A whole number in the invariant culture, with an optional format ("00" for two digits at least).</summary>
    public void Append(int value, ReadOnlySpan<char> format = default)
    {
        if (value.TryFormat(_buffer[_length..], out var written, format, CultureInfo.InvariantCulture)) _length += written;
    }
}
