using System.Numerics;

namespace CoreBurst.Engine.Input;

/// <summary>One finger in one frame, in screen pixels with y up from the bottom-left corner.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
