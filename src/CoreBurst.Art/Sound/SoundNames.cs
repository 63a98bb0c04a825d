/*
 * Fixes the text keys of the sound clips, so that code can refer to a clip without spelling out
 * its string. The text is what counts at run time: SoundCatalog passes a recipe's name on to its
 * clip, and WaveFile turns a clip's name into a file name. As public constants, the values are
 * copied into assemblies compiled against them, so those must be rebuilt after a change.
 */
namespace CoreBurst.Art.Sound;

/// <summary>Names of the sound clips: the effects, then the two music pieces.</summary>
public static class SoundNames
{
    public const string CommonBuy = "ZENO_common_buy";
    public const string CommonClick = "ZENO_common_click";
    public const string CommonCoin = "ZENO_common_coin";
    public const string PopupClose = "ZENO_common_popup_close";
    public const string PopupOpen = "ZENO_common_popup_open";
    public const string GameStart = "ZENO_game_start";
    public const string AddOne = "ZENO_in_bubble_add_one";
    public const string PangDrop = "ZENO_in_bubble_pang_drop";
    public const string PangLoop = "ZENO_in_bubble_pang_loop";
    public const string PangLoopEnd = "ZENO_in_bubble_pang_loop_end";
    public const string Shot = "ZENO_in_bubble_shot";
    public const string Stick = "ZENO_in_bubble_stick";
    public const string StickPang = "ZENO_in_bubble_stick_pang";
    public const string Wall = "ZENO_in_bubble_wall";
    public const string Fireworks1 = "ZENO_in_finale_fireworks_1";
    public const string Fireworks2 = "ZENO_in_finale_fireworks_2";
    public const string FireworksStart = "ZENO_in_finale_fireworks_start";
    public const string GameClear = "ZENO_in_gameclear";
    public const string GameOver = "ZENO_in_gameover";
    public const string ObstacleChain = "ZENO_in_ob_chain";
    public const string ObstacleTrickle = "ZENO_in_ob_trickle";
    public const string ResultScore = "ZENO_in_result_score";
    public const string SkillReady = "ZENO_in_skill_common_ready";
    public const string SkillSpin = "ZENO_in_skill_spin";
    public const string Star1 = "ZENO_popup_star_1";
    public const string Star2 = "ZENO_popup_star_2";
    public const string Star3 = "ZENO_popup_star_3";
    public const string WheelStart = "ZENO_spin_1_start";
    public const string WheelPin = "ZENO_spin_2_pin";
    public const string WheelReward = "ZENO_spin_3_reward";
    /// <summary>
    /// The only name here without the ZENO_ prefix, so a search by that prefix misses it.
    /// </summary>
    public const string Button = "sfx_button";

    /// <summary>
    /// The music shares its prefix with the effects; SoundCatalog tells the two apart by its
    /// separate lists, not by name.
    /// </summary>
    public const string IngameMusic = "ZENO_ingame_bgm";
    public const string LobbyMusic = "ZENO_lobby_bgm";
}
