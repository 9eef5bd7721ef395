namespace SirenRider.Engine.UI;

/// <summary>The pointer pressed over this object moved beyond the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
