using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Flow;

namespace CoreBurst.Game.Game.Tutorial;

/// <summary>The Spin item, in its level: a free Spin and only its button to tap.</summary>
public sealed class Tutorial_Spin() : ItemTutorial(ItemType.Spin, TutorialList.SpinLevel, GameManager.EventType.UseSpin)
{
    public override TutorialType GetTutorialType() => TutorialType.Spin;
}
