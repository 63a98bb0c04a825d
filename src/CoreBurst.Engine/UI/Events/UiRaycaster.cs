/*
 * Answers each query from a new scan, trying the canvases without a camera and then those of each
 * camera until one gives a hit. A canvas is first checked against the blocking and clipping it
 * inherits, then RaycastNode searches its objects recursively. The scan and the canvas list are
 * reused by every call, so raycasts on one instance must not overlap.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Engine.UI;

/// <summary>
/// Finds the top-most raycast target under a screen point: canvases in reverse draw order (overlays
/// first, then camera canvases from the highest camera depth down), and inside a canvas children before
/// their parent, later siblings before earlier ones. Masks and canvas groups that stop raycasts apply.
/// </summary>
internal sealed class UiRaycaster
{
    private readonly EngineRuntime runtime;
    private readonly RenderScan scan;
    private readonly List<RenderItem> canvases = [];

    public UiRaycaster(EngineRuntime runtime)
    {
        this.runtime = runtime;
        scan = new RenderScan(runtime);
    }

    public void Reserve(int renderers)
    {
        scan.Reserve(renderers);
        canvases.EnsureCapacity(renderers);
    }

    public RaycastResult Raycast(Vector2 screenPoint)
    {
        scan.Scan();
        scan.CanvasesOf(null, canvases);
        if (RaycastCanvases(screenPoint, out var hit)) return hit;
        var cameras = scan.Cameras;
        for (var c = cameras.Count - 1; c >= 0; c--)
        {
            scan.CanvasesOf(cameras[c], canvases);
            if (RaycastCanvases(screenPoint, out hit)) return hit;
        }
        // The default result has no graphic, so IsValid is false on a miss.
        return default;
    }

    private bool RaycastCanvases(Vector2 screenPoint, out RaycastResult hit)
    {
        for (var i = canvases.Count - 1; i >= 0; i--)
            if (RaycastCanvas(canvases[i].Canvas!, screenPoint, out hit)) return true;
        hit = default;
        return false;
    }

    private bool RaycastCanvas(Canvas canvas, Vector2 screenPoint, out RaycastResult hit)
    {
        hit = default;
        var root = canvas.RootCanvas;
        var worldToView = root.WorldToViewMatrix;
        // RaycastNode starts at this canvas and only goes down, so limits set by its ancestors
        // must be settled here.
        CanvasHierarchy.Inherited(canvas.Transform, root, worldToView, out _, out var blocks, out var hasClip, out var clip);
        if (!blocks) return false;
        // The clip is tested with y down, the screen point has y up: at a screen height of 1080, y
        // = 1000 becomes 80.
        var viewPoint = new Vector2(screenPoint.X, runtime.Screen.Height - screenPoint.Y);
        if (hasClip && !clip.Contains(viewPoint)) return false;
        var world = canvas.ScreenToWorldPoint(screenPoint);
        var graphic = RaycastNode(canvas.GameObject, world);
        if (graphic is null) return false;
        hit = new RaycastResult(graphic, canvas, world);
        return true;
    }

    private static Graphic? RaycastNode(GameObject gameObject, Vector3 world)
    {
        var components = gameObject.Components;
        var masked = false;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                // Returning here drops the whole subtree, including graphics on this object.
                case CanvasGroup { Enabled: true, IsDestroyed: false, BlocksRaycasts: false }:
                    return null;
                case RectMask2D { Enabled: true, IsDestroyed: false }:
                    masked = true;
                    break;
            }
        }

        var rect = gameObject.RectTransform;
        // The zero point is only a filler: without a rect transform, both later uses of it are
        // skipped.
        var local = rect is null ? Vector2.Zero : rect.InverseTransformPoint(world).XY();
        // A mask hides only the children from points outside its rect; graphics on the masking
        // object itself are still tested below.
        if (!masked || (rect is not null && rect.Rect.Contains(local)))
        {
            var children = gameObject.Transform.Children;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                var child = children[i].GameObject;
                // A child with an override canvas is left out, as hitting it here would rank it by
                // its place in this tree.
                if (!child.ActiveSelf || child.IsDestroyed || CanvasHierarchy.HasOverrideCanvas(child)) continue;
                var found = RaycastNode(child, world);
                if (found is not null) return found;
            }
        }

        if (rect is null) return null;
        for (var i = components.Count - 1; i >= 0; i--)
            if (components[i] is Graphic { Enabled: true, IsDestroyed: false, RaycastTarget: true } graphic && graphic.HitTest(local))
                return graphic;
        return null;
    }
}
