using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;

namespace CoreBurst.Engine.Rendering;

/// <summary>What a node of a canvas inherits from the objects above it: group alpha, interactivity, raycast blocking and clip.</summary>
internal static class CanvasHierarchy
{
    /// <summary>
    /// Folds the canvas groups and masks of <paramref name="transform"/>'s ancestors up to and including
    /// <paramref name="root"/>'s object (the node's own components are not included).
    /// </summary>
    public static void Inherited(Transform transform, Canvas root, in Matrix3x2 worldToView,
        out float alpha, out bool blocksRaycasts, out bool hasClip, out Rect clip)
    {
        alpha = 1f;
        blocksRaycasts = true;
        hasClip = false;
        clip = default;
        var groupsDone = false;
        var rootTransform = root.Transform;
        for (var t = transform.Parent; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case CanvasGroup { Enabled: true, IsDestroyed: false } group when !groupsDone:
                        alpha *= group.Alpha;
                        blocksRaycasts &= group.BlocksRaycasts;
                        if (group.IgnoreParentGroups) groupsDone = true;
                        break;
                    case RectMask2D { Enabled: true, IsDestroyed: false } when t is RectTransform rect:
                        var bounds = MaskBounds(rect, worldToView);
                        clip = hasClip ? ViewBounds.Intersect(clip, bounds) : bounds;
                        hasClip = true;
                        break;
                }
            }
            if (t == rootTransform) break;
        }
    }

    /// <summary>A mask's rectangle as view-pixel bounds.</summary>
    public static Rect MaskBounds(RectTransform rect, in Matrix3x2 worldToView)
    {
        var localToView = DrawContext.ToAffine(rect.LocalToWorld) * worldToView;
        var r = rect.Rect;
        return ViewBounds.Of(
            Vector2.Transform(new Vector2(r.XMin, r.YMin), localToView),
            Vector2.Transform(new Vector2(r.XMin, r.YMax), localToView),
            Vector2.Transform(new Vector2(r.XMax, r.YMax), localToView),
            Vector2.Transform(new Vector2(r.XMax, r.YMin), localToView));
    }

    /// <summary>True when the object carries a canvas that sorts on its own (its subtree is drawn with that canvas).</summary>
    public static bool HasOverrideCanvas(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Canvas { Enabled: true, IsDestroyed: false, OverrideSorting: true }) return true;
        return false;
    }
}
