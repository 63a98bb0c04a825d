/*
 * Pins the geometry of the hexagonal board: cell to local position and back, the scale that fits
 * the board to a width, and the extent of the window and the core. Rows lie one Gap apart and odd
 * rows are shifted right by half a cell, which the expected numbers throughout rely on. The round
 * trip is tested both on random cells and on a full square.
 */
using System.Numerics;
using CsCheck;

namespace CoreBurst.Rules.Tests.Board;

public class BoardUtilsTests
{
    /// <summary>
    /// 64 times 0.86602545, the height between two rows; the expected positions below are built on
    /// it.
    /// </summary>
    private const float Gap = 55.425629f;

    [Fact]
    public void Row_gap_is_the_cell_pitch_times_the_stored_sine()
    {
        Assert.Equal(64, BoardUtils.bubbleSize);
        Assert.Equal(0.86602545f, BoardUtils.sinValue);
        Assert.Equal(Gap, BoardUtils.GetBubbleHeightGap(), 5);
    }

    /// <summary>
    /// x is 64 per cell plus 32 in an odd row, negative rows included: (-2, -1) gives -128 + 32 =
    /// -96.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f, 0f)]
    [InlineData(3, 0, 192f, 0f)]
    [InlineData(0, 1, 32f, Gap)]
    [InlineData(-1, 1, -32f, Gap)]
    [InlineData(-2, -1, -96f, -Gap)]
    [InlineData(1, -2, 64f, -2 * Gap)]
    public void Cells_map_to_their_centres_with_odd_rows_shifted_half_a_cell(int x, int y, float lx, float ly)
    {
        var local = BoardUtils.BubblePosToLocalPos(new BubblePos(x, y));

        Assert.Equal(lx, local.X, 3);
        Assert.Equal(ly, local.Y, 3);
    }

    /// <summary>
    /// The row is chosen first by y / Gap, then the column within that row. For (0, 27.8), 27.8 /
    /// 55.43 is just over 0.5, so row 1; there (0 - 32) / 64 is -0.5, a tie that goes away from
    /// zero to -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0, 0)]
    [InlineData(31.9f, 0f, 0, 0)]
    [InlineData(32.1f, 0f, 1, 0)]
    [InlineData(0f, 27.8f, -1, 1)]
    [InlineData(0f, -27.8f, -1, -1)]
    // Midway between two cells of a row: the one farther from x = 0.
    [InlineData(32f, 0f, 1, 0)]
    [InlineData(-32f, 0f, -1, 0)]
    [InlineData(0f, Gap, -1, 1)]
    [InlineData(64f, Gap, 1, 1)]
    // Near a row boundary the nearer row band wins, even where the other row has the nearer centre:
    // (31, 27) is 28 units from the centre of (0, 1) and 41 from that of (0, 0), but lies in row 0's band.
    [InlineData(31f, 27f, 0, 0)]
    [InlineData(31f, 28f, 0, 1)]
    [InlineData(-200.5f, -130f, -3, -2)]
    public void Points_go_to_the_nearest_row_band_then_the_nearest_cell_of_the_row(float lx, float ly, int x, int y)
    {
        Assert.Equal(new BubblePos(x, y), BoardUtils.GetNearestBubblePos(new Vector2(lx, ly)));
    }

    [Fact]
    public void Points_that_are_not_numbers_or_far_off_still_give_a_cell()
    {
        // Only the absence of an exception is checked here; which cell comes back is left open.
        BoardUtils.GetNearestBubblePos(new Vector2(float.NaN, float.NaN));
        var far = BoardUtils.GetNearestBubblePos(new Vector2(float.MaxValue, float.MinValue));

        // Values too large for an int stop at its limits and do not wrap round to the other sign.
        Assert.Equal(int.MaxValue, far.x);
        Assert.Equal(int.MinValue, far.y);
    }

