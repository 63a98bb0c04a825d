using System.Numerics;
using CoreBurst.Game.App;

namespace CoreBurst.Game.Board;

/// <summary>Random draws of the board's pieces, from the game's source.</summary>
internal static class BoardRandom
{
    /// <summary>A direction of uniformly random angle: a point drawn inside the unit circle, normalised.</summary>
    public static Vector2 Direction(GameRandom random)
    {
        while (true)
        {
            var point = new Vector2(random.Range(-1f, 1f), random.Range(-1f, 1f));
            float lengthSquared = point.LengthSquared();
            if (lengthSquared <= 1f && lengthSquared > 1e-8f)
                return point / MathF.Sqrt(lengthSquared);
        }
    }
}
