using System.Numerics;

namespace CoreBurst.Art;

/// <summary>
/// Where the five stops of a road row sit (row centre at the origin, y up, a row that runs left to right),
/// and the bend that joins the last stop to the first stop of the row above.
/// </summary>
public static class RoadGeometry
{
    public static IReadOnlyList<Vector2> Stops { get; } =
    [
        new(-225f, -22f), new(-112.5f, 8f), new(0f, 24f), new(112.5f, 8f), new(225f, -22f),
    ];

    /// <summary>How far the bend swings out past the last stop.</summary>
    public const float BendReach = 110f;

    /// <summary>
    /// The centre of the road's foot picture, under a first row that runs left to right: its top is the row's lower
    /// edge, its middle where the bend coming up from below stands upright.
    /// </summary>
    public static Vector2 FootCentre => new(-MathF.Round(Bend(0.5f).X), -(LobbySpriteNames.RowHeight + LobbySpriteNames.FootLength) / 2f);

    /// <summary>A point along the bend from the last stop (t 0) to the first stop of the row above (t 1).</summary>
    public static Vector2 Bend(float t)
    {
        var start = Stops[^1];
        var end = start + new Vector2(0f, LobbySpriteNames.RowHeight);
        var c1 = start + new Vector2(BendReach, 0f);
        var c2 = end + new Vector2(BendReach, 0f);
        var u = 1f - t;
        return u * u * u * start + 3f * u * u * t * c1 + 3f * u * t * t * c2 + t * t * t * end;
    }
}
