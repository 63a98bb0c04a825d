namespace CoreBurst.Engine.UI;

public interface IEndDragHandler : IEventSystemHandler
{
    /// <summary>The drag ended with the release.</summary>
    void OnEndDrag(PointerEventData eventData);
}
