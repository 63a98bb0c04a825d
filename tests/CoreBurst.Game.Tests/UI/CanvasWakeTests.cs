using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App.Scenes;

namespace CoreBurst.Game.Tests.UI;

/// <summary>A scene's camera canvas has the window's shape from the moment it wakes, before any frame runs or draws.</summary>
public sealed class CanvasWakeTests
{
    [Theory]
    [InlineData(720, 1280, 720f, 1280f)]
    [InlineData(960, 1280, 960f, 1280f)]
    [InlineData(720, 1680, 720f, 1680f)]
    [InlineData(1280, 720, 1280f * 1280f / 720f, 1280f)]
    public void A_camera_canvas_that_wakes_is_sized_for_the_window(int width, int height, float canvasWidth, float canvasHeight)
    {
        var host = new HeadlessHost();
        host.Runtime.Screen.SetSize(width, height);
        host.Runtime.MakeCurrent();
        var root = new GameObject(host.Runtime, "scene");
        root.SetActive(false);
        var camera = SceneParts.MainCamera(root.Transform, Engine.Mathematics.Color.White);
        var canvas = SceneParts.CameraCanvas(root.Transform, camera);

        root.SetActive(true);

        // The reference 720 by 1280 grown to the window's shape, never cut.
        Assert.Equal(canvasWidth, canvas.RectTransform.SizeDelta.X, 0.01f);
        Assert.Equal(canvasHeight, canvas.RectTransform.SizeDelta.Y, 0.01f);
    }
}
