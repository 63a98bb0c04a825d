namespace CoreBurst.Engine.Tweens;

/// <summary>What a value tween reads and writes, so the common targets need no delegates.</summary>
internal enum TweenProperty
{
    Position,
    PositionX,
    PositionY,
    LocalPosition,
    LocalScale,
    Rotation,
    LocalRotation,
    AnchoredPosition,
    Color,
    Alpha,
    Float,
    Vector2,
    Vector3,
    ColorValue,
}
