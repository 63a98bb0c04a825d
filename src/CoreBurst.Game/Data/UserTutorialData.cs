namespace CoreBurst.Game.Data;

/// <summary>The tutorials already shown, each at most once, in the order they were completed.</summary>
public sealed class UserTutorialData
{
    public List<TutorialType> completeObstacleTutorials = new();
}
