using CoreBurst.Game.Data;

namespace CoreBurst.Game.Game.Tutorial;

/// <summary>A one-time tutorial: one game event opens it in a popup, another completes it.</summary>
public interface Tutorial
{
    /// <summary>The popup showing it may close.</summary>
    bool CanQuitTutorial();

    /// <summary>It should be shown now.</summary>
    bool CanOpenTutorial();

    /// <summary>It blocks the play field and the cannon until its target is tapped.</summary>
    bool IsBlockerTutorial();

    void OpenTutorial();

    /// <summary>The highlighted target was tapped.</summary>
    void OnCheckerClick();

    TutorialType GetTutorialType();
}
