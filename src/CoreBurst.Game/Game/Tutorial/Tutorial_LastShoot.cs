using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Flow;

namespace CoreBurst.Game.Game.Tutorial;

/// <summary>The last shot at the core: shown when only the core is left in the first level, gone when it is cleared.</summary>
public sealed class Tutorial_LastShoot() : EventTutorial(GameManager.EventType.LastShoot, GameManager.EventType.GameClear)
{
    public override TutorialType GetTutorialType() => TutorialType.LastShoot;

    protected override bool IsTutorialLevel(int gid) => gid < TutorialList.FirstLevelsBelow;
}
