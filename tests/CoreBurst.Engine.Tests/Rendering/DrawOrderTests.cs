/*
 * Checks the order in which the engine lists draw commands for renderers, cameras, canvases and
 * graphics. Each test builds a scene on its own headless host and asks the runtime for a draw
 * list. Objects carry a Marker colour whose red channel holds their number, so Reds turns the list
 * into a row of numbers that shows the order; the canvas group test reads alpha instead. Two tests
 * then change depths, masks or sibling order and build the list again without stepping the host.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using static CoreBurst.Engine.Tests.Rendering.UiScene;

namespace CoreBurst.Engine.Tests.Rendering;

public sealed class DrawOrderTests
{
    private static SpriteRenderer Quad(Sprite sprite, int marker, int sortingOrder = 0, int layer = 0)
    {
        var renderer = new GameObject($"quad{marker}") { Layer = layer }.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = Marker(marker);
        renderer.SortingOrder = sortingOrder;
        return renderer;
    }

    /// <summary>
    /// The default mask of -1 has every bit set and so takes in every layer. Clearing depth only
    /// keeps a background command out of the list, which would otherwise add an entry to the
    /// expected order.
    /// </summary>
    private static Camera MakeCamera(float depth, int cullingMask = -1)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Depth = depth;
        camera.CullingMask = cullingMask;
        camera.ClearFlags = CameraClearFlags.DepthOnly;
        return camera;
    }

    [Fact]
    public void Renderers_sort_by_order_then_hierarchy_and_cameras_by_depth()
    {
        var host = new HeadlessHost();
        var sprite = TestSprites.Add(host.Runtime, "s", 10, 10);
        MakeCamera(depth: 5, cullingMask: 1 << 3);
        var back = MakeCamera(depth: -1, cullingMask: 1 << 0);
        // With a solid colour clear this camera adds a background command of its own, which is why
        // marker 99 leads the expected list.
        back.ClearFlags = CameraClearFlags.SolidColor;
        back.BackgroundColor = Marker(99);

        Quad(sprite, 1, sortingOrder: 2);
        Quad(sprite, 2, sortingOrder: -1);
        Quad(sprite, 3, sortingOrder: 2);
        // Its order of 0 lies below the 2 of quads 1 and 3, yet it comes last: layer 3 is seen by
        // the camera of depth 5, which draws after the one of depth -1.
        Quad(sprite, 4, sortingOrder: 0, layer: 3);
        var hidden = Quad(sprite, 5);
        hidden.Enabled = false;

        Assert.Equal([Marker(99).R, Marker(2).R, Marker(1).R, Marker(3).R, Marker(4).R], Reds(host.Runtime.BuildDrawList()));
    }

    [Fact]
    public void Overlay_canvases_draw_on_top_by_sorting_order_and_camera_canvases_with_their_camera()
    {
        var host = new HeadlessHost();
        var sprite = TestSprites.Add(host.Runtime, "s", 10, 10);
        const int uiLayer = 5;
        // Every layer but the fifth, so the field camera leaves the two camera canvases to their
        // own cameras.
        var field = MakeCamera(depth: 0, cullingMask: ~(1 << uiLayer));
        var popupCamera = MakeCamera(depth: 10, cullingMask: 1 << uiLayer);
        var coinCamera = MakeCamera(depth: 11, cullingMask: 1 << uiLayer);
        Quad(sprite, 1, sortingOrder: 100);

        var top = Canvas("top", sortingOrder: 5);
        Image(top, "a", new Vector2(10, 10), color: Marker(20));
        var low = Canvas("low", sortingOrder: -3);
        Image(low, "b", new Vector2(10, 10), color: Marker(21));
        var coins = Canvas("coins");
        coins.GameObject.Layer = uiLayer;
        coins.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        coins.WorldCamera = coinCamera;
        Image(coins, "c", new Vector2(10, 10), color: Marker(30));
        var popup = Canvas("popup", sortingOrder: 1);
        popup.GameObject.Layer = uiLayer;
        popup.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        popup.WorldCamera = popupCamera;
        Image(popup, "p", new Vector2(10, 10), color: Marker(40));

        // The overlay canvases follow the cameras' content whatever their numbers: low, at -3,
        // still draws after the quad of order 100. The popup precedes the coins because its
        // camera's depth is 10 against 11.
        Assert.Equal([Marker(1).R, Marker(40).R, Marker(30).R, Marker(21).R, Marker(20).R], Reds(host.Runtime.BuildDrawList()));

        coinCamera.Depth = 9;
        Assert.Equal([Marker(1).R, Marker(30).R, Marker(40).R, Marker(21).R, Marker(20).R], Reds(host.Runtime.BuildDrawList()));
        // A canvas whose own camera masks its layer out is not drawn, even though the field camera
        // now sees that layer. The coins likewise still appear once, not a second time through the
        // field camera.
        popupCamera.CullingMask = 0;
        field.CullingMask = -1;
        Assert.Equal([Marker(1).R, Marker(30).R, Marker(21).R, Marker(20).R], Reds(host.Runtime.BuildDrawList()));
    }

    [Fact]
    public void Graphics_draw_in_sibling_order_and_nested_override_canvases_take_their_own_place()
    {
        var host = new HeadlessHost();
        var root = Canvas("root");
        var first = Image(root, "first", new Vector2(10, 10), color: Marker(1));
        Image(first, "first-child", new Vector2(10, 10), color: Marker(2));
        var second = Image(root, "second", new Vector2(10, 10), color: Marker(3));
        var nested = Element<Canvas>(root, "nested", new Vector2(10, 10));
        Image(nested, "inline", new Vector2(10, 10), color: Marker(4));
        var hidden = Image(root, "hidden", new Vector2(10, 10), color: Marker(9));
        hidden.GameObject.SetActive(false);
        var other = Canvas("other", sortingOrder: 3);
        Image(other, "other", new Vector2(10, 10), color: Marker(5));

        Assert.Equal([Marker(1).R, Marker(2).R, Marker(3).R, Marker(4).R, Marker(5).R], Reds(host.Runtime.BuildDrawList()));

        second.Transform.SetAsFirstSibling();
        // Until here the nested canvas drew inline, at its sibling place in root. Overriding takes
        // it out of root's order, and its 10 puts it after the other canvas at 3.
        nested.OverrideSorting = true;
        nested.SortingOrder = 10;
        Assert.Equal([Marker(3).R, Marker(1).R, Marker(2).R, Marker(5).R, Marker(4).R], Reds(host.Runtime.BuildDrawList()));
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_hierarchy()
    {
        var host = new HeadlessHost();
        var root = Canvas("root");
        var panel = Element<CanvasGroup>(root, "panel", new Vector2(100, 100));
        panel.Alpha = 0.5f;
        var inner = panel.AddComponent<Image>();
        inner.Color = new Color(1f, 1f, 1f, 0.8f);
        var child = Image(panel, "child", new Vector2(10, 10));
        child.AddComponent<CanvasGroup>().Alpha = 0.5f;

        var commands = host.Runtime.BuildDrawList().Commands.ToArray();
        // The group on the panel also dims the image beside it: 0.8 * 0.5 = 0.4. The child is
        // white and passes through both groups: 1 * 0.5 * 0.5 = 0.25.
        Assert.Equal([0.4f, 0.25f], commands.Select(c => c.C0.A));
    }
}
