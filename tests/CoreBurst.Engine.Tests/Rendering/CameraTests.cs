/*
 * Checks the orthographic camera: conversion between world, screen and viewport points, the choice
 * of the main camera, and where a sprite lands in the draw list. Each test creates a HeadlessHost
 * before any camera, because the objects are built without naming a runtime and are then looked up
 * through that host. MakeCamera places the camera, and the expected numbers follow from its
 * position, its half-height and the screen size.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Engine.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// The size is half the visible height in world units, so the default of 5 shows ten.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, float rotation = 0f, float size = 5f)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.Rotation = rotation;
        camera.OrthographicSize = size;
        return camera;
    }

    [Theory]
    [InlineData(720, 1280, 0f, 0f, 0f)]
    [InlineData(720, 1280, 3f, -2f, 0f)]
    [InlineData(1080, 1920, 1.5f, 4f, 30f)]
    [InlineData(1000, 1000, -7f, 0.25f, -135f)]
    public void World_and_screen_points_convert_back_and_forth(int width, int height, float x, float y, float rotation)
    {
        var host = new HeadlessHost();
        host.Runtime.Screen.SetSize(width, height);
        var camera = MakeCamera(new Vector3(x, y, -10f), rotation);

        foreach (var world in new[] { new Vector3(0f, 0f, 0f), new Vector3(2.5f, -4f, 3f), new Vector3(-1f, 6f, 0f) })
        {
            var screen = camera.WorldToScreenPoint(world);
            var back = camera.ScreenToWorldPoint(screen);
            Assert.Equal(world.X, back.X, 3);
            Assert.Equal(world.Y, back.Y, 3);
            Assert.Equal(world.Z, back.Z, 3);
            // Screen z is the depth from the camera at z = -10, so a point at z = 3 gives 13. The
            // way back needs that depth to restore the world z.
            Assert.Equal(world.Z + 10f, screen.Z, 3);
            var viewport = camera.WorldToViewportPoint(world);
            Assert.Equal(world.X, camera.ViewportToWorldPoint(viewport).X, 3);
        }
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1440, 1280)]
    public void The_play_field_camera_shows_ten_units_of_height_whatever_the_width(int width, int height)
    {
        var host = new HeadlessHost();
        host.Runtime.Screen.SetSize(width, height);
        var camera = MakeCamera(new Vector3(1f, 2f, -10f));

        // A half-height of 5 around y = 2 shows -3 to 7. The top edge maps to the full height and
        // the bottom to 0, so screen y counts upwards, unlike y in the draw list.
        Assert.Equal(new Vector3(width / 2f, height, 10f), camera.WorldToScreenPoint(new Vector3(1f, 7f, 0f)));
        Assert.Equal(new Vector3(width / 2f, 0f, 10f), camera.WorldToScreenPoint(new Vector3(1f, -3f, 0f)));
        var rightEdge = camera.ViewportToWorldPoint(new Vector3(1f, 0.5f, 10f));
        // Half the width is 5 × width / height: 2.8125 at 720 × 1280, which puts the edge at
        // 3.8125, and 5.625 at 1440 × 1280.
        Assert.Equal(1f + 5f * width / height, rightEdge.X, 4);
        Assert.Equal(0f, rightEdge.Z, 4);
    }

    [Fact]
    public void Main_is_the_camera_tagged_main_camera_or_else_the_first()
    {
        var host = new HeadlessHost();
        var first = MakeCamera(Vector3.Zero);
        var second = MakeCamera(Vector3.Zero);
        Assert.Same(first, Camera.Main);

        second.GameObject.Tag = Camera.MainCameraTag;
        Assert.Same(second, Camera.Main);

        // The tag does not help a camera on an inactive object, so the choice falls back to the
        // first; once that is disabled too, none is left.
        second.GameObject.SetActive(false);
        Assert.Same(first, host.Runtime.Cameras.Main);
        first.Enabled = false;
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void A_sprite_is_drawn_at_its_world_size_where_the_camera_sees_it()
    {
        var host = new HeadlessHost();
        MakeCamera(new Vector3(0f, 0f, -10f)).ClearFlags = CameraClearFlags.DepthOnly;
        var sprite = TestSprites.Add(host.Runtime, "ball", 64, 64, pixelsPerUnit: 64f);
        var renderer = new GameObject("ball").AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Transform.Position = new Vector3(1f, 1f, 0f);

        var command = Assert.Single(host.Runtime.BuildDrawList().Commands.ToArray());
        // 128 pixels per unit on a 1280-pixel-high view; the unit-sized ball centred at (1, 1).
        Assert.Equal(new Vector2(360f + 64f, 640f - 192f), command.P0);
        // P0 is the top left corner and P2 the bottom right. The ball's centre is 128 right of and
        // above the middle of the view, at (488, 512), and half its width is 64.
        Assert.Equal(new Vector2(360f + 192f, 640f - 64f), command.P2);
        Assert.Same(sprite, command.Sprite);
    }
}
