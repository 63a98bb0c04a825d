namespace CoreBurst.Engine.UI;

public interface IPointerClickHandler : IEventSystemHandler
{
    /// <summary>Press and release both landed on this object.</summary>
    void OnPointerClick(PointerEventData eventData);
}
