/*
 * Start caches the object's CanvasScaler with its initial match value, and takes the notch and
 * portrait readings once; SetValue later writes the configured match to that scaler.
 */
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Game.UI;

/// <summary>A width-or-height match for a notched screen: remembered start, and <see cref="SetValue"/> to apply it.</summary>
public sealed class SupportNotchScreenCanvasScaler : Component
{
    public bool SupportOrientation;
    public float matchWidthOrHeight;
    public float orgMathWidthOrHeight;
    public bool isNotchScreen;
    public bool isPortraitView;

    private CanvasScaler? scaler;

    protected override void Start()
    {
        scaler = GameObject.GetComponent<CanvasScaler>();
        orgMathWidthOrHeight = scaler?.MatchWidthOrHeight ?? 0f;
        isNotchScreen = UIManager.Instance.IsNotchScreen();
        isPortraitView = Runtime.Screen.Height >= Runtime.Screen.Width;
    }

    public void SetValue()
    {
        // Does nothing before Start has run or when the object has no CanvasScaler.
        if (scaler is not null)
            scaler.MatchWidthOrHeight = matchWidthOrHeight;
    }
}
