/*
 * Starts the demo scene by name on a headless host and checks its bubble count, the label after
 * one click and the turning of the board.
 */
using System.Numerics;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App;
using CoreBurst.Game.App.Demo;

namespace CoreBurst.Game.Tests.App;

public sealed class DemoSceneTests
{
    [Fact]
    public void The_demo_scene_turns_its_board_and_its_button_counts_clicks()
    {
        var host = new HeadlessHost();
        Assert.Equal(DemoScene.SceneName, GameEntry.Start(host.Runtime, DemoScene.SceneName));
        host.Step();

        var scene = host.Runtime.Scenes.ActiveScene;
        var board = scene.RootObjects.Single(o => o.Name == "Board");
        var label = scene.RootObjects.Single(o => o.Name == "Canvas").Transform.Find("Button/Label")!.GameObject.GetComponent<Text>()!;
        Assert.Equal(DemoScene.ButtonLabelIdle, label.Value);
        var bubbles = board.Transform.ChildCount;
        // Ring r holds 6 * r bubbles, counted from ring 2 to BoardRadius, plus one more child. A
        // radius of 3 would give 12 + 18 + 1 = 31.
        Assert.Equal(Enumerable.Range(2, DemoScene.BoardRadius - 1).Sum(r => 6 * r) + 1, bubbles);

        // Taken before the two frames of the click, so those frames alone must turn the board.
        var before = board.Transform.LocalRotation;
        var buttonCentre = new Vector2(360, 140);
        host.Input.Press(buttonCentre);
        host.Step();
        host.Input.Release(buttonCentre);
        host.Step();

        Assert.Equal("Clicked once", label.Value);
        Assert.True(board.Transform.LocalRotation > before);
    }
}
