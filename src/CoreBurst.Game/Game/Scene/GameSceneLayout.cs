using System.Numerics;

namespace CoreBurst.Game.Game.Scene;

/// <summary>
/// Where the pieces of the game scene stand, in layout units of the 720 × 1280 reference screen with the
/// origin at its centre and y up. The camera shows the whole screen in 10 world units of height.
/// </summary>
public static class GameSceneLayout
{
    public const float ViewHeight = 10f;
    public const float ScreenWidth = 720f;
    public const float ScreenHeight = 1280f;
    public const float HalfWidth = ScreenWidth / 2f;
    public const float HalfHeight = ScreenHeight / 2f;

    /// <summary>Centre of the board's square, as wide as the screen.</summary>
    public static readonly Vector2 BoardCenter = new(0f, 110f);

    public const float BoardTop = 110f + HalfWidth;
    public const float BoardBottom = 110f - HalfWidth;

    /// <summary>The cannon, at the foot of the play field.</summary>
    public static readonly Vector2 CannonPosition = new(0f, -455f);

    /// <summary>A pointer at or above this height (the top band with the score and stars) does not fire.</summary>
    public const float ControlMaxHeight = BoardTop + 10f;

    /// <summary>The walls the ball bounces on stand just outside the screen's four edges.</summary>
    public const float WallThickness = 200f;

    /// <summary>The game-over zone surrounds the board's square on every side, out past the screen.</summary>
    public const float ZoneReach = 900f;

    public static readonly Vector2 HudLevelPosition = new(-225f, 603f);
    public static readonly Vector2 HudScorePosition = new(-225f, 556f);
    public static readonly Vector2 StarBarPosition = new(150f, 578f);
    public static readonly Vector2 StarBarSize = new(300f, 30f);

    public static readonly Vector2 SpinButtonPosition = new(150f, -568f);
    public static readonly Vector2 LaserButtonPosition = new(276f, -568f);

    /// <summary>The rail under the waiting balls, from just inside the screen's left edge to just short of the cannon.</summary>
    public static readonly Vector2 QueueRailPosition = new(-182f, -455f);
    public static readonly Vector2 QueueRailSize = new(336f, 78f);

    /// <summary>Where the waiting balls have faded out: the inside of the rail's rounded left end.</summary>
    public static readonly Vector2 QueueEndPosition = new(-338f, -455f);

    /// <summary>The number of balls left, under the cannon, with the icon that says so on its left.</summary>
    public static readonly Vector2 QueueCountPosition = new(22f, -522f);
    public static readonly Vector2 QueueIconPosition = new(-30f, -522f);
    public static readonly Vector2 QueueIconSize = new(52f, 26f);
    public static readonly Vector2 ItemButtonSize = new(112f, 112f);
}
