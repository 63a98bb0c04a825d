namespace CoreBurst.Game.Data;

/// <summary>Which of the text manager's three fonts a language uses.</summary>
public enum LocalizingFont
{
    Default,
    Japanese,
    Korean,
}
