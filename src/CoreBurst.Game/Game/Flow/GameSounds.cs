/*
 * Gathers sound names as compile-time constants, so a changed value reaches another assembly only
 * once that is rebuilt.
 */
namespace CoreBurst.Game.Game.Flow;

/// <summary>Names of the music and sound effects that the game flow and its display play.</summary>
public static class GameSounds
{
    public const string IngameBgm = "ZENO_ingame_bgm";
    public const string GameStart = "ZENO_game_start";
    public const string FinaleFireworks1 = "ZENO_in_finale_fireworks_1";
    public const string FinaleFireworks2 = "ZENO_in_finale_fireworks_2";
    public const string FinaleFireworksStart = "ZENO_in_finale_fireworks_start";
    /// <summary>
    /// The same text as the E_SFX member that the clear sequence plays; a rename has to keep the
    /// two in step.
    /// </summary>
    public const string GameClear = "ZENO_in_gameclear";
    public const string GameOver = "ZENO_in_gameover";
    public const string SkillCommonReady = "ZENO_in_skill_common_ready";
    public const string PopupStar1 = "ZENO_popup_star_1";
    public const string PopupStar2 = "ZENO_popup_star_2";
    public const string PopupStar3 = "ZENO_popup_star_3";
}
