/*
 * Groups the edits of one drag in the manager's History: a press opens the group, and release or
 * disabling closes it with the current stageData.
 */
using CoreBurst.Engine.UI;

namespace CoreBurst.Game.MapTool;

/// <summary>The star slider's control: one drag, press to release, is one undo step.</summary>
public sealed class MapToolSlider : Slider
{
    private bool dragging;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!dragging && MapToolManager.HasInstance)
        {
            dragging = true;
            MapToolManager.Instance.History.BeginGroup();
        }
        // Runs after BeginGroup so a value change caused by the press itself joins the group.
        base.OnPointerDown(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        EndDrag();
    }

    protected override void OnDisable()
    {
        EndDrag();
        base.OnDisable();
    }

    private void EndDrag()
    {
        // A release followed by disabling must close the group only once.
        if (!dragging) return;
        dragging = false;
        if (MapToolManager.HasInstance) MapToolManager.Instance.History.EndGroup(MapToolManager.stageData);
    }
}