    [Fact]
    public void Cell_to_local_to_cell_is_the_identity()
    {
        // Samples 20,000 random cells up to 1000 from the centre, beyond what the full square in
        // the next test reaches.
        Gen.Select(Gen.Int[-1000, 1000], Gen.Int[-1000, 1000])
            .Sample((x, y) =>
            {
                var cell = new BubblePos(x, y);
                Assert.Equal(cell, BoardUtils.GetNearestBubblePos(BoardUtils.BubblePosToLocalPos(cell)));
            }, iter: 20_000);
    }

    [Fact]
    public void Every_cell_of_a_large_square_survives_the_round_trip()
    {
        // Covers all 121 by 121 cells, so a fault in a single row or column near the centre cannot
        // slip past the sampling.
        for (int y = -60; y <= 60; y++)
        {
            for (int x = -60; x <= 60; x++)
            {
                var cell = new BubblePos(x, y);
                Assert.Equal(cell, BoardUtils.GetNearestBubblePos(BoardUtils.BubblePosToLocalPos(cell)));
            }
        }
    }

    /// <summary>
    /// Radius 7 at width 1093: (1093 - 5) / 17 is 64, one full pitch, so scale 1. Radius 6 divides
    /// by 15 and goes above 1, so the scale is not capped there. Radius -4 gives the same result as
    /// 0, and a width of 5 leaves nothing to fill.
    /// </summary>
    [Theory]
    [InlineData(1093f, 7, 1f)]
    [InlineData(1093f, 6, 1088f / 15f / 64f)]
    [InlineData(197f, 0, 1f)]
    [InlineData(197f, -4, 1f)]
    [InlineData(5f, 7, 0f)]
    public void Board_scale_fits_two_r_plus_three_pitches_into_the_width_less_five(float width, int radius, float scale)
    {
        Assert.Equal(scale, BoardUtils.GetBubbleParentScale(width, radius), 6);
    }

    [Fact]
    public void Board_window_of_radius_seven_is_seventeen_cells_each_way()
    {
        var window = new List<BubblePos>();
        // The scan reaches well past the window, so cells wrongly let in at its rim would be
        // counted too.
        for (int y = -20; y <= 20; y++)
        {
            for (int x = -20; x <= 20; x++)
            {
                if (BoardUtils.IsInBoardWindow(new BubblePos(x, y), 7))
                    window.Add(new BubblePos(x, y));
            }
        }

        Assert.Equal(17, BoardUtils.GetBoardWindowWidth(7));
        Assert.Equal(17, window.Select(c => c.y).Distinct().Count());
        // Even rows hold 2R + 3 cells; odd rows, shifted half a cell, 2R + 2 within the same span.
        Assert.All(window.GroupBy(c => c.y), row => Assert.Equal(row.Key % 2 == 0 ? 17 : 16, row.Count()));
        Assert.Equal((-8, 8), (window.Where(c => c.y == 0).Min(c => c.x), window.Where(c => c.y == 0).Max(c => c.x)));
        // An odd row runs from -8 to 7 because of its shift: the centres lie at -480 and 480,
        // inside the even rows' -512 and 512.
        Assert.Equal((-8, 7), (window.Where(c => c.y == -1).Min(c => c.x), window.Where(c => c.y == -1).Max(c => c.x)));

        // The half-cell shift makes the window symmetric about the centre in local x.
        var xs = window.Select(c => BoardUtils.BubblePosToLocalPos(c).X).ToList();
        Assert.Equal(-xs.Min(), xs.Max());
        // Centres span 1024, and half a cell on either side adds 64, giving 1088 or 17 pitches.
        Assert.Equal(17 * 64f, xs.Max() - xs.Min() + 64f);
    }

    /// <summary>
    /// Odd rows shift right, so the centre's neighbours above and below have x = -1 and 0, at -32
    /// and 32. The cell (1, 1) lies at 96 and is outside.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(-1, -1, true)]
    [InlineData(0, 1, true)]
    [InlineData(-1, 1, true)]
    [InlineData(1, 1, false)]
    [InlineData(2, 0, false)]
    [InlineData(1, -2, false)]
    public void Core_cells_are_the_centre_and_its_six_neighbours(int x, int y, bool core)
    {
        Assert.Equal(core, BoardUtils.IsCorePos(new BubblePos(x, y)));
    }
}
