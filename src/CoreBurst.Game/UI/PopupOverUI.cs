using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Game.UI;

/// <summary>Keeps its control drawn just over the top popup each time it is shown.</summary>
public sealed class PopupOverUI : Component
{
    public Canvas canvas = null!;

    protected override void Awake() => canvas = GameObject.GetComponent<Canvas>() ?? GameObject.AddComponent<Canvas>();

    protected override void OnEnable()
    {
        if (PopupManager.Instance.GetCurrentPopup() is not { } top) return;
        canvas.OverrideSorting = true;
        canvas.SortingOrder = top.GetSortingOrder() + 1;
    }
}
