/*
 * Checks which balls make the game-over zones report to the fake flow: a bubble placed on the
 * board does, while dropped, penalty and shot balls do not.
 */
using CoreBurst.Game.Board;
using CoreBurst.Game.Game.Shooting;
using CoreBurst.Game.Tests.Board;

namespace CoreBurst.Game.Tests.Game.Shooting;

public sealed class GameOverWallTests
{
    [Fact]
    public void A_placed_bubble_entering_the_zone_ends_the_game_with_that_bubble()
    {
        var field = new ShootingField("N:R:0:-8,");
        Assert.Empty(field.Flow.GameOvers);

        Assert.True(field.Board.GenerateBubble(new BubblePos(0, -11), new Bubble(BubbleColor.Blue)));
        field.Host.Step(3);

        var end = Assert.Single(field.Flow.GameOvers);
        Assert.Same(field.Board.GetInGameBubble(new BubblePos(0, -11))!.GameObject, end);
    }

    [Fact]
    public void Falling_penalty_and_flying_balls_in_the_zone_do_not_end_the_game()
    {
        var field = new ShootingField("N:R:6:0,");
        // The lower zone starts 360 units under the board centre at 110, so its top edge is at
        // -250 and this point, at -350, lies inside.
        var zoneBelow = field.World(new(0f, ShootingField.BoardCentre.Y - ShootingField.ScreenWidth / 2f - 100f));

        field.Board.GenerateDropBubble(new System.Numerics.Vector3(zoneBelow, 0f), new Bubble(BubbleColor.Red));
        field.Board.GeneratePanaltyBubble(3);
        field.Shoot(field.FromCannon(6f, 2f));
        field.Host.StepSeconds(1.5);

        Assert.Empty(field.Flow.GameOvers);
    }
}
