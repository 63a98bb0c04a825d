using System.Numerics;
using CoreBurst.Engine.Core;

namespace CoreBurst.Game.UI;

/// <summary>On the one notched screen size, moves its object down by 80 canvas units when it first runs.</summary>
public sealed class NotchScreenPosition : Component
{
    protected override void Start()
    {
        if (UIManager.Instance.IsNotchScreen() && GameObject.RectTransform is { } rect)
            rect.AnchoredPosition -= new Vector2(0f, NotchScreenPanel.NotchUnits);
    }
}
