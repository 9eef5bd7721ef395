namespace SirenRider.Engine.UI;

/// <summary>The pointer that went down over this object came up, wherever it is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
