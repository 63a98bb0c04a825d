using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.UI;
using System.Numerics;

namespace CoreBurst.Game.App.Scenes;

/// <summary>What every scene built in code starts with: its main camera and a canvas drawn by it that adapts to the window.</summary>
public static class SceneParts
{
    /// <summary>The scene's main camera under <paramref name="root"/>, clearing to <paramref name="background"/>.</summary>
    public static Camera MainCamera(Transform root, Color background)
    {
        var holder = new GameObject(root.GameObject.Runtime, "Main Camera");
        holder.Transform.SetParent(root, worldPositionStays: false);
        var camera = holder.AddComponent<Camera>();
        holder.Tag = Camera.MainCameraTag;
        camera.BackgroundColor = background;
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        return camera;
    }

    /// <summary>A canvas under <paramref name="root"/> drawn by <paramref name="camera"/>, scaled from the reference size to the window.</summary>
    public static Canvas CameraCanvas(Transform root, Camera camera)
    {
        var canvasObject = new GameObject(root.GameObject.Runtime, "Canvas", isRect: true);
        canvasObject.Transform.SetParent(root, worldPositionStays: false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<DynamicCanvasScaler>();
        return canvas;
    }
}
