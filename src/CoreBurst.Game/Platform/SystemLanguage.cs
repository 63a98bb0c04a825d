namespace CoreBurst.Game.Platform;

/// <summary>The device's system language, as far as the game tells languages apart.</summary>
public enum SystemLanguage
{
    Unknown,
    English,
    Korean,
    Japanese,
    ChineseSimplified,
    ChineseTraditional,
    French,
    German,
    Indonesian,
    Vietnamese,
}
