namespace SirenRider.Engine.UI;

/// <summary>The pointer of a drag that began on this object came up.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
