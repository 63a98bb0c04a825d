using System.Numerics;
using CoreBurst.Engine.Core;

namespace CoreBurst.Game.UI;

/// <summary>On the one notched screen size, keeps a panel's top (or bottom) edge clear of the notch by 80 canvas units.</summary>
public sealed class NotchScreenPanel : Component
{
    public const float NotchUnits = 80f;

    public RectTransform RT = null!;
    public SupportNotchType supportNotchType;

    protected override void Awake() => RT = GameObject.RectTransform!;

    protected override void Start()
    {
        if (!UIManager.Instance.IsNotchScreen()) return;
        // Moving one edge keeps the other in place: the size changes and the pivot's share of it moves the position.
        var pivot = RT.Pivot.Y;
        if (supportNotchType == SupportNotchType.ReduceTop)
        {
            RT.SizeDelta -= new Vector2(0f, NotchUnits);
            RT.AnchoredPosition -= new Vector2(0f, NotchUnits * (1f - pivot));
        }
        else
        {
            RT.SizeDelta += new Vector2(0f, NotchUnits);
            RT.AnchoredPosition -= new Vector2(0f, NotchUnits * pivot);
        }
    }
}
