using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Flow;

namespace CoreBurst.Game.Game.Tutorial;

/// <summary>How to shoot: shown when the first level starts, gone with the first shot.</summary>
public sealed class Tutorial_Shoot() : EventTutorial(GameManager.EventType.GameStart, GameManager.EventType.Shoot)
{
    public override TutorialType GetTutorialType() => TutorialType.Shoot;

    protected override bool IsTutorialLevel(int gid) => gid < TutorialList.FirstLevelsBelow;
}
