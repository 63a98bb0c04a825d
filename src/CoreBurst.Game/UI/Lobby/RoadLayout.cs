using System.Numerics;

namespace CoreBurst.Game.UI.Lobby;

/// <summary>
/// The shape of one road row as its picture is drawn: the five stops of a row running left to right (row centre
/// at the origin, y up) and the bend that climbs from the last stop to the row above. A row that runs back is
/// the mirror image.
/// </summary>
public static class RoadLayout
{
    public const float RowWidth = 720f;
    public const float RowHeight = 260f;
    public const float BallSize = 100f;
    public const float BendReach = 110f;
    public const float FootWidth = 100f;
    public const float FootLength = 600f;

    public static IReadOnlyList<Vector2> Stops { get; } =
    [
        new(-225f, -22f), new(-112.5f, 8f), new(0f, 24f), new(112.5f, 8f), new(225f, -22f),
    ];

    /// <summary>A point along the bend from the last stop (t 0) to the first stop of the row above (t 1).</summary>
    public static Vector2 Bend(float t)
    {
        var start = Stops[^1];
        var end = start + new Vector2(0f, RowHeight);
        var c1 = start + new Vector2(BendReach, 0f);
        var c2 = end + new Vector2(BendReach, 0f);
        var u = 1f - t;
        return u * u * u * start + 3f * u * u * t * c1 + 3f * u * t * t * c2 + t * t * t * end;
    }

    /// <summary>
    /// The centre of the road's foot under a first row that runs left to right: its top on the row's lower edge, its
    /// middle where the bend coming up from below stands upright, reaching well past the foot of any window.
    /// </summary>
    public static Vector2 FootCentre => new(-MathF.Round(Bend(0.5f).X), -(RowHeight + FootLength) / 2f);

    /// <summary>A point on the road from stop <paramref name="slot"/> to the next stop (the bend after the last), t from 0 to 1.</summary>
    public static Vector2 Between(int slot, float t) =>
        slot < Stops.Count - 1 ? Vector2.Lerp(Stops[slot], Stops[slot + 1], t) : Bend(t);
}
