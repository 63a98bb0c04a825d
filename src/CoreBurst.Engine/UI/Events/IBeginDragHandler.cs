namespace CoreBurst.Engine.UI;

public interface IBeginDragHandler : IEventSystemHandler
{
    /// <summary>The pointer moved past the drag threshold while pressed.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
