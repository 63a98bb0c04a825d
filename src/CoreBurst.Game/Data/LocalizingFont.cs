namespace CoreBurst.Game.Data;

/// <summary>Which of the text manager's four fonts a language uses.</summary>
public enum LocalizingFont
{
    Default,
    Japanese,
    TraditionalChinese,
    Korean,
}
