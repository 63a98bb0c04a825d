namespace CoreBurst.Game.Data;

/// <summary>The player's stored record: everything the game remembers between runs, stored as one JSON text.</summary>
public sealed class UserData
{
    public UserCommonData commonData = new();
    public UserDailyData dailyData = new();
    public UserSettingData settingData = new();
    public UserContentData contentData = new();
    public UserLoginData loginData = new();
    public UserTutorialData tutorialData = new();
}
