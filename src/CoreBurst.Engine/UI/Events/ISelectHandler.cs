namespace CoreBurst.Engine.UI;

public interface ISelectHandler : IEventSystemHandler
{
    /// <summary>The object became the selected one (an input field starts editing).</summary>
    void OnSelect(PointerEventData eventData);
}
