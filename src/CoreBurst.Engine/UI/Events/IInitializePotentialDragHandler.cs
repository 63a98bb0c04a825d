namespace CoreBurst.Engine.UI;

public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    /// <summary>A press landed where this object could be dragged; it may turn off the drag threshold.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
