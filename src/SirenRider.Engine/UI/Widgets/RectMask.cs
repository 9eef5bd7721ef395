namespace SirenRider.Engine.UI;

/// <summary>
/// Clips this object's branch to its rectangle on a screen canvas: what lies outside is neither drawn nor hit,
/// so the cards of a scroll view that have scrolled away cannot be pressed. Hooks: none.
/// </summary>
public sealed class RectMask : UiBehaviour
{
}
