/*
 * Draws one canvas as a depth-first walk that writes into the shared DrawContext. Emit sets the
 * matrix and camera and gathers alpha and clip from the ancestors; EmitNode then draws a node's
 * own components before its children. Alpha and clip travel down as arguments, so siblings cannot
 * affect each other.
 */
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;

namespace CoreBurst.Engine.Rendering;

/// <summary>Adds the graphics of one sorting-root canvas in hierarchy order, applying canvas groups and masks.</summary>
internal static class CanvasEmitter
{
    public static void Emit(Canvas canvas, DrawContext context)
    {
        var root = canvas.RootCanvas;
        var worldToView = root.WorldToViewMatrix;
        context.WorldToView = worldToView;
        context.Camera = canvas.DrawingCamera;
        // Leaves out the canvas object's own groups and masks, which EmitNode applies, so none
        // counts twice.
        CanvasHierarchy.Inherited(canvas.Transform, root, worldToView, out var alpha, out _, out var hasClip, out var clip);
        if (hasClip && ViewBounds.IsEmpty(clip)) return;
        EmitNode(canvas.GameObject, context, alpha, hasClip, clip);
    }

    private static void EmitNode(GameObject gameObject, DrawContext context, float alpha, bool hasClip, Rect clip)
    {
        var components = gameObject.Components;
        var masks = false;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true, IsDestroyed: false } group:
                    // Under an inherited 0.5, a group of 0.5 gives 0.25, or 0.5 if it ignores
                    // parents.
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    break;
                case RectMask2D { Enabled: true, IsDestroyed: false }:
                    masks = true;
                    break;
            }
        }
        if (alpha <= 0f) return;

        context.Alpha = alpha;
        context.HasClip = hasClip;
        context.Clip = clip;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true, IsDestroyed: false } graphic) graphic.Emit(context);
            else if (context.Camera is null && components[i] is Renderer { Enabled: true, IsDestroyed: false } renderer and IOverlayCanvasRenderer)
                renderer.Draw(context);
        }

        // Narrowed only after this node's graphics were emitted, so a mask clips its descendants
        // but not its own object.
        if (masks && gameObject.RectTransform is { } rect)
        {
            var bounds = CanvasHierarchy.MaskBounds(rect, context.WorldToView);
            clip = hasClip ? ViewBounds.Intersect(clip, bounds) : bounds;
            hasClip = true;
            if (ViewBounds.IsEmpty(clip)) return;
        }

        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            // A canvas with override sorting has its own entry in the sorted items; descending
            // here would draw it twice.
            if (!child.ActiveSelf || child.IsDestroyed || CanvasHierarchy.HasOverrideCanvas(child)) continue;
            EmitNode(child, context, alpha, hasClip, clip);
        }
    }
}
