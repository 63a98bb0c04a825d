using CoreBurst.Game.App;
using CoreBurst.Game.Board;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.Game.Shooting;
using CoreBurst.Game.Tests.Board;
using CoreBurst.Game.UI;
using CoreBurst.Game.Game.Result;

namespace CoreBurst.Game.Tests.Game.Flow;

/// <summary>Whole games, played with the pointer on the game scene as the game builds it.</summary>
public sealed class WholeGameTests
{
    // Two reds under the core and three bubbles over it: a red ball into the gap under the reds bursts them.
    private static readonly string RedsUnderCore = Fixture.Level("reds-under-the-core");
    private static readonly string OnlyRedsUnderCore = Fixture.Level("only-reds-under-the-core");
    private static readonly string FourOverCore = Fixture.Level("four-over-the-core");

    private static readonly BubblePos UnderTheReds = new(0, -3);

    public static TheoryData<string, string, BubbleColor[], int, int, int> Clears => new()
    {
        // map, shots ("gap" under the reds, "core"), first balls, expected stars, score, Spin items gained
        { FourOverCore, "core", [BubbleColor.Blue], 1, 0, 0 },
        { RedsUnderCore, "gap core", [BubbleColor.Red, BubbleColor.Blue], 2, 3 * GameSettings.bubbleChainScore, 0 },
        { OnlyRedsUnderCore, "gap core", [BubbleColor.Red, BubbleColor.Blue], 3, 3 * GameSettings.bubbleChainScore, 1 },
    };

    [Theory]
    [MemberData(nameof(Clears))]
    public void A_level_is_cleared_by_a_ball_at_the_core_with_its_stars_and_score(
        string map, string shots, BubbleColor[] firstBalls, int stars, int score, int spinGained)
    {
        using var world = new GameWorld(GameWorld.Level(map, starScore: 2, firstColors: firstBalls));
        int spinBefore = world.Player.GetItemCount(ItemType.Spin);

        foreach (var shot in shots.Split(' '))
        {
            Assert.False(world.Manager.IsGameEnd());
            world.ShootAndWait(shot == "core" ? world.CoreWorld : world.CellWorld(UnderTheReds));
        }

        Assert.True(world.Manager.isGameClear);
        var clear = world.OpenedPopup<PopupGameClear>();
        Assert.Equal(stars, world.Player.GetStageStarCount(1));
        Assert.Equal(score, world.Player.GetBestScore(1));
        Assert.Equal(spinBefore + spinGained, world.Player.GetItemCount(ItemType.Spin));
        Assert.Equal("Level Clear!", GameWorld.TextOf(clear, "Panel/Title"));
        Assert.Equal(["game_start:1", "game_end:1"], world.Server.requests);
        Assert.Contains($"LEVEL_CLEARED 1 {stars} []", world.Analytics.events);
        // The final drop scores after the result was taken: every bubble left falls for points.
        Assert.Equal(0, world.Board.GetBubbleCount());
        Assert.True(world.Manager.score >= score);
        Assert.Equal(stars == 3, world.Scene.FinalePanel.Transform.ChildCount > 0);
    }

