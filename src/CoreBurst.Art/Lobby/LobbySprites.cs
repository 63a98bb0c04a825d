/*
 * Binds each lobby picture's name to a pixel size and the method that paints it, all in one call
 * to Add.
 */
namespace CoreBurst.Art.Lobby;

/// <summary>Registers the lobby's pictures.</summary>
internal static class LobbySprites
{
    public static void Add(ArtSpriteSource source)
    {
        source.Register(LobbySpriteNames.LobbyBackground, LobbyBackgroundPainter.Width, LobbyBackgroundPainter.Height, LobbyBackgroundPainter.Paint);
        // RowHeight is also the vertical step in RoadGeometry.Bend, so a new height moves the bend
        // as well as resizing the picture.
        source.Register(LobbySpriteNames.RoadRow, LobbySpriteNames.RowWidth, LobbySpriteNames.RowHeight, RoadPainter.Paint);
        source.Register(LobbySpriteNames.RoadFoot, LobbySpriteNames.FootWidth, LobbySpriteNames.FootLength, RoadPainter.PaintFoot);
        // The three states share one size, so swapping one picture for another keeps the ball's
        // outline the same.
        const int ball = LobbySpriteNames.BallSize;
        source.Register(LobbySpriteNames.LevelBallClear, ball, ball, LevelBallPainter.PaintClear);
        source.Register(LobbySpriteNames.LevelBallOpen, ball, ball, LevelBallPainter.PaintOpen);
        source.Register(LobbySpriteNames.LevelBallLocked, ball, ball, LevelBallPainter.PaintLocked);
        // Larger than the ball's 112, so at the same scale the ring shows round it.
        source.Register(LobbySpriteNames.LevelBallRing, 160, 160, LevelBallPainter.PaintRing);
        source.Register(LobbySpriteNames.RoadLight, 32, 32, RoadLightPainter.Paint);
        source.Register(LobbySpriteNames.StageLock, 120, 120, StageLockPainter.Paint);
        source.Register(LobbySpriteNames.LockArrow, 64, 64, StageLockPainter.PaintArrow);
    }
}
