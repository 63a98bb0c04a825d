
/*
 * Pins the geometry of BubblePos, a cell on a hex grid held as column x and row y, where odd rows
 * sit half a cell to the right of even ones. The cases build up from the six neighbours to rings
 * and distances, and they lean on each other: rings are checked with GetHexDistance and IsNearPos,
 * and the tiling test floods outwards through GetNearPosList. A second class checks the random
 * neighbour against a twin GameRandom with the same seed.
 */
namespace CoreBurst.Rules.Tests.Board;

public class BubblePosTests
{
    private static BubblePos P(int x, int y) => new(x, y);

    private static string Cells(IEnumerable<BubblePos> cells) => string.Join(" ", cells.Select(c => $"({c})"));

    /// <summary>
    /// An even row reaches up to columns x-1 and x, an odd row to x and x+1: (0,0) has upLeft
    /// (-1,-1), but (0,1) has (0,0). Negative odd rows are in the data because -1 % 2 is -1 in C#,
    /// so a parity test written as y % 2 == 1 would take them for even.
    /// </summary>
    [Theory]
    // cell        upLeft    upRight   left      right     downLeft  downRight
    [InlineData(0, 0, -1, -1, 0, -1, -1, 0, 1, 0, -1, 1, 0, 1)]
    [InlineData(0, 1, 0, 0, 1, 0, -1, 1, 1, 1, 0, 2, 1, 2)]
    [InlineData(0, -1, 0, -2, 1, -2, -1, -1, 1, -1, 0, 0, 1, 0)]
    [InlineData(-3, -3, -3, -4, -2, -4, -4, -3, -2, -3, -3, -2, -2, -2)]
    [InlineData(5, -2, 4, -3, 5, -3, 4, -2, 6, -2, 4, -1, 5, -1)]
    public void Neighbours_follow_the_row_parity_including_negative_rows(
        int x, int y, int ulx, int uly, int urx, int ury, int lx, int ly, int rx, int ry, int dlx, int dly, int drx, int dry)
    {
        var pos = P(x, y);
        var expected = new[] { P(ulx, uly), P(urx, ury), P(lx, ly), P(rx, ry), P(dlx, dly), P(drx, dry) };

        // The properties, the list and the index must agree on one order, from upLeft to
        // downRight.
        Assert.Equal(expected, new[] { pos.upLeft, pos.upRight, pos.left, pos.right, pos.downLeft, pos.downRight });
        Assert.Equal(expected, pos.GetNearPosList());
        Assert.Equal(expected, Enumerable.Range(0, BubblePos.NearPosCount).Select(pos.GetNearPos));
    }

