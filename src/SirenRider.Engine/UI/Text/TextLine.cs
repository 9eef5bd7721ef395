using System.Numerics;

namespace SirenRider.Engine.UI;

/// <summary>One laid-out line: its characters, the top-left corner of its box in the element's local space (y up), and its width.</summary>
public readonly record struct TextLine(string text, Vector2 topLeft, float width);
