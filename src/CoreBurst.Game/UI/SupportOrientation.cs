using System.Numerics;
using CoreBurst.Engine.Core;

namespace CoreBurst.Game.UI;

/// <summary>Moves its object between a portrait and a landscape position as the screen's orientation reported by <see cref="UIManager"/> changes.</summary>
public sealed class SupportOrientation : Component
{
    public Vector2 portraitPosition;
    public Vector2 landscapePosition;

    protected override void OnEnable() => UIManager.Instance.eventOrientation += OnOrientation;

    protected override void OnDisable()
    {
        if (UIManager.HasInstance)
            UIManager.Instance.eventOrientation -= OnOrientation;
    }

    private void OnOrientation(int orientation)
    {
        if (GameObject.RectTransform is { } rect)
            rect.AnchoredPosition = orientation == UIManager.Landscape ? landscapePosition : portraitPosition;
    }
}
