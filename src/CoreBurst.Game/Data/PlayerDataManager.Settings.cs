namespace CoreBurst.Game.Data;

public sealed partial class PlayerDataManager
{
    public int GetFreeSpinRemainCount() => userData.dailyData.remainFreeSpinCount;

    /// <summary>Takes one free wheel turn, with no lower bound: the wheel calls it only while one is left.</summary>
    public void ReduceFreeSpinRemainCount()
    {
        userData.dailyData.remainFreeSpinCount--;
        MarkChanged();
    }

    public bool IsCompleteTutorial(TutorialType type) => userData.tutorialData.completeObstacleTutorials.Contains(type);

    public void CompleteTutorial(TutorialType type)
    {
        var done = userData.tutorialData.completeObstacleTutorials;
        if (done.Contains(type)) return;
        done.Add(type);
        MarkChanged();
    }

    public bool IsSFXOn() => userData.settingData.SFXOn;

    public bool IsBGMOn() => userData.settingData.BGMOn;

    public void SetSFXOn(bool isOn)
    {
        userData.settingData.SFXOn = isOn;
        MarkChanged();
    }

    /// <summary>Stores the switch and mutes or unmutes the music at once.</summary>
    public void SetBGMOn(bool isOn)
    {
        userData.settingData.BGMOn = isOn;
        MarkChanged();
        music?.SetBGMOn(isOn);
    }
}
