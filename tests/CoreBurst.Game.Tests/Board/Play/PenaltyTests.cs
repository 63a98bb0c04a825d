/*
 * Checks penalty bubbles from their start around the board to the end of their flight.
 * GeneratePanaltyBubble puts a volley under the body that does not rotate and raises the count of
 * flights; each ending, whether attaching, falling or reaching the centre, must lower it again,
 * and the last one brings the stars up to date once. The count belongs to a board's
 * PenaltyFlights, and the static penaltyShootingCount reads that of the current game. The tests
 * step until this count is 0 and then compare cells, sounds and star updates.
 */
using CoreBurst.Game.Game.Shooting;
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Physics2D;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;
using CoreBurst.Game.Tests.Board;

namespace CoreBurst.Game.Tests.Board.Play;

public sealed class PenaltyTests
{
    private static readonly string Ring2 = Fixture.Level("full-red-ring-2");

    /// <summary>
    /// The ways a flight can finish. The test sets each up differently: a trigger zone, a spin, an
    /// empty board, or switching off the bubbles' parent in mid-flight.
    /// </summary>
    public enum Ending { Attaches, FallsNearGameOver, FallsWhileSpinning, ReachesEmptyCentre, SceneLeft }

    [Fact]
    public void Penalty_bubbles_start_8_to_11_world_units_out_in_random_directions_coloured_from_the_board()
    {
        var play = new PlayBoard("N:B:2:0,DI:R:3:0,", seed: 11);
        var centre = play.Board.Transform.Position;

        play.Board.GeneratePanaltyBubble(60);

        var penalties = Penalties(play);
        Assert.Equal(60, penalties.Count);
        Assert.Equal(60, PenaltyBubble.penaltyShootingCount);
        var distances = penalties.Select(p => Vector3.Distance(p.Transform.Position, centre)).ToList();
        // Start distances are whole world units, so rounding must not change them. Sixty draws are
        // enough for all four to turn up with this seed.
        Assert.All(distances, d => Assert.Equal(MathF.Round(d), d, 3));
        Assert.Equal([8f, 9f, 10f, 11f], distances.Select(d => MathF.Round(d)).Distinct().Order());
        var angles = penalties.Select(p => MathF.Atan2(p.Transform.Position.Y - centre.Y, p.Transform.Position.X - centre.X)).ToList();
        // The angles lie between -π and π, so they can span at most about 6.28; more than 5 means
        // nearly the whole circle.
        Assert.True(angles.Max() - angles.Min() > 5f, "directions spread round the board");
        // The red diamond does not lend its colour: only blue counts as present on this board.
        Assert.All(penalties, p => Assert.Equal(BubbleColor.Blue, p.bubble!.bubbleColor));
    }

    [Fact]
    public void With_no_colour_left_on_the_board_penalty_bubbles_are_red()
    {
        var play = new PlayBoard("DI:B:2:0,");

        play.Board.GeneratePanaltyBubble(3);

        Assert.All(Penalties(play), p => Assert.Equal(BubbleColor.Red, p.bubble!.bubbleColor));
    }

    [Theory]
    [InlineData(Ending.Attaches)]
    [InlineData(Ending.FallsNearGameOver)]
    [InlineData(Ending.FallsWhileSpinning)]
    [InlineData(Ending.ReachesEmptyCentre)]
    [InlineData(Ending.SceneLeft)]
    public void The_count_of_penalty_bubbles_in_flight_returns_to_0_in_every_ending(Ending ending)
    {
        // An empty board gives the bubbles nothing to touch on their way to the centre.
        var play = new PlayBoard(ending == Ending.ReachesEmptyCentre ? "" : Ring2, radius: 3, seed: 3);
        int before = play.Board.GetBubbleCount();
        if (ending == Ending.FallsNearGameOver)
            GameOverZoneOverEverything();
        // The spin has to start before the volley, so that the bubbles land while the wheel is
        // turning.
        if (ending == Ending.FallsWhileSpinning)
            play.Board.UseItemSpin(null);

        play.Board.GeneratePanaltyBubble(5);
        Assert.Equal(5, PenaltyBubble.penaltyShootingCount);
        if (ending == Ending.SceneLeft)
        {
            play.StepFixed(3);
            // The flying bubbles are children of this body, so switching it off ends their flights
            // without a landing.
            play.Board.nonRotateBody.GameObject.SetActive(false);
        }
        Assert.True(play.Host.StepUntil(() => PenaltyBubble.penaltyShootingCount == 0, maxSeconds: 3));
        // The extra time lets fallen bubbles burst and sound, and would also show a count that
        // goes on changing after reaching 0.
        play.Host.StepSeconds(1.2);

        Assert.Equal(0, PenaltyBubble.penaltyShootingCount);
        int added = play.Board.GetBubbleCount() - before;
        int landed = play.Sound.Played.Count(s => s == nameof(E_SFX.ZENO_in_bubble_add_one));
        int fell = play.Sound.Played.Count(s => s == nameof(E_SFX.ZENO_in_bubble_pang_drop));
        switch (ending)
        {
            case Ending.Attaches:
                Assert.Equal(5, landed);
                Assert.Equal(0, fell);
                Assert.InRange(added, 1, 5);
                Assert.Equal(before + added, play.Board.currentBubbleColorCount[BubbleColor.Red]);
                break;
            case Ending.FallsNearGameOver:
            case Ending.FallsWhileSpinning:
                // A bubble that falls has touched the board first, so it makes the landing sound
                // as well as the drop sound.
                Assert.Equal(5, landed);
                Assert.Equal(0, added);
                Assert.Equal(5, fell);
                break;
            case Ending.ReachesEmptyCentre:
                Assert.Equal(0, landed);
                Assert.Equal(0, added);
                Assert.Equal(0, fell);
                break;
            case Ending.SceneLeft:
                // Leaving the scene brings no star update, so this case returns before the shared
                // check that expects exactly one.
                Assert.Equal(0, play.Flow.SetStarCalls);
                return;
        }
        // One update for the whole volley, not one per bubble.
        Assert.Equal(1, play.Flow.SetStarCalls);
        Assert.Empty(Penalties(play));
    }

