namespace CoreBurst.Engine.UI;

public interface IDeselectHandler : IEventSystemHandler
{
    /// <summary>The object stopped being the selected one.</summary>
    void OnDeselect(PointerEventData eventData);
}
