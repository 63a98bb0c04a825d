namespace CoreBurst.Engine.UI;

public interface IPointerUpHandler : IEventSystemHandler
{
    /// <summary>The press that went to this object ended (or turned into someone else's drag).</summary>
    void OnPointerUp(PointerEventData eventData);
}
