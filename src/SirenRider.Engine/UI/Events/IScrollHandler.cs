namespace SirenRider.Engine.UI;

/// <summary>The wheel turned while the pointer was over this object.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
