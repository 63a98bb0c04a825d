/*
 * Drives the cannon with simulated keys and a simulated pad and checks turning rates, the lowest
 * angle, firing, the handover to the mouse, item keys and a whole level. Tests that count from 90°
 * call RestPointerAbove first, because the resting pointer sets the angle the keys start from.
 * Hold then presses, steps and releases a key. Expected angles are KeyAim's degrees per second
 * times a number of 1/60-second frames. In the whole-level test ShotPlanner picks an angle,
 * SteerTo brings the keys' aim to it, and a tap of Space fires.
 */
using System.Numerics;
using CoreBurst.Engine.Input;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Game.Board;
using CoreBurst.Game.Game.Aiming;
using CoreBurst.Game.Tests.Board;
using CoreBurst.Game.Tests.Game.Flow;

namespace CoreBurst.Game.Tests.Game.Access;

public sealed class KeyAimingTests
{
    private static readonly string SixBubbles = Fixture.Level("six-bubbles-around-the-core");
    /// <summary>
    /// Seconds that the expected values allow for one host step. The angle sums below hold only
    /// while the host steps at this same rate.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    private static GameWorld World() => new(GameWorld.Level(SixBubbles, starScore: 2));

    private static GameControlManager Control(GameWorld world) => world.Cannon.gameControlManager;

    /// <summary>Points the mouse straight up from the cannon and lets it rest, so the keys start from 90°.</summary>
    private static void RestPointerAbove(GameWorld world)
    {
        // An offset of (0, 1) from the cannon points at 90°. If the cannon never gets ready, the
        // assert's message gives the reason it is blocked.
        var cannon = world.Cannon.Transform.Position.XY();
        Assert.True(world.WaitUntilReady(cannon + new Vector2(0f, 1f)), world.Cannon.WhyCannotShoot().ToString());
        world.Host.Step(2);
    }

    private static void Hold(GameWorld world, Key key, double seconds)
    {
        // The step after the release lets the game see the key up, so the next Hold counts as a
        // new press. With seconds equal to Frame this is a single tap.
        world.Host.Input.HoldKey(key);
        world.Host.StepSeconds(seconds);
        world.Host.Input.ReleaseKey(key);
        world.Host.Step();
    }

    /// <summary>
    /// Angles grow towards the left: a left key carries the aim from 90° upwards (+1), a right key
    /// downwards (-1).
    /// </summary>
    [Theory]
    [InlineData(Key.Left, 1f)]
    [InlineData(Key.A, 1f)]
    [InlineData(Key.Right, -1f)]
    [InlineData(Key.D, -1f)]
    public void A_turning_key_turns_the_aim_at_a_fixed_rate_then_faster_while_held(Key key, float sign)
    {
        using var world = World();
        RestPointerAbove(world);
        Assert.Equal(90f, Control(world).GetRayAngle(), 1);

        world.Host.Input.HoldKey(key);
        world.Host.Step(24); // 0.4 s, under the hold that speeds it up
        var slow = Control(world).GetRayAngle();
        Assert.Equal(90f + sign * KeyAim.TurnDegreesPerSecond * 24 * (float)Frame, slow, 1);
        Assert.True(Control(world).IsTouching(), "the guide shows while the keys aim");

        // The key stays down from the first part on, so by now it has been held for 24 + 32 = 56
        // steps, about 0.93 s.
        world.Host.Step(32); // past the hold that speeds it up, short of the range's end
        var before = Control(world).GetRayAngle();
        world.Host.Step(6);
        var fast = Control(world).GetRayAngle();
        // Only the last six steps (0.1 s) are compared, as a difference. The exact moment at which
        // the turning speeds up therefore does not enter the sum.
        Assert.Equal(sign * KeyAim.FastTurnDegreesPerSecond * 6 * (float)Frame, fast - before, 1);
    }

    [Fact]
    public void The_aim_stops_at_the_cannons_lowest_angle()
    {
        using var world = World();
        RestPointerAbove(world);
        Hold(world, Key.Right, 3);

        Assert.Equal(GameSettings.cannonMinAngle, Control(world).Keys.Angle, 3);
        // The lowest angle itself must still count as one the cannon can shoot at.
        Assert.True(world.Cannon.CanShootCannon(), world.Cannon.WhyCannotShoot().ToString());
    }

