using System.Numerics;

namespace SirenRider.Engine.UI;

/// <summary>
/// One laid-out line: its characters (a run of the label's own, valid until the label changes), the top-left corner of
/// its box in the element's local space (y up), and its width.
/// </summary>
public readonly record struct TextLine(ReadOnlyMemory<char> characters, Vector2 topLeft, float width);
