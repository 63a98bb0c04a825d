namespace CoreBurst.Engine.UI;

public interface IPointerDownHandler : IEventSystemHandler
{
    /// <summary>A press began on the object or below it.</summary>
    void OnPointerDown(PointerEventData eventData);
}
