using System.Numerics;

namespace CoreBurst.Engine.Rendering;

/// <summary>
/// Builds a frame's draw list. Cameras draw from lowest depth up: each clears (if it clears), then
/// draws its renderers and the canvases placed before it, sorted by sorting layer, sorting order and
/// hierarchy order. Overlay canvases follow, sorted the same way; inside a canvas graphics draw in
/// hierarchy order. Only active objects and enabled components draw. Nothing is allocated once the
/// lists have grown to the scene's size.
/// </summary>
public sealed class DrawListBuilder
{
    private readonly EngineRuntime runtime;
    private readonly RenderScan scan;
    private readonly List<RenderItem> items = [];
    private readonly DrawContext context;

    internal DrawListBuilder(EngineRuntime runtime)
    {
        this.runtime = runtime;
        scan = new RenderScan(runtime);
        context = new DrawContext(DrawList, runtime.Screen);
    }

    public DrawList DrawList { get; } = new();

    /// <summary>Makes room for this many drawn things (commands and the renderers behind them), so no frame grows a list.</summary>
    public void Reserve(int commands)
    {
        DrawList.EnsureCapacity(commands);
        items.EnsureCapacity(commands);
        scan.Reserve(commands);
    }

    public DrawList Build()
    {
        DrawList.Clear();
        scan.Scan();
        var cameras = scan.Cameras;
        for (var c = 0; c < cameras.Count; c++)
        {
            var camera = cameras[c];
            if (camera.ClearFlags == CameraClearFlags.SolidColor) AddClear(camera);
            scan.CanvasesOf(camera, items);
            var renderers = scan.Renderers;
            for (var i = 0; i < renderers.Count; i++)
                if (camera.Draws(renderers[i].Renderer!.GameObject.Layer)) items.Add(renderers[i]);
            RenderScan.Sort(items);
            DrawItems(camera);
        }

        scan.CanvasesOf(null, items);
        DrawItems(null);
        items.Clear();
        return DrawList;
    }

    private void DrawItems(Camera? camera)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Canvas is { } canvas)
            {
                CanvasEmitter.Emit(canvas, context);
                continue;
            }
            context.Camera = camera;
            context.WorldToView = camera!.WorldToViewMatrix;
            context.Alpha = 1f;
            context.HasClip = false;
            item.Renderer!.Draw(context);
        }
    }

    private void AddClear(Camera camera)
    {
        var screen = runtime.Screen;
        context.HasClip = false;
        ref var command = ref context.Add(DrawCommandKind.Quad);
        command.P0 = Vector2.Zero;
        command.P1 = new Vector2(screen.Width, 0f);
        command.P2 = new Vector2(screen.Width, screen.Height);
        command.P3 = new Vector2(0f, screen.Height);
        command.Uv1 = new Vector2(1f, 0f);
        command.Uv2 = Vector2.One;
        command.Uv3 = new Vector2(0f, 1f);
        command.C0 = command.C1 = command.C2 = command.C3 = camera.BackgroundColor;
    }
}