    /// <summary>
    /// A ring starts at the cell reached by going up-right radius times and runs clockwise. From
    /// (0,0) with radius 2 that is (0,-1), then (1,-2), since row -1 is odd. A radius of zero or
    /// less gives the centre alone.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, "(0,-1) (1,0) (0,1) (-1,1) (-1,0) (-1,-1)")]
    [InlineData(0, 0, 2, "(1,-2) (1,-1) (2,0) (1,1) (1,2) (0,2) (-1,2) (-2,1) (-2,0) (-2,-1) (-1,-2) (0,-2)")]
    [InlineData(0, 1, 2, "(1,-1) (2,0) (2,1) (2,2) (1,3) (0,3) (-1,3) (-1,2) (-2,1) (-1,0) (-1,-1) (0,-1)")]
    [InlineData(4, -7, 0, "(4,-7)")]
    [InlineData(4, -7, -3, "(4,-7)")]
    public void Rings_are_walked_in_the_fixed_order(int x, int y, int radius, string expected)
    {
        Assert.Equal(expected, Cells(P(x, y).GetCirclePoint(radius)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(-5, -3)]
    [InlineData(7, -8)]
    public void Rings_are_closed_loops_of_distinct_cells_at_their_distance(int x, int y)
    {
        var centre = P(x, y);
        for (int radius = 1; radius <= 9; radius++)
        {
            var ring = centre.GetCirclePoint(radius);

            Assert.Equal(6 * radius, ring.Count);
            Assert.Equal(ring.Count, ring.Distinct().Count());
            Assert.All(ring, cell => Assert.Equal(radius, centre.GetHexDistance(cell)));
            // The modulo pairs the last cell with the first, so the loop must close.
            for (int i = 0; i < ring.Count; i++)
                Assert.True(ring[i].IsNearPos(ring[(i + 1) % ring.Count]), $"radius {radius}: {ring[i]} and the next cell");
        }
    }

    [Fact]
    public void Rings_up_to_a_radius_tile_the_hexagon_around_the_centre()
    {
        // Every cell within distance 6 of the centre lies on exactly one ring, as a flood from the centre finds them.
        var centre = P(1, -1);
        var byRings = Enumerable.Range(0, 7).SelectMany(centre.GetCirclePoint).ToHashSet();
        var flood = new HashSet<BubblePos> { centre };
        // ToList finishes reading the set before UnionWith adds to it; a lazy query would throw
        // because the set changes while it is enumerated.
        for (int step = 0; step < 6; step++)
            flood.UnionWith(flood.SelectMany(c => c.GetNearPosList()).ToList());

        // Ring 0 is the centre and ring r has 6r cells, so radii 0 to 6 give 1 + 6 * 21 = 127.
        Assert.Equal(1 + 3 * 6 * 7, byRings.Count);
        Assert.True(flood.SetEquals(byRings));
    }

    /// <summary>
    /// Raw distance is |dx| + |dy|, while hex distance counts steps between neighbours. From (0,0)
    /// to (1,-2) the raw value is 1 + 2 = 3, but two up-right steps get there.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(0, 0, 2, 0, 2, 2)]
    [InlineData(0, 0, 1, -2, 3, 2)]
    [InlineData(0, 0, -1, -2, 3, 2)]
    [InlineData(0, 1, -1, 2, 2, 2)]
    [InlineData(-3, -3, 4, 5, 15, 11)]
    public void Raw_distance_is_not_the_hex_distance(int ax, int ay, int bx, int by, int raw, int hex)
    {
        Assert.Equal(raw, P(ax, ay).GetDistance(P(bx, by)));
        Assert.Equal(hex, P(ax, ay).GetHexDistance(P(bx, by)));
        Assert.Equal(hex, P(bx, by).GetHexDistance(P(ax, ay)));
    }

    [Fact]
    public void Distances_of_far_apart_cells_do_not_overflow()
    {
        var a = P(int.MinValue, int.MinValue);
        var b = P(int.MaxValue, int.MaxValue);

        // The difference on either axis is 4294967295, too big for int, so both results are capped
        // instead of wrapping.
        Assert.Equal(int.MaxValue, a.GetDistance(b));
        Assert.Equal(int.MaxValue, a.GetHexDistance(b));
    }

    [Fact]
    public void Cells_compare_and_hash_on_both_fields_and_print_as_x_comma_y()
    {
        Assert.Equal(P(3, -2), P(3, -2));
        Assert.NotEqual(P(3, -2), P(-2, 3));
        Assert.True(P(1, 2) != P(1, 3));
        Assert.Equal(P(3, -2).GetHashCode(), P(3, -2).GetHashCode());
        Assert.Equal(4, new HashSet<BubblePos> { P(0, 1), P(1, 0), P(1, 1), P(0, 0), P(1, 1) }.Count);
        Assert.Equal("3,-2", P(3, -2).ToString());
    }

    [Theory]
    [InlineData(0, 0, 0, -1, true)]
    [InlineData(0, 0, 1, -1, false)]
    [InlineData(0, 1, 1, 0, true)]
    [InlineData(0, 1, -1, 0, false)]
    [InlineData(2, 2, 2, 2, false)]
    public void IsNearPos_is_membership_of_the_neighbour_list(int ax, int ay, int bx, int by, bool near)
    {
        Assert.Equal(near, P(ax, ay).IsNearPos(P(bx, by)));
    }

    [Fact]
    public void GetNearPos_rejects_an_index_outside_the_six_neighbours()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => P(0, 0).GetNearPos(6));
        Assert.Throws<ArgumentOutOfRangeException>(() => P(0, 0).GetNearPos(-1));
    }
}

public class BubblePosRandomTests
{
    [Fact]
    public void A_random_neighbour_is_the_list_entry_at_the_drawn_index()
    {
        var pos = new BubblePos(2, -3);
        var reference = new GameRandom(77);
        var random = new GameRandom(77);

        var drawn = Enumerable.Range(0, 600).Select(_ => pos.GetRandomNearPos(random)).ToList();

        var neighbours = pos.GetNearPosList();
        // The twin source replays the sequence, so this holds only while GetRandomNearPos makes
        // one Range(0, 6) draw per call.
        Assert.Equal(Enumerable.Range(0, 600).Select(_ => neighbours[reference.Range(0, 6)]), drawn);
        // 600 draws over six cells average 100 each, and the fixed seed keeps the counts the same
        // from run to run.
        Assert.All(neighbours, n => Assert.InRange(drawn.Count(d => d == n), 60, 140));
    }
}
