using System.Numerics;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.UI;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;
using CoreBurst.Game.Game.Aiming;

namespace CoreBurst.Game.Game.Shooting;

// The aiming guide and the per-frame input of the cannon.
public sealed partial class Cannon
{
    // The press began over the interface (an item button, say): it neither aims nor fires.
    private bool pressOverUI;

    protected override void Update()
    {
        var control = gameControlManager;
        if (CanShootCannon())
        {
            if (control.IsTouching() && !pressOverUI)
                ShowGuide();
            if (readyToShoot && control.IsReleased())
            {
                FireCannon();
                RemoveGuideLine();
                RemoveGuideArrow();
            }
        }
        else
        {
            RemoveGuideArrow();
            RemoveGuideLine();
        }

        if (control.IsPressBegan())
        {
            pressOverUI = !control.IsKeyAiming && Runtime.EventSystem.IsPointerOverUI();
            if (!pressOverUI && !IsBlockedByPopup())
                readyToShoot = true;
        }
        if (control.IsReleased())
        {
            readyToShoot = false;
            pressOverUI = false;
        }
    }

    public void ShowGuide()
    {
        if (gameFlow is not null && gameFlow.IsLaserUse())
            ShowGuideLine();
        else
            ShowGuideArrow();
    }

    /// <summary>Points the arrow at the aim; it reaches one world unit past the pointer, never past the first wall.</summary>
    public void ShowGuideArrow()
    {
        if (currentCannonBallList.Count == 0)
            return;
        RemoveGuideLine();
        float a = gameControlManager.GetRayAngle_ApplayMin();

        var templateName = currentCannonBallList[0].GetCannonBallData()?.GetCannonBallGuideArrow();
        // The loaded ball can change under a held aim (re-coloured, or the queue taken up again after a revive).
        if (currentGuideArrow is not null && currentGuideArrow.GameObject.Name != templateName)
            RemoveGuideArrow();
        if (currentGuideArrow is null)
        {
            var template = TemplateRegistry.Find(templateName);
            currentGuideArrow = ObjectGenerator.Instance.GenerateObject<GuideArrow>(template, Transform);
            if (currentGuideArrow is null)
                return;
            // Drawn under the balls, so the loaded ball sits on the arrow's tail.
            currentGuideArrow.Transform.SetAsFirstSibling();
        }
        var arrow = currentGuideArrow.Transform;
        arrow.Position = Transform.Position;
        arrow.Rotation = a - 90f;
        currentGuideArrow.SetHeight(GetGuideArrowHeight(arrow.LossyScale.Y));
    }

    /// <summary>The arrow's height in its own units for a world scale <paramref name="k"/> along its y axis.</summary>
    public float GetGuideArrowHeight(float k)
    {
        if (k <= 0f)
            return 0f;
        var cannonPos = Transform.Position.XY();
        float d = Vector2.Distance(cannonPos, gameControlManager.GetTouchWorldPos());
        var path = gameControlManager.GetRayPoints(false);
        float firstWall = path.Count > 1 ? Vector2.Distance(path[0].XY(), path[1].XY()) : float.PositiveInfinity;
        return MathF.Min((d + 1f) / k, firstWall / k);
    }

    public void ShowGuideLine()
    {
        if (currentCannonBallList.Count == 0)
            return;
        RemoveGuideArrow();
        var templateName = currentCannonBallList[0].GetCannonBallData()?.GetCannonBallGuideLine();
        if (currentGuideLine is not null && currentGuideLine.GameObject.Name != templateName)
            RemoveGuideLine();
        if (currentGuideLine is null)
        {
            var template = TemplateRegistry.Find(templateName);
            currentGuideLine = ObjectGenerator.Instance.GenerateObject<GuideLine>(template, Transform);
            if (currentGuideLine is null)
                return;
            currentGuideLine.Transform.SetAsFirstSibling();
        }
        currentGuideLine.SetPositions(gameControlManager.GetRayPoints(true));
    }

    public void RemoveGuideArrow()
    {
        if (currentGuideArrow is null)
            return;
        ObjectGenerator.Instance.UnActiveObject(currentGuideArrow.GameObject);
        currentGuideArrow = null;
    }

    public void RemoveGuideLine()
    {
        if (currentGuideLine is null)
            return;
        ObjectGenerator.Instance.UnActiveObject(currentGuideLine.GameObject);
        currentGuideLine = null;
    }
}