    // A green column hanging straight down from the ring under the core: balls of other colours stick under it.
    private static readonly string GreenColumn = Fixture.Level("green-column-below-the-core");

    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 1)] // a level saved with no balls still has one
    public void Missing_with_the_last_ball_refills_the_queue_and_launches_penalty_bubbles(int cannonCount, int queue)
    {
        var level = GameWorld.Level(GreenColumn, cannonCount: cannonCount, firstColors: [BubbleColor.Yellow, BubbleColor.Purple, BubbleColor.Red]);
        using var world = new GameWorld(level);
        Assert.Equal(queue, world.Cannon.currentCannonBallList.Count);

        for (int shot = 1; shot < queue; shot++)
        {
            world.ShootAndWait(world.CellWorld(new BubblePos(0, -4)));
            Assert.Equal(queue - shot, world.Cannon.currentCannonBallList.Count);
        }
        int bubblesBefore = world.Board.GetBubbleCount();
        world.Shoot(world.CellWorld(new BubblePos(0, -4)));
        Assert.True(world.Host.StepUntil(() => world.Manager.IsPlayerTurn() && !world.AnyBallFlying(), 10));

        Assert.Equal(queue, world.Cannon.currentCannonBallList.Count);
        Assert.Equal(queue, PenaltyBubble.penaltyShootingCount);
        Assert.False(world.Cannon.CanShootCannon());
        Assert.True(world.WaitForShot(), "the penalty bubbles never ended");
        // The last ball stuck, and each penalty bubble either stuck or passed through the centre.
        Assert.InRange(world.Board.GetBubbleCount(), bubblesBefore + 1, bubblesBefore + 1 + queue);
        Assert.False(world.Manager.IsGameEnd());
        Assert.True(world.WaitUntilReady(world.CellWorld(new BubblePos(0, -4))), "the cannon never fired again");
    }

    // A green bubble low on the right to hit at a glancing angle, and four bubbles in the corners of the board's
    // square, beyond its inner circle: once the wheel turns, two of them cross into the game-over zone.
    private static readonly string CornersAndTarget = Fixture.Level("four-far-corners-and-a-target");

    private static GameWorld LoseGame(int spinItems)
    {
        var world = new GameWorld(GameWorld.Level(CornersAndTarget, firstColors: [BubbleColor.Yellow]),
            player: player => player.userData.commonData.itemSpin = spinItems);
        world.Shoot(world.CellWorld(new BubblePos(4, -3)));
        Assert.True(world.Host.StepUntil(() => world.Manager.IsGameEnd(), 10), "the wheel never pushed a bubble out");
        return world;
    }

    [Fact]
    public void A_bubble_turned_into_the_game_over_zone_loses_the_game()
    {
        using var world = LoseGame(spinItems: 0);
        var gameOvers = 0;
        GameManager.GameEvent heard = () => gameOvers++;
        GameManager.AddEvent(GameManager.EventType.GameOver, heard);
        try
        {
            Assert.False(world.Manager.isGameClear);
            Assert.True(world.Scene.GameOverPanel.Transform.ChildCount > 0, "no mark where the bubble crossed");
            Assert.Contains(nameof(E_SFX.ZENO_in_gameover), world.Sounds());

            // The message waits for the shake and half a second more; a later crossing starts no second ending.
            world.Host.StepSeconds(GameManager.GameOverShakeTime);
            Assert.False(world.IsPopupOpen());
            world.Manager.GameOver(world.Board.GetInGameBubble(new BubblePos(4, -3))?.GameObject);
            var fail = world.OpenedPopup<PopupGameFail>(2);
            Assert.Equal(0, gameOvers);
            Assert.Equal("Out of Room!", GameWorld.TextOf(fail, "Panel/Title"));
            Assert.True(fail.retryButton.GameObject.ActiveSelf);
            Assert.Contains("LEVEL_FAILED_FIRST 1 1", world.Analytics.events);
            Assert.False(world.Cannon.CanShootCannon());
            float turned = world.Board.rotateBody.LocalRotation;
            world.Host.StepSeconds(1);
            Assert.Equal(turned, world.Board.rotateBody.LocalRotation);
        }
        finally
        {
            GameManager.RemoveEvent(GameManager.EventType.GameOver, heard);
        }
    }

    [Fact]
    public void Revive_without_a_Spin_item_opens_the_shop_on_Spin_over_the_ended_game()
    {
        using var world = LoseGame(spinItems: 0);
        var fail = world.OpenedPopup<PopupGameFail>(3);

        world.Click(fail.reviveButton.GameObject);

        var shop = Assert.IsType<CoreBurst.Game.UI.Shop.PopupItemShop>(CoreBurst.Game.UI.PopupManager.Instance.GetCurrentPopup());
        Assert.Equal(ItemType.Spin, shop.itemType);
        Assert.True(world.Manager.IsGameEnd());
        Assert.Contains(fail, CoreBurst.Game.UI.PopupManager.Instance.openedPopupList);
    }

    [Fact]
    public void A_lost_game_is_revived_with_a_Spin_item_and_plays_on()
    {
        using var world = LoseGame(spinItems: 1);
        var fail = world.OpenedPopup<PopupGameFail>(3);
        Assert.True(fail.reviveButton.GameObject.ActiveSelf);
        int scoreBefore = world.Manager.score;

        world.Click(fail.reviveButton.GameObject);

        Assert.False(world.IsPopupOpen());
        Assert.False(world.Manager.IsGameEnd());
        Assert.True(world.Board.isItemSpinning);
        Assert.Equal(0, world.Player.GetItemCount(ItemType.Spin));
        Assert.Equal([ItemType.Spin], world.Manager.usedItemList);
        Assert.Equal(0, world.Scene.GameOverPanel.Transform.ChildCount);
        Assert.True(world.Scene.ButtonSpin.frameEffect!.ActiveSelf);
        // The spin throws off every bubble beyond the board's rings, the corners with them.
        Assert.False(world.Board.IsBubbleExist(new BubblePos(5, 6)));
        foreach (var (pos, _) in world.Board.ingameBubbles)
            Assert.InRange(BubblePos.Zero.GetHexDistance(pos), 2, world.Board.radius);

        Assert.True(world.Host.StepUntil(() => !world.Board.isItemSpinning, 5));
        Assert.False(world.Scene.ButtonSpin.frameEffect.ActiveSelf);
        world.ShootAndWait(world.CoreWorld);
        Assert.True(world.Manager.isGameClear);
        Assert.Equal(scoreBefore, world.Player.GetBestScore(1));
    }
}
