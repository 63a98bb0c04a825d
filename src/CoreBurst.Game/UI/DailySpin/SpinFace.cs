/*
 * Builds and recolours the drawing of one prize wheel. Spin.SetSpin calls Build before it fills
 * the reward displays; Build grows the kept lists of pieces to the slot count, then places each
 * piece by an angle worked out from its index. Spin.SetAngle later measures the divide points
 * placed here, so the drawing and the landing angles come from one layout. ShowWinner and
 * ClearWinner share the winner index to light one wedge and put it back.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.Tweens;
using CoreBurst.Game.Game.Display;
using CoreBurst.Game.UI.Reward;

namespace CoreBurst.Game.UI.DailySpin;

/// <summary>
/// Lays a wheel out for its number of slots: slot i is the wedge clockwise from divide point i (divide point 0 under
/// the pointer at the top), with its reward display in the wedge's middle, upright towards the rim. Pieces made for
/// a larger table are kept and hidden.
/// </summary>
public sealed class SpinFace : Component
{
    /// <summary>
    /// Wedges take their size from this when they are made, so it must be set before the first
    /// Build; a later change moves points and displays but leaves kept wedges at their old size.
    /// </summary>
    public float radius = 230f;
    public Color[] slotColors = [];
    public Transform wedgeParent = null!;

    private readonly List<Image> wedges = [];
    private readonly List<RectTransform> pegs = [];
    private int shown;
    private int winner = -1;

    public void Build(Spin spin, int slotCount)
    {
        ClearWinner();
        shown = slotCount;
        // With 8 slots a wedge is 45 degrees wide: slot 2 is turned by -90 and its divide point
        // lies at 0 degrees, on the right. Zero slots avoid the division and leave only the hiding
        // loops with work.
        float width = slotCount > 0 ? 360f / slotCount : 360f;
        for (int i = 0; i < slotCount; i++)
        {
            var wedge = WedgeAt(i);
            wedge.GameObject.SetActive(true);
            wedge.FillAmount = 1f / slotCount;
            wedge.Color = SlotColor(i);
            wedge.Transform.LocalRotation = -i * width;

            var point = i < spin.devidePointParent.ChildCount
                ? spin.devidePointParent.GetChild(i)
                : UiParts.Rect(spin.devidePointParent, "DividePoint" + i, Vector2.Zero, Vector2.Zero);
            point.LocalPosition = At(90f - i * width, radius).ToVector3();
            PegAt(i).AnchoredPosition = At(90f - i * width, radius - 4f);
            PegAt(i).GameObject.SetActive(true);

            var display = DisplayAt(spin, i);
            // Half a wedge past the divide point: slot 2 of 8 gives -112.5, so its display sits at
            // -22.5 degrees with its top turned outwards.
            float middle = -(i + 0.5f) * width;
            display.GameObject.RectTransform!.AnchoredPosition = At(90f + middle, radius * 0.64f);
            display.Transform.LocalRotation = middle;
        }
        for (int i = slotCount; i < wedges.Count; i++) wedges[i].GameObject.SetActive(false);
        // Surplus displays are hidden by Spin.SetSpin, and surplus divide points are skipped by
        // Spin.SetAngle.
        for (int i = slotCount; i < pegs.Count; i++) pegs[i].GameObject.SetActive(false);
    }

    /// <summary>Lights the winning wedge: a white flash that settles into a glow breathing until the next turn.</summary>
    public void ShowWinner(Spin spin, int index)
    {
        ClearWinner();
        if (index < 0 || index >= shown) return;
        winner = index;
        var wedge = wedges[index];
        var color = SlotColor(index);
        wedge.Color = Color.Lerp(color, Color.White, 0.85f);
        // The second tween swings between 15% and 50% white without end, so it runs until
        // ClearWinner kills it.
        wedge.DOColor(Color.Lerp(color, Color.White, 0.15f), 0.25f).SetEase(Ease.OutQuad)
            .OnComplete(() => wedge.DOColor(Color.Lerp(color, Color.White, 0.5f), 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));
    }

    /// <summary>The winning wedge back to its own colour.</summary>
    public void ClearWinner()
    {
        if (winner < 0 || winner >= wedges.Count) return;
        // The tween is killed before the colour is set, or it would go on overwriting it.
        wedges[winner].DOKill();
        wedges[winner].Color = SlotColor(winner);
        winner = -1;
    }

    /// <summary>
    /// Colours repeat past the palette's end: with 8 colours, slot 9 takes colour 1. An empty
    /// palette gives white instead of a modulo by zero.
    /// </summary>
    private Color SlotColor(int index) => slotColors.Length == 0 ? Color.White : slotColors[index % slotColors.Length];

    private Image WedgeAt(int index)
    {
        while (wedges.Count <= index)
        {
            var wedge = UiParts.Picture(wedgeParent, "Slot" + wedges.Count, SpinSpriteNames.WheelSlot, new Vector2(2f * radius, 2f * radius), Vector2.Zero, Color.White);
            wedge.Type = ImageType.Filled;
            wedge.FillMethod = FillMethod.Radial360;
            wedge.FillOrigin = 2;
            wedge.FillClockwise = true;
            wedges.Add(wedge);
        }
        return wedges[index];
    }

    /// <summary>
    /// Pegs hang from the wedges' parent, so they turn with the board without being children of the
    /// wedge layer.
    /// </summary>
    private RectTransform PegAt(int index)
    {
        while (pegs.Count <= index)
            pegs.Add(UiParts.Picture(wedgeParent.Parent!, "Peg" + pegs.Count, SpinSpriteNames.WheelPeg, new Vector2(26f, 26f), Vector2.Zero, Color.White).RectTransform);
        return pegs[index];
    }

    private static RewardUI DisplayAt(Spin spin, int index)
    {
        while (spin.rewardList.Count <= index)
            spin.rewardList.Add(SpinTemplates.CreateSlotDisplay(spin.rewardItemParent, spin.rewardList.Count));
        return spin.rewardList[index];
    }

    /// <summary>
    /// Degrees run counter-clockwise from the right, so 90 is the top: At(90, 230) is about (0,
    /// 230).
    /// </summary>
    private static Vector2 At(float degrees, float distance)
    {
        float radians = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * distance;
    }
}
