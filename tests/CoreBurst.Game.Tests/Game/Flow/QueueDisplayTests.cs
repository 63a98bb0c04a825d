/*
 * Compares what is drawn around the cannon with the state behind it, in a real scene run frame by
 * frame. AssertAgree ties the queue's balls, the count text and the aiming guide together, and the
 * first test repeats it in every frame of a game over and a revive. The others measure the fade at
 * the end of a long queue and the colour of the game-over edge as a bubble comes near.
 */
using System.Numerics;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Game.Board;
using CoreBurst.Game.Game.Shooting;
using CoreBurst.Game.Game.Display;
using CoreBurst.Game.Game.Result;
using CoreBurst.Game.UI;
using CoreBurst.Engine.Physics2D;
using CoreBurst.Game.Game.Scene;
using CoreBurst.Game.Tests.Board;

namespace CoreBurst.Game.Tests.Game.Flow;

/// <summary>What the player sees of the cannon's queue: its balls, the ball in the cannon, the guide and the count.</summary>
public sealed class QueueDisplayTests
{
    private static readonly string SixBubbles = Fixture.Level("six-bubbles-around-the-core");

    [Fact]
    public void The_queue_the_loaded_ball_the_guide_and_the_count_agree_through_a_game_over_and_a_revive()
    {
        using var world = new GameWorld(GameWorld.Level(SixBubbles, cannonCount: 6,
            firstColors: [BubbleColor.Orange, BubbleColor.Red, BubbleColor.Blue, BubbleColor.Green, BubbleColor.Yellow, BubbleColor.Purple]),
            player: player => player.userData.commonData.itemSpin = 1);
        var aim = world.Cannon.Transform.Position.XY() + new Vector2(-1f, 2f);
        Assert.True(world.WaitUntilReady(aim));
        // The pointer is pressed and kept down, because the guide is checked while the player is
        // still aiming. It stays held into the game over.
        world.Host.Input.Press(world.ScreenOf(aim));
        world.Host.Step();
        Assert.NotNull(world.Cannon.currentGuideArrow);
        AssertAgree(world);

        // GameOver is given the object that carries the bubble's collider, and the burst's
        // position is later measured against that same object.
        var edge = world.Board.GetInGameBubble(new BubblePos(2, 0))!.GameObject.GetComponentInChildren<Collider2D>()!.GameObject;
        world.Manager.GameOver(edge);
        // The condition runs its own asserts, so a mismatch in a single frame of the game-over
        // sequence fails the test instead of passing unseen before the popup opens.
        Assert.True(world.Host.StepUntil(() =>
        {
            AssertAgree(world);
            var burst = Assert.Single(world.Scene.GameOverPanel.Transform.Children);
            Assert.True(Vector2.Distance(edge.Transform.Position.XY(), burst.Position.XY()) < 1e-3f, "the burst is not on the bubble that reached the edge");
            return world.IsPopupOpen();
        }, 5), "the game-over message never opened");

        // The press from the aiming is still down, so it is let go before Click makes a new press
        // on the revive button.
        world.Host.Input.Release();
        world.Host.Step();
        AssertAgree(world);
        // Gives the popup time to finish opening before it is clicked, the same 0.7 seconds that
        // OpenedPopup waits.
        world.Host.StepSeconds(0.7);
        world.Click(Assert.IsType<PopupGameFail>(PopupManager.Instance.GetCurrentPopup()).reviveButton.GameObject);
        Assert.False(world.Manager.IsGameEnd());
        world.Host.Input.Press(world.ScreenOf(aim));
        // The button is held from here on, and the guide returns once the cannon can aim again.
        // The failure text is built after the wait, so it names the reason that holds at its end.
        Assert.True(world.Host.StepUntil(() =>
        {
            AssertAgree(world);
            return world.Cannon.currentGuideArrow is not null;
        }, 8), $"no guide after the revive: {world.Cannon.WhyCannotShoot()}");
        AssertAgree(world);
    }

