using CoreBurst.Engine.Core;
using CoreBurst.Game.App;
using CoreBurst.Game.Game.Display;
using CoreBurst.Game.Game.Flow;

namespace CoreBurst.Game.Game.Scene;

/// <summary>
/// The game scene's own object: when the scene shows it hides the lobby's counters, starts the music and
/// the board's opening, and it answers the back key when no dialog is open. When the scene hides, a removal
/// still ringing ends with it: the effect channel outlives the scene and would loop on in the next one.
/// </summary>
public sealed class SceneGame : Component
{
    public GameManager gameManager = null!;

    // Runs after the game manager's start (it is made after it), so the board is built when it opens.
    protected override void Start() => OnSceneShow();

    protected override void Update()
    {
        // While a clear or a loss plays out, leaving would cut its record short; its dialog follows.
        if (Runtime.Input.BackKeyDown && !gameManager.popups.IsPopupOpen() && !gameManager.IsEndSequencePlaying())
            OnPressEscapeButton();
    }

    public void OnSceneShow()
    {
        SetUILayer();
        if (GameManager.GetGameMode() != GameManager.GameMode.MapTool)
            gameManager.sound.PlayBGM(E_BGM.ZENO_ingame_bgm);
        gameManager.sound.PlaySFX(E_SFX.ZENO_game_start);
        gameManager.gameBoard.anim?.Play();
    }

    protected override void OnDisable() => gameManager.sound?.PlaySFXLoopEnd();

    public void SetUILayer()
    {
        if (StarMainUI.HasInstance)
            StarMainUI.Instance.HideStar();
    }

    public void OnPressEscapeButton()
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
