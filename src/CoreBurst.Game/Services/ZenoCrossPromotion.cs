using CoreBurst.Game.App;

namespace CoreBurst.Game.Services;

/// <summary>The promotion of another game of ours: asked for once a run, its pictures cached between runs.</summary>
public sealed class ZenoCrossPromotion : MonoSingleton<ZenoCrossPromotion>
{
    public bool IsEnable;
    public bool IsCompleted;

    /// <summary>True when the quit popup can show the promotion's picture.</summary>
    public static bool IsQuitPromotionReady => HasInstance && Instance.IsEnable && Instance.IsCompleted;
}
