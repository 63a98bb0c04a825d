using System.Runtime.InteropServices;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Scenes;

namespace CoreBurst.Engine.Rendering;

/// <summary>
/// Walks the loaded scenes once and finds what draws: enabled renderers and sorting-root canvases of
/// active objects, numbered in hierarchy order, and the enabled cameras by depth. Root canvases are laid
/// out for the current view on the way. Lists are kept between frames.
/// </summary>
internal sealed class RenderScan
{
    private readonly EngineRuntime runtime;
    private int sequence;

    public RenderScan(EngineRuntime runtime) => this.runtime = runtime;

    public List<RenderItem> Renderers { get; } = [];
    public List<RenderItem> Canvases { get; } = [];
    public List<Camera> Cameras { get; } = [];

    public void Scan()
    {
        Renderers.Clear();
        Canvases.Clear();
        sequence = 0;
        runtime.Cameras.CopySortedByDepth(Cameras);
        VisitScene(runtime.Scenes.Persistent);
        VisitScene(runtime.Scenes.ActiveScene);
    }

    /// <summary>The canvases drawn by <paramref name="camera"/> (none: the overlays), in draw order.</summary>
    public void Reserve(int renderers)
    {
        Renderers.EnsureCapacity(renderers);
        Canvases.EnsureCapacity(renderers);
        Cameras.EnsureCapacity(CameraRoom);
    }

    // More cameras than any scene enables at once.
    private const int CameraRoom = 8;

    public void CanvasesOf(Camera? camera, List<RenderItem> into)
    {
        into.Clear();
        for (var i = 0; i < Canvases.Count; i++)
        {
            var item = Canvases[i];
            if (item.Camera != camera) continue;
            if (camera is not null && !camera.Draws(item.Canvas!.GameObject.Layer)) continue;
            into.Add(item);
        }
        Sort(into);
    }

    public static void Sort(List<RenderItem> items) => CollectionsMarshal.AsSpan(items).Sort();

    private void VisitScene(Scene scene)
    {
        if (!scene.IsLoaded) return;
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.ActiveSelf && !root.IsDestroyed) Visit(root);
        }
    }

    private void Visit(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Renderer { Enabled: true, IsDestroyed: false } renderer:
                    Renderers.Add(new RenderItem(renderer.SortingLayer, renderer.SortingOrder, sequence++, renderer, null, null));
                    break;
                case Canvas { Enabled: true, IsDestroyed: false } canvas when gameObject.RectTransform is not null:
                    AddCanvas(canvas);
                    break;
            }
        }

        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf && !child.IsDestroyed) Visit(child);
        }
    }

    private void AddCanvas(Canvas canvas)
    {
        var isRoot = canvas.IsRootCanvas;
        if (!isRoot && !canvas.OverrideSorting) return;
        if (isRoot) canvas.UpdateLayout();
        var camera = canvas.DrawingCamera;
        if (camera is not null && !camera.IsActiveAndEnabled) return;
        // A nested canvas without override sorting takes its root's place; with it, its own.
        Canvases.Add(new RenderItem(canvas.SortingLayer, canvas.SortingOrder, sequence++, null, canvas, camera));
    }
}
