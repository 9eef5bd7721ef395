using System.Numerics;

namespace SirenRider.Engine.UI;

/// <summary>What a pointer handler is told: where the pointer is (screen pixels, y down), how it moved, where it went down, what it pressed.</summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the last frame in screen pixels, y down.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>Wheel notches this frame, y positive away from the user.</summary>
    public Vector2 scrollDelta { get; internal set; }

    /// <summary>The object under the pointer that received the press, if any.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The topmost object under the pointer now.</summary>
    public GameObject? pointerCurrent { get; internal set; }

    public bool dragging { get; internal set; }

    /// <summary>A press handler clears it to start dragging at once instead of after the drag threshold (sliders do).</summary>
    public bool useDragThreshold { get; set; } = true;

    /// <summary>Still a click if released now: cleared once a drag begins.</summary>
    public bool eligibleForClick { get; internal set; }
}
