namespace CoreBurst.Engine.UI;

public interface IScrollHandler : IEventSystemHandler
{
    /// <summary>The wheel turned over the object.</summary>
    void OnScroll(PointerEventData eventData);
}
