namespace CoreBurst.Game.UI;

/// <summary>The text keys of the popups, looked up in the text table in the player's language.</summary>
public static class PopupTextKeys
{
    public const string Yes = "Popup_Ask_Button_YES";
    public const string No = "Popup_Ask_Button_NO";
    public const string Close = "Button_Close";
    public const string SettingTitle = "Popup_Setting_Title";
    public const string SettingMusic = "Setting_BGM";
    public const string SettingSound = "Setting_SFX";
    public const string SettingOn = "Setting_On";
    public const string SettingOff = "Setting_Off";
    public const string SettingDeviceId = "Setting_Device_ID";
    public const string SettingColorBlind = "Setting_Color_Blind";
    public const string SettingLanguage = "Setting_Language";

    /// <summary>Each column holds its own language's name, as the language button shows it.</summary>
    public const string SettingLanguageName = "Setting_Language_Name";
    public const string CopyDeviceId = "Button_Copy_Device_ID";

    public static string Notice(NoticeMessageType type) => "Popup_Notice_" + type;

    public static string Ask(AskMessageType type) => "Popup_Ask_" + type;
}
