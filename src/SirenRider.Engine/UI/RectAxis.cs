/*
 * Tells RectTransform.SetSizeWithCurrentAnchors whether to change width or height.
 */
namespace SirenRider.Engine.UI;

public enum RectAxis
{
    Horizontal,
    Vertical,
}
