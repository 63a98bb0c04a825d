namespace CoreBurst.Game.UI;

/// <summary>The notices with a text of their own; the scene and clipboard notices are this game's additions.</summary>
public enum NoticeMessageType
{
    Copy_Complete = 0,
    Daily_Challenge_Fail = 2,
    Ad_Not_Loaded = 3,
    Copy_Fail = 4,
    Scene_Load_Fail = 5,
}
