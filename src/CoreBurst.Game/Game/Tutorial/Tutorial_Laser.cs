using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Flow;

namespace CoreBurst.Game.Game.Tutorial;

/// <summary>The Laser item, in its level: a free Laser and only its button to tap.</summary>
public sealed class Tutorial_Laser() : ItemTutorial(ItemType.Laser, TutorialList.LaserLevel, GameManager.EventType.UseLaser)
{
    public override TutorialType GetTutorialType() => TutorialType.Laser;
}
