using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App.Sound;
using CoreBurst.Game.App;
using CoreBurst.Game.Game.Display;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.Game.Scene;

/// <summary>
/// The game scene's class: when the scene shows it hides the lobby's counters, starts the music and the board's
/// opening, and it answers the back key when no dialog of its own is open. When the scene hides, a removal still
/// ringing ends with it: the effect channel outlives the scene and would loop on in the next one.
/// </summary>
public sealed class SceneGame : SceneClass
{
    public GameManager gameManager = null!;

    public override E_SCENE SceneType => E_SCENE.Game;

    // While a clear or a loss plays out, leaving would cut its record short; its dialog follows.
    protected override bool CanAnswerBackKey() => !gameManager.IsEndSequencePlaying();

    public override void OnSceneShow()
    {
        SetUILayer();
        if (GameManager.GetGameMode() != GameManager.GameMode.MapTool)
            gameManager.sound.PlayBGM(E_BGM.ZENO_ingame_bgm);
        gameManager.sound.PlaySFX(E_SFX.ZENO_game_start);
        gameManager.gameBoard.anim?.Play();
    }

    protected override void OnDisable() => gameManager.sound?.PlaySFXLoopEnd();

    public override void SetUILayer()
    {
        if (StarMainUI.HasInstance)
            StarMainUI.Instance.HideStar();
        UI.Coin.CoinMainUI.HideCoinIfShown();
    }

    public override void OnPressEscapeButton()
    {
        switch (GameManager.GetGameMode())
        {
            case GameManager.GameMode.MapTool:
                gameManager.LoadMapTool();
                break;
            case GameManager.GameMode.Normal:
                gameManager.popups.OpenQuitAsk(gameManager.ExitToLobby);
                break;
        }
    }
}
