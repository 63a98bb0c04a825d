using System.Globalization;
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.Tweens;
using CoreBurst.Game.Game.Flow;

namespace CoreBurst.Game.Game.Display;

/// <summary>Shows the game's score; the number rolls up to each new score and gives a little pop.</summary>
public sealed class ScoreText : Component
{
    /// <summary>Seconds the shown number takes to catch up with a new score.</summary>
    public const float RollTime = 0.4f;

    public Text textScore = null!;
    public GameManager? gameManager;

    private int shown = -1;
    private float rolling;
    private int target;

    protected override void Update()
    {
        var manager = gameManager ?? (GameManager.HasInstance ? GameManager.Instance : null);
        if (manager is null)
            return;
        if (manager.score != target)
        {
            target = manager.score;
            Transform.DOKill();
            Transform.LocalScale = Vector3.One;
            Transform.DOScale(1.18f, 0.1f).SetLoops(2, LoopType.Yoyo);
        }
        if (shown == target)
            return;
        // Cover the remaining gap in about RollTime, at least one point a frame.
        rolling += Math.Max(1f, Math.Abs(target - shown) * Time.DeltaTime / RollTime);
        int step = (int)rolling;
        rolling -= step;
        shown = shown < 0 ? target : shown < target ? Math.Min(target, shown + step) : target;
        textScore.Value = shown.ToString("N0", CultureInfo.InvariantCulture);
    }
}
