/*
 * Checks the quads a LineRenderer puts into the draw list, corner by corner in view pixels. Setup
 * gives each test a host, a camera and a line without points of its own; the test then sets points
 * and widths and builds the list. In a quad P0 and P3 lie at the start of the segment and P1 and
 * P2 at its end, and view y grows downwards while world y grows upwards.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Engine.Tests.Rendering;

public sealed class LineRendererTests
{
    private static (HeadlessHost Host, LineRenderer Line) Setup()
    {
        var host = new HeadlessHost();
        new GameObject("camera").AddComponent<Camera>().ClearFlags = CameraClearFlags.DepthOnly;
        return (host, new GameObject("line").AddComponent<LineRenderer>());
    }

    [Fact]
    public void A_segment_is_a_solid_quad_with_width_and_colour_running_from_start_to_end()
    {
        var (host, line) = Setup();
        line.SetPositions([new Vector3(0f, 0f, 0f), new Vector3(2f, 0f, 0f)]);
        line.StartWidth = 1f;
        line.EndWidth = 0.5f;
        line.StartColor = Color.Red;
        line.EndColor = Color.Blue;

        var quad = Assert.Single(host.Runtime.BuildDrawList().Commands.ToArray());

        Assert.Null(quad.Sprite);
        Assert.Null(quad.Image);
        // 128 view pixels per unit; the view centre is (360, 640).
        Assert.Equal(new Vector2(360f, 640f - 64f), quad.P0);
        // Two units along x make 256 pixels, and the end width of 0.5 makes 64, half of it on each
        // side of the centre line.
        Assert.Equal(new Vector2(360f + 256f, 640f - 32f), quad.P1);
        Assert.Equal(new Vector2(360f + 256f, 640f + 32f), quad.P2);
        Assert.Equal(new Vector2(360f, 640f + 64f), quad.P3);
        Assert.Equal(Color.Red, quad.C0);
        Assert.Equal(Color.Blue, quad.C1);
    }

    [Fact]
    public void Segments_meet_at_a_mitred_corner_and_a_loop_closes()
    {
        var (host, line) = Setup();
        line.SetPositions([new Vector3(0f, 0f, 0f), new Vector3(1f, 0f, 0f), new Vector3(1f, 1f, 0f)]);
        line.Width = 0.25f;

        var commands = host.Runtime.BuildDrawList().Commands.ToArray();
        Assert.Equal(2, commands.Length);
        Assert.Equal(commands[0].P1, commands[1].P0);
        Assert.Equal(commands[0].P2, commands[1].P3);
        // The outer corner of the bend lies at (1.125, -0.125) world.
        Assert.Equal(new Vector2(360f + 144f, 640f + 16f), commands[0].P2);

        // Closing the loop adds a segment from the third point back to the first.
        line.Loop = true;
        Assert.Equal(3, host.Runtime.BuildDrawList().Count);
    }

    [Fact]
    public void Local_positions_follow_the_transform()
    {
        var (host, line) = Setup();
        line.UseWorldSpace = false;
        line.Transform.Position = new Vector3(1f, 0f, 0f);
        line.Transform.Rotation = 90f;
        line.SetPositions([Vector3.Zero, Vector3.UnitX]);

        var quad = host.Runtime.BuildDrawList()[0];
        // The end corners lie on either side of the line, so their mean is its end point. Local
        // (1, 0) turned by 90 degrees is (0, 1), and moved by (1, 0) it is (1, 1) in the world.
        var middleOfEnd = (quad.P1 + quad.P2) / 2f;
        Assert.Equal(360f + 128f, middleOfEnd.X, 3);
        Assert.Equal(640f - 128f, middleOfEnd.Y, 3);
    }
}
