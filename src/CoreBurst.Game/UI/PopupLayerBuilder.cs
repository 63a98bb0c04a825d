using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;

namespace CoreBurst.Game.UI;

/// <summary>
/// Builds what the popup manager draws with: its own camera, between the scenes' cameras and the coin and star
/// displays' upper layer, and a camera canvas that expands to the window's shape, under which popups and their
/// backdrops are placed.
/// </summary>
internal static class PopupLayerBuilder
{
    public const float CameraDepth = 10f;

    /// <summary>The layer of the popup canvases, the only one the popup camera draws.</summary>
    public const int Layer = 5;

    public static void Build(PopupManager manager)
    {
        var holder = manager.Transform;
        var cameraObject = new GameObject("PopupCamera");
        cameraObject.Transform.SetParent(holder, worldPositionStays: false);
        // Far from the play field, so nothing of a scene stands in front of it.
        cameraObject.Transform.LocalPosition = new Vector3(10000f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Depth = CameraDepth;
        camera.ClearFlags = CameraClearFlags.DepthOnly;
        camera.CullingMask = 1 << Layer;

        var canvasObject = new GameObject("PopupCanvas", isRect: true) { Layer = Layer };
        canvasObject.Transform.SetParent(holder, worldPositionStays: false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvasObject.AddComponent<CanvasScaler>();
        var scaler = canvasObject.AddComponent<DynamicCanvasScaler>();

        var listObject = new GameObject("PopupList");
        listObject.Transform.SetParent(holder, worldPositionStays: false);

        manager.popupCamera = camera;
        manager.canvasScaler = scaler;
        manager.popupParent = canvas.Transform;
        manager.backBlockTemplate = TemplateRegistry.Register(BackBlocking.TemplateName, BackBlocking.Create);
        manager.popupListTemplate = listObject.AddComponent<PopupList>();
    }
}
