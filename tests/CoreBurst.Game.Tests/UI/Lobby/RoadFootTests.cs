/*
 * Opens the lobby map at three window sizes and compares screen rectangles: the first row's road
 * piece has to reach from the row's lower edge to below the window, and no other row may show one.
 * The window's foot is at y = 0, with y growing upwards.
 */
using CoreBurst.Engine.Core;
using CoreBurst.Game.UI.Lobby;
using static CoreBurst.Game.Tests.UI.ScreenPlaces;

namespace CoreBurst.Game.Tests.UI.Lobby;

/// <summary>The road comes up from below the window into level 1, in every window shape, and only there.</summary>
public sealed class RoadFootTests
{
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(960, 1280)]
    [InlineData(720, 1680)]
    public void The_road_runs_from_below_the_window_into_the_first_row_and_the_road_stands_in_the_middle(int width, int height)
    {
        using var world = new ShellWorld(settings: runtime => runtime.Screen.SetSize(width, height));
        world.Host.StepSeconds(0.5);
        var map = FindInScene<RoadMap>(world);
        var first = map.RowOf(1)!;
        var row = ScreenRect(first.GameObject);
        var foot = first.roadFoot!;

        Assert.True(foot.GameObject.ActiveInHierarchy, "the first row shows no road below it");
        var below = ScreenRect(foot.GameObject);
        // The piece's top has to meet the row's bottom within half a pixel, or a gap would show in
        // the road.
        Assert.Equal(row.YMin, below.YMax, 0.5f);
        Assert.True(below.YMin < 0f, $"the road's foot ends at {below.YMin}, above the window's foot");
        // The road enters at the row's left end: for a row 600 wide, within its first 90 pixels.
        Assert.InRange(below.Center.X, row.XMin, row.XMin + row.Width * 0.15f);
        Assert.Equal(width / 2f, row.Center.X, 0.5f);
        foreach (var item in map.Items)
            if (item is Road other && !ReferenceEquals(other, first))
                Assert.False(other.roadFoot!.GameObject.ActiveSelf, $"the row of level {other.data.levels[0]} shows the road's foot");
    }
}
