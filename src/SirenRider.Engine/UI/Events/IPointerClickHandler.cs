namespace SirenRider.Engine.UI;

/// <summary>The pointer went down and came up over this object without dragging in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
