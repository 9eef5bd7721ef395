using System.Buffers;
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace SirenRider.Desktop.Interface;

/// <summary>
/// A line of a label in the window library's encoding, ended by a zero, in an array borrowed from the shared pool:
/// labels are drawn every frame, and handing the library a string would have it encode one afresh for every pass.
/// </summary>
internal readonly ref struct Utf8Line
{
    private readonly byte[] _bytes;

    public Utf8Line(ReadOnlySpan<char> characters)
    {
        _bytes = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(characters.Length) + 1);
        var length = Encoding.UTF8.GetBytes(characters, _bytes);
        _bytes[length] = 0;
    }

    public unsafe void Draw(Font font, Vector2 position, float rotation, float size, Color color)
    {
        fixed (byte* text = _bytes)
        {
            Raylib.DrawTextPro(font, (sbyte*)text, position, Vector2.Zero, rotation, size, 0, color);
        }
    }

    public void Dispose() => ArrayPool<byte>.Shared.Return(_bytes);
}
