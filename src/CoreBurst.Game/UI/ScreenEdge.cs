using System.Numerics;
using CoreBurst.Engine.Core;

namespace CoreBurst.Game.UI;

/// <summary>
/// Pins an element laid out from the centre of a reference-sized screen to the top or bottom edge of its parent,
/// keeping the distance it has from that edge at the reference size, so a band or button stays at the edge of a
/// window of any shape. With <c>stretch</c> it also spans the parent's whole width.
/// </summary>
public static class ScreenEdge
{
    public static void PinTop(RectTransform rect, float referenceHeight, bool stretch = false) => Pin(rect, 1f, referenceHeight, stretch);

    public static void PinBottom(RectTransform rect, float referenceHeight, bool stretch = false) => Pin(rect, 0f, referenceHeight, stretch);

    private static void Pin(RectTransform rect, float edge, float referenceHeight, bool stretch)
    {
        var position = rect.AnchoredPosition;
        var size = rect.SizeDelta;
        rect.AnchorMin = new Vector2(stretch ? 0f : 0.5f, edge);
        rect.AnchorMax = new Vector2(stretch ? 1f : 0.5f, edge);
        rect.SizeDelta = stretch ? new Vector2(0f, size.Y) : size;
        float shift = (edge - 0.5f) * referenceHeight;
        rect.AnchoredPosition = new Vector2(stretch ? 0f : position.X, position.Y - shift);
    }
}