    [Fact]
    public void A_new_game_starts_with_no_penalty_bubble_in_flight_and_stale_flights_cannot_change_its_count()
    {
        // Another engine's game beside this one keeps a count of its own.
        var beside = new PlayBoard(Ring2, radius: 3);
        beside.Board.GeneratePanaltyBubble(2);
        beside.StepFixed(1);
        var play = new PlayBoard(Ring2, radius: 3);
        // The static count follows the newest game, while the board beside it keeps its two
        // flights in its own PenaltyFlights.
        Assert.Equal(0, PenaltyBubble.penaltyShootingCount);
        play.Board.GeneratePanaltyBubble(4);
        play.StepFixed(2);
        Assert.Equal(4, PenaltyBubble.penaltyShootingCount);
        Assert.Equal(2, beside.Board.PenaltyFlights.Count);

        // A new game on the same board, as its building starts one, while the old volley still flies.
        play.Board.PenaltyFlights.Reset();
        // Only the count is cleared here; the four old bubbles fly on among the children of the
        // board.
        Assert.Equal(0, play.Board.PenaltyFlights.Count);
        play.Board.GeneratePanaltyBubble(1);

        // The old flights end around the new one: none of them takes it off the count or brings the stars up to date.
        var counts = new HashSet<int>();
        Assert.True(play.Host.StepUntil(() =>
        {
            // Collects the values seen between frames. An old flight that lowered the count would
            // bring 0 too early or a value below it.
            counts.Add(PenaltyBubble.penaltyShootingCount);
            if (PenaltyBubble.penaltyShootingCount == 1)
                Assert.Equal(0, play.Flow.SetStarCalls);
            // Waits for the old bubbles as well as the new one, since the count alone says nothing
            // about the old ones.
            return Penalties(play).Count == 0 && PenaltyBubble.penaltyShootingCount == 0;
        }, maxSeconds: 3));
        Assert.Equal([1, 0], counts.Order().Reverse());
        Assert.Equal(0, PenaltyBubble.penaltyShootingCount);
        Assert.Equal(1, play.Flow.SetStarCalls);
        // This board was not stepped in the meantime, so its two flights must be untouched.
        Assert.Equal(2, beside.Board.PenaltyFlights.Count);
    }

    [Theory]
    [InlineData(7, 0f)]
    [InlineData(9, 0f)]
    [InlineData(10, 0f)]
    [InlineData(12, 0f)]
    [InlineData(14, 0f)]
    [InlineData(16, 0f)]
    [InlineData(20, 0f)]
    [InlineData(12, 400f)] // the wheel turns on between the touch and the landing
    public void Every_penalty_that_touches_a_full_disc_attaches_beside_it_and_only_an_attach_sounds(int radius, float turning)
    {
        var level = new StageData(1) { boardRadius = radius };
        // The scan is wider than the disc, and the distance check cuts out rings 2 to radius,
        // leaving the middle free for the core.
        for (int y = -radius; y <= radius; y++)
            for (int x = -radius - 1; x <= radius + 1; x++)
            {
                var cell = new BubblePos(x, y);
                int distance = cell.GetHexDistance(BubblePos.Zero);
                if (distance >= 2 && distance <= radius)
                    level.bubbles.Add(cell, new Bubble(BubbleColor.Red));
            }
        var play = new PlayBoard(level, seed: radius);
        var disc = play.Cells();

        // Failures are gathered instead of stopping at the first, so the message at the end shows
        // how many shots went wrong and in what way.
        var missed = new List<string>();
        for (int shot = 0; shot < 60; shot++)
        {
            // Cleared for each shot, so that the landing sounds counted below belong to this one.
            play.Sound.Played.Clear();
            // Set anew before each shot, so that the wheel's speed does not depend on what the
            // previous shot left behind.
            play.Board.rotateSpeed = turning;
            play.Board.GeneratePanaltyBubble(1);
            Assert.True(play.Host.StepUntil(() => PenaltyBubble.penaltyShootingCount == 0, maxSeconds: 3));

            var added = play.Cells().Except(disc).ToList();
            int sounds = play.Sound.Played.Count(s => s == nameof(E_SFX.ZENO_in_bubble_add_one));
            if (added.Count != 1 || sounds != 1)
            {
                missed.Add($"shot {shot}: {added.Count} placed, {sounds} landing sounds");
                continue;
            }
            var landed = added[0];
            // The new bubble must border the original disc; a cell without such a neighbour would
            // leave it hanging in the air.
            Assert.Contains(landed.GetNearPosList(), disc.Contains);
            // Takes the landed bubble away again, so that the next shot meets the same disc.
            play.Board.RemoveBubble(landed);
        }

        Assert.True(missed.Count == 0, $"{missed.Count} of 60 did not attach: {string.Join("; ", missed)}");
    }

    private static List<PenaltyBubble> Penalties(PlayBoard play)
    {
        var found = new List<PenaltyBubble>();
        play.Board.nonRotateBody.GameObject.GetComponentsInChildren(found);
        return found;
    }

    private static void GameOverZoneOverEverything()
    {
        // The box measures 100 units a side, far more than the 11 units at which penalties start
        // at the farthest, so they are within it throughout. It must exist before the volley is
        // fired.
        var zone = new GameObject("gameOver") { Layer = (int)Layer.GameOverWall };
        var box = zone.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(100f, 100f);
        box.IsTrigger = true;
    }
}