    [Theory]
    [InlineData(Key.Space, 0.3)]
    [InlineData(Key.Enter, 0.8)]
    [InlineData(Key.Space, 1.4)]
    public void A_fire_key_shoots_where_the_pointer_would_at_that_angle(Key fire, double turnSeconds)
    {
        List<BubblePos> keyed;
        float angle;
        using (var world = World())
        {
            RestPointerAbove(world);
            Hold(world, Key.Left, turnSeconds);
            angle = Control(world).GetRayAngle();
            // Read before the fire key goes down, and copied to a list so that the shot cannot
            // change the points compared later.
            var guide = Control(world).GetRayPoints(blockedByBubble: false).ToList();
            Hold(world, fire, Frame);
            Assert.True(world.WaitForShot(), "the key shot never ended");
            keyed = Cells(world);

            // From here on the asserts use only the angle, guide and cells already taken from the
            // keyed world. The second world repeats the shot with the pointer on the same starting
            // level.
            using var pointer = World();
            var cannon = pointer.Cannon.Transform.Position.XY();
            // Turns the angle into a point 0.6 units from the cannon. For 120° the direction is
            // (-0.5, 0.87), so the target lies at about (-0.3, 0.52) from it.
            var radians = angle * MathF.PI / 180f;
            var target = cannon + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * 0.6f;
            Assert.True(pointer.WaitUntilReady(target));
            Assert.Equal(guide, Control(pointer).GetRayPoints(blockedByBubble: false), new PointComparer());
            pointer.ShootAndWait(target);
            Assert.Equal(Cells(pointer), keyed);
        }
        // If the key had not turned the aim, both worlds would shoot straight up and agree without
        // proving anything.
        Assert.NotEqual(90f, angle);
    }

    [Fact]
    public void Moving_the_mouse_hands_the_aim_back_to_the_pointer()
    {
        using var world = World();
        RestPointerAbove(world);
        Hold(world, Key.Left, 0.5);
        Assert.True(Control(world).IsKeyAiming);

        var cannon = world.Cannon.Transform.Position.XY();
        // The offset (1, 1) points at 45°, well away from where the keys had left the aim.
        world.MovePointer(cannon + new Vector2(1f, 1f));
        world.Host.Step();

        Assert.False(Control(world).IsKeyAiming);
        Assert.Equal(45f, Control(world).GetRayAngle(), 1);
    }

    [Fact]
    public void A_whole_level_is_cleared_with_the_keys_alone()
    {
        using var world = World();
        var planner = new CoreBurst.Game.Game.Bot.ShotPlanner();
        var refused = new HashSet<BubblePos>();
        var shots = 0;
        while (!world.Manager.IsGameEnd() && shots < 40)
        {
            // The mouse rests below the cannon: the cannon can fire only once the keys hold the aim.
            if (!Control(world).IsKeyAiming) Hold(world, Key.Left, Frame);
            // The wait also ends with the game, since a finished game may never let the cannon
            // shoot again; the check below then leaves before a shot is planned.
            Assert.True(world.Host.StepUntil(() => world.Cannon.CanShootCannon() || world.Manager.IsGameEnd(), 15), world.Cannon.WhyCannotShoot().ToString());
            if (world.Manager.IsGameEnd()) break;
            // The delay of two frames equals one single-frame Hold: one step with the key down and
            // one after its release.
            var shot = planner.Plan(world.Manager, world.Cannon, refused, settleForOneStar: false, delay: (float)(2 * Frame));
            Assert.NotNull(shot);
            SteerTo(world, shot.Angle);
            Hold(world, Key.Space, Frame);
            Assert.True(world.WaitForShot() || world.Manager.IsGameEnd(), "a key shot never ended");
            shots++;
        }

        // The loop gives up at 40 shots, so at most 39 proves that the game's end stopped it, and
        // at least 1 that a key shot was fired.
        Assert.InRange(shots, 1, 39);
        Assert.False(world.Host.Input.ButtonHeld);
        // A lost game would end the loop as well; only the clear popup shows that the level was
        // won.
        world.OpenedPopup<CoreBurst.Game.Game.Result.PopupGameClear>();
    }

