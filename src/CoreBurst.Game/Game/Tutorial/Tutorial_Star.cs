using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Flow;

namespace CoreBurst.Game.Game.Tutorial;

/// <summary>What the stars mean: shown when the star count first changes in the first level, gone when the last colour bubble goes.</summary>
public sealed class Tutorial_Star() : EventTutorial(GameManager.EventType.StarChange, GameManager.EventType.LastShoot)
{
    public bool isTutorialOpend;

    public override TutorialType GetTutorialType() => TutorialType.Star;

    protected override bool IsTutorialLevel(int gid) => gid < TutorialList.FirstLevelsBelow;

    protected override void OnOpen() => isTutorialOpend = true;

    /// <summary>The last shot completes it only once it has been shown; before, it keeps waiting for its turn.</summary>
    public override void CompleteTutorial()
    {
        if (!isTutorialOpend)
            return;
        base.CompleteTutorial();
    }
}
