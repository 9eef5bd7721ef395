using System.Numerics;

namespace SirenRider.Engine.Input;

/// <summary>
/// The primary pointer (the first touch on a phone; the mouse with its left button on the desktop):
/// position in screen pixels from the top-left with y down, movement since the last frame, and whether it
/// is held, went down this frame or came up this frame.
/// </summary>
public readonly record struct PointerState(Vector2 position, Vector2 delta, bool held, bool down, bool up);
