using System.Numerics;
using CoreBurst.Engine.Core;

namespace CoreBurst.Game.UI;

/// <summary>A position for a notched screen: remembered start, and <see cref="SetPosition"/> to move there. Its own notch test answers false.</summary>
public sealed class SupportNotchScreenAnchoredPosition : Component
{
    public bool SupportOrientation;
    public float xPosition;
    public float yPosition;
    public Vector2 orgAnchoredPosition;
    public bool isNotchScreen;
    public bool isPortraitView;

    protected override void Start()
    {
        orgAnchoredPosition = GameObject.RectTransform?.AnchoredPosition ?? Vector2.Zero;
        isNotchScreen = false;
        isPortraitView = Runtime.Screen.Height >= Runtime.Screen.Width;
    }

    public void SetPosition()
    {
        if (GameObject.RectTransform is { } rect)
            rect.AnchoredPosition = new Vector2(xPosition, yPosition);
    }
}
