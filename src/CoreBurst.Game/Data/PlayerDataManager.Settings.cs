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

    public bool IsColorBlindOn() => userData.settingData.ColorBlindOn;

    /// <summary>Stores the switch and swaps the bubble and ball pictures already on screen at once.</summary>
    public void SetColorBlindOn(bool isOn)
    {
        if (userData.settingData.ColorBlindOn == isOn) return;
        userData.settingData.ColorBlindOn = isOn;
        MarkChanged();
        Board.ColorBlindSprites.Apply(Runtime, isOn);
    }

    /// <summary>The text column the player chose, or none to follow the system's language.</summary>
    public LocalizingColumn? GetChosenLanguage() =>
        Enum.TryParse<LocalizingColumn>(userData.settingData.Language, out var column) && Enum.IsDefined(column) ? column : null;

    public void SetChosenLanguage(LocalizingColumn? column)
    {
        userData.settingData.Language = column?.ToString() ?? string.Empty;
        MarkChanged();
    }
}