    /// <summary>Turns the keys' aim to <paramref name="angle"/>: held keys for the long way, single taps at the end.</summary>
    private static void SteerTo(GameWorld world, float angle)
    {
        var control = Control(world);
        for (var guard = 0; guard < 2000; guard++)
        {
            var diff = angle - control.Keys.Angle;
            // A tap moves the aim by one frame's turn, so the nearest angle it can reach lies
            // within half of that. The extra 0.001 absorbs rounding; with a tighter limit the taps
            // could swing to and fro around the target.
            if (MathF.Abs(diff) <= KeyAim.TurnDegreesPerSecond * (float)Frame / 2f + 1e-3f) return;
            var key = diff > 0 ? Key.Left : Key.Right;
            // More than 6° away the key is held for 0.1 s, nearer it is tapped for one frame. The
            // difference is taken anew each round, so an overshoot is turned back by the opposite
            // key.
            Hold(world, key, MathF.Abs(diff) > 6f ? 0.1 : Frame);
        }
        Assert.Fail($"the aim never reached {angle}°");
    }

    [Fact]
    public void Key_2_uses_the_laser_and_a_popup_over_the_game_takes_the_key()
    {
        using var world = World();
        RestPointerAbove(world);
        var manager = world.Manager;
        Assert.False(manager.IsLaserUse());

        Hold(world, Key.D2, Frame);

        Assert.True(manager.IsLaserUse());
        Assert.Equal(0, world.Player.userData.commonData.itemLaser);

        CoreBurst.Game.UI.PopupManager.Instance.Open<CoreBurst.Game.UI.PopupNotice>(CoreBurst.Game.UI.PopupType.PopupNotice);
        world.Host.StepSeconds(0.5);
        // The popup is open, so this key must not reach the game: the Spin stock stays at 1 and
        // the board does not turn.
        Hold(world, Key.D1, Frame);

        Assert.Equal(1, world.Player.userData.commonData.itemSpin);
        Assert.False(world.Board.isItemSpinning);
    }

    [Fact]
    public void A_simulated_pad_turns_with_its_stick_and_pad_fires_with_a_and_uses_an_item_with_a_shoulder()
    {
        using var world = World();
        RestPointerAbove(world);
        var input = world.Host.Input;

        // A stick at 0.9 is expected to turn at the full TurnDegreesPerSecond, not at nine tenths
        // of it.
        input.PadStick = new Vector2(-0.9f, 0f);
        world.Host.Step(12);
        input.PadStick = Vector2.Zero;
        world.Host.Step();
        Assert.Equal(90f + KeyAim.TurnDegreesPerSecond * 12 * (float)Frame, Control(world).GetRayAngle(), 1);

        input.HoldPad(PadButton.DPadRight);
        world.Host.Step(6);
        input.ReleasePad(PadButton.DPadRight);
        world.Host.Step();
        // Twelve steps to the left less six to the right leave the aim six steps' turn above 90°.
        Assert.Equal(90f + KeyAim.TurnDegreesPerSecond * 6 * (float)Frame, Control(world).GetRayAngle(), 1);

        input.HoldPad(PadButton.RightShoulder);
        world.Host.Step();
        input.ReleasePad(PadButton.RightShoulder);
        Assert.True(world.Manager.IsLaserUse());

        var balls = world.Cannon.currentCannonBallList.Count;
        input.HoldPad(PadButton.A);
        world.Host.Step();
        input.ReleasePad(PadButton.A);
        world.Host.Step(2);
        // Either sign is enough: a ball in flight, or a queue whose length has changed since
        // before the press.
        Assert.True(world.AnyBallFlying() || world.Cannon.currentCannonBallList.Count != balls, "the pad's A fired nothing");
    }

    private static List<BubblePos> Cells(GameWorld world)
    {
        var cells = new List<BubblePos>();
        world.Board.ingameBubbles.CopyKeysTo(cells);
        // Sorted by x and then y, so that two boards holding the same cells give equal lists
        // whatever order their keys come in.
        cells.Sort((a, b) => a.x != b.x ? a.x.CompareTo(b.x) : a.y.CompareTo(b.y));
        return cells;
    }

    private sealed class PointComparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Points that count as equal within the tolerance must share a hash code, and a constant
        /// is a simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