    [Fact]
    public void A_long_queue_fades_out_at_the_end_of_its_rail_and_no_ball_that_shows_is_cut_by_the_window()
    {
        using var world = new GameWorld(GameWorld.Level(SixBubbles, cannonCount: 20));
        var queue = world.Cannon.currentCannonBallList;
        Assert.Equal(20, queue.Count);
        // Lets the slot tweens finish, so the positions and sizes measured below are the resting
        // ones.
        world.Host.StepSeconds(Cannon.SlotTweenSeconds);
        var screen = world.Scene.Board.GameScreen;
        float windowLeft = -GameSceneLayout.HalfWidth;
        float railEnd = GameSceneLayout.QueueEndPosition.X;

        // Starts at full opacity, the upper limit for the first ball; afterwards each ball may be
        // as visible as the one before it or less, never more.
        float previous = 1f;
        int shown = 0;
        for (int i = 0; i < queue.Count; i++)
        {
            var image = queue[i].cannonBallImage.cannonBallImage;
            float alpha = image.Color.A;
            float centre = screen.InverseTransformPoint(image.Transform.Position).X;
            // Brings the radius into the screen's own units, like the centre and the layout
            // constants. A ball at world scale 0.5 under a screen at scale 2 has a quarter of half
            // a bubble size.
            float radius = BoardUtils.bubbleSize / 2f * queue[i].Transform.LossyScale.X / screen.LossyScale.X;
            Assert.True(alpha <= previous, $"ball {i} shows more than the one before it");
            previous = alpha;
            if (alpha > 0f)
            {
                shown++;
                Assert.True(centre - radius >= windowLeft, $"ball {i} shows but runs past the window's edge");
                Assert.True(centre - radius >= railEnd - 0.01f, $"ball {i} shows beyond the rail's end");
            }
            // A ball whose left edge is more than one fade length clear of the rail's end must not
            // be dimmed at all.
            if (centre - radius > railEnd + CannonQueueFade.FadeLength)
                Assert.Equal(1f, alpha);
        }
        // Guards against a pass with nothing drawn, and against a queue too short to fade: of 20
        // balls at least five show and at least one does not.
        Assert.InRange(shown, 5, 19);
        Assert.Equal(0f, queue[^1].cannonBallImage.cannonBallImage.Color.A);
    }

    [Fact]
    public void The_game_over_edge_is_faint_while_the_bubbles_keep_clear_and_turns_red_as_one_nears_it()
    {
        using var world = new GameWorld(GameWorld.Level(SixBubbles));
        var edge = world.Scene.GameOverEdge;
        world.Host.Step(30);
        Assert.Equal(0f, edge.MeasureDanger());
        var calm = edge.lines[0].Color;
        // Faint but still visible: an alpha of zero would fail too.
        Assert.InRange(calm.A, 0.05f, 0.3f);

        // A bubble grown out towards a corner of the square: out of the safe circle, a bubble and a half from the sides.
        Assert.True(world.Board.GenerateBubble(new BubblePos(4, 5), new Bubble(BubbleColor.Red)));
        // One second of frames, for the warning to appear and the edge's colour to follow it.
        world.Host.Step(60);
        var warned = new List<CoreBurst.Engine.Core.GameObject>();
        BubbleWarning.GetShownWarnings(warned);
        Assert.True(warned.Count > 0, $"bubbles {world.Board.GetBubbleCount()} warning {BubbleWarning.warningBubble.Count} safe {BubbleWarning.safeBubble.Count}");
        Assert.InRange(edge.MeasureDanger(), GameOverEdge.WarnedDanger, 1f);
        var near = edge.lines[0].Color;
        // The alpha has to rise by more than 0.2 over the calm reading, so a calm 0.2 needs more
        // than 0.4 here, and red must outweigh blue.
        Assert.True(near.A > calm.A + 0.2f && near.R > near.B, $"calm {calm}, near {near}");
        Assert.False(world.Manager.IsGameEnd());
    }

    // Each ball stands in its own slot, left of the one before it and drawn in the queue's order; the loaded one
    // sits in the cannon; the guide has the loaded ball's colour; the count says how many there are.
    private static void AssertAgree(GameWorld world)
    {
        var cannon = world.Cannon;
        var queue = cannon.currentCannonBallList;
        Assert.Equal(queue.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), world.Scene.QueueCount.textCount.Value);
        // Infinity lets the first ball pass the order check, as it has none before it.
        float previousX = float.PositiveInfinity;
        float slotX = 0f;
        for (int i = 0; i < queue.Count; i++)
        {
            var ball = queue[i];
            Assert.True(ball.GameObject.ActiveInHierarchy, $"ball {i} is hidden");
            var local = ball.Transform.LocalPosition;
            // A ball on its way to a new slot has no fixed place or size yet, so during the tween
            // only its order in the row is checked.
            if (!ball.IsSlotTweening)
            {
                Assert.True(MathF.Abs(local.X - slotX) < 0.01f, $"ball {i} stands at {local.X}, its slot is at {slotX}");
                Assert.Equal(cannon.GetCannonBallScale(i), ball.Transform.LocalScale.X, 3);
            }
            Assert.True(local.X < previousX, $"ball {i} is not left of ball {i - 1}");
            previousX = local.X;
            // The step to the next slot uses the scale of the ball just passed. With scales 1 and
            // 0.5, the second ball stands at -1.1 bubble sizes and the third at -1.65.
            slotX += cannon.GetCannonBallScale(i) * -BoardUtils.bubbleSize * 1.1f;
        }
        // The guide is absent when the player is not aiming, which counts as agreement. When it
        // exists, its object's name must be the one the first ball's data asks for, so the queue
        // must then hold a ball.
        var arrow = cannon.currentGuideArrow;
        if (arrow is not null)
            Assert.Equal(queue[0].GetCannonBallData()!.GetCannonBallGuideArrow(), arrow.GameObject.Name);
    }
}
