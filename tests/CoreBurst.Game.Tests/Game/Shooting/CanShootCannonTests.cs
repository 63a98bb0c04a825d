/*
 * Checks when the cannon refuses to fire and what it says about it. The theory starts from a field
 * that can shoot, lets Apply bring in one named condition, then compares the reported reason and
 * tries to fire anyway. The condition strings tie the data rows to the switch in Apply, so both
 * must change together. The two facts cover a plain press and release, and a press that began
 * while a dialog was open.
 */
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.Game.Shooting;
using CoreBurst.Game.Tests.Board;

namespace CoreBurst.Game.Tests.Game.Shooting;

public sealed class CanShootCannonTests
{
    /// <summary>
    /// Each text must equal a case label in Apply, or its default branch throws. Several reasons
    /// have two rows because more than one state leads to them, as with a pointer below the cannon
    /// and one exactly level with it.
    /// </summary>
    public static TheoryData<string, ShootBlock> Conditions => new()
    {
        { "not the player's turn", ShootBlock.NotPlayerTurn },
        { "pointer below the cannon", ShootBlock.AimNotAboveCannon },
        { "pointer level with the cannon", ShootBlock.AimNotAboveCannon },
        { "queue empty", ShootBlock.QueueEmpty },
        { "group being removed", ShootBlock.BoardBusy },
        { "board opening", ShootBlock.BoardBusy },
        { "head ball sliding into its slot", ShootBlock.BallNotReady },
        { "head ball animation playing", ShootBlock.BallNotReady },
        { "pointer at the control marker", ShootBlock.PointerAboveControl },
        { "pointer above the control marker", ShootBlock.PointerAboveControl },
        { "game ended", ShootBlock.GameEnded },
        { "penalty bubble in flight", ShootBlock.PenaltyInFlight },
        { "dialog open", ShootBlock.PopupOpen },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void The_cannon_does_not_fire_while_one_reason_holds(string condition, ShootBlock reason)
    {
        var field = new ShootingField("N:R:4:0,N:B:-4:0,");
        var aim = field.FromCannon(70f, 2f);
        field.Press(aim);
        // Shows that the starting state allows a shot, so the refusal further down can only come
        // from the applied condition.
        Assert.True(field.Cannon.CanShootCannon());

        Apply(field, condition);

        Assert.Equal(reason, field.Cannon.WhyCannotShoot());
        Assert.False(field.Cannon.CanShootCannon());
        // FireCannon is called directly, without a release, so it has to refuse by itself. The
        // empty funnel shows that no launch was recorded either.
        field.Cannon.FireCannon();
        Assert.False(field.AnyBallFlying());
        Assert.Empty(field.Analytics.Funnel);
    }

    [Fact]
    public void With_no_reason_a_release_fires_the_loaded_ball_and_takes_the_turn()
    {
        var field = new ShootingField("N:R:4:0,");
        var head = field.Head;

        field.Shoot(field.FromCannon(70f, 2f));

        Assert.True(head.IsFlying);
        Assert.False(field.Flow.IsPlayerTurn());
        Assert.Equal([InitialLaunchFunnelSteps._05ShootBubble], field.Analytics.Funnel);
        Assert.Null(field.Cannon.currentGuideArrow);
    }

    [Fact]
    public void A_press_that_began_over_a_dialog_does_not_fire_when_released_after_it_closed()
    {
        var field = new ShootingField("N:R:4:0,");
        field.Popups.Open = true;
        field.Press(field.FromCannon(70f, 2f));
        field.Popups.Open = false;
        // Runs a frame with the dialog closed before the release, so only the way the press began
        // can explain that no ball flies.
        field.Host.Step();
        field.Release();

        Assert.False(field.AnyBallFlying());
        Assert.True(field.Flow.IsPlayerTurn());
    }

    /// <summary>
    /// Brings in one condition, then presses and runs a single frame so that the cannon meets the
    /// new state with the pointer down.
    /// </summary>
    private static void Apply(ShootingField field, string condition)
    {
        var cannon = field.Cannon;
        switch (condition)
        {
            case "not the player's turn":
                field.Flow.PlayerTurn = false;
                break;
            case "pointer below the cannon":
                field.MovePointer(field.FromCannon(-10f, 2f));
                break;
            case "pointer level with the cannon":
                field.MovePointer(field.FromCannon(0f, 2f));
                break;
            case "queue empty":
                // The balls are handed back before the list is cleared, since the loop finds them
                // through that list.
                foreach (var ball in cannon.currentCannonBallList)
                    ObjectGenerator.Instance.UnActiveObject(ball.GameObject);
                cannon.currentCannonBallList.Clear();
                break;
            case "group being removed":
                // Sets the counter by hand, which makes the board busy without a real burst.
                field.Board.chainRemainCount = 1;
                break;
            case "board opening":
                field.Board.anim!.Play();
                break;
            case "head ball sliding into its slot":
                // The head is moved off its slot first, so that PrepareNextCannon has a distance
                // to slide it over.
                field.Head.Transform.LocalPosition += new System.Numerics.Vector3(30f, 0f, 0f);
                cannon.PrepareNextCannon();
                break;
            case "head ball animation playing":
                field.Head.ResetAniamtor();
                break;
            case "pointer at the control marker":
                // The marker's exact height is already too high, so the limit is inclusive; the
                // next case goes 0.5 beyond it.
                field.MovePointer(new System.Numerics.Vector2(field.CannonWorld.X + 0.5f, cannon.cannonControlMaxPos!.Position.Y));
                break;
            case "pointer above the control marker":
                field.MovePointer(new System.Numerics.Vector2(field.CannonWorld.X + 0.5f, cannon.cannonControlMaxPos!.Position.Y + 0.5f));
                break;
            case "game ended":
                field.Flow.GameEnded = true;
                break;
            case "penalty bubble in flight":
                field.Board.GeneratePanaltyBubble(1);
                break;
            case "dialog open":
                field.Popups.Open = true;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(condition), condition, null);
        }
        field.Host.Input.Press();
        field.Host.Step();
    }
}
