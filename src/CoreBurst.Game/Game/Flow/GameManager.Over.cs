using System.Collections;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Routines;
using CoreBurst.Engine.Tweens;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;

namespace CoreBurst.Game.Game.Flow;

public sealed partial class GameManager
{
    public const float GameOverShakeTime = 0.3f;
    public const float GameOverShakeStrength = 40f;
    public const int GameOverShakeVibrato = 25;
    public const float GameOverShakeRandomness = 90f;
    public const float GameOverPopupDelay = 0.5f;

    /// <summary>
    /// A bubble reached the game-over zone. Every such bubble shows a burst; only the first, while the game
    /// runs, ends it.
    /// </summary>
    public void GameOver(GameObject? endObject)
    {
        gameOverPanel?.CreateGameOverParticle(endObject);
        if (isGameEnd)
            return;
        isGameEnd = true;
        PlayEvent(EventType.GameOver);
        if (gameMode == GameMode.MapTool)
        {
            LoadMapTool();
            return;
        }
        StartRoutine(GameOverSequence());
    }

    private IEnumerator GameOverSequence()
    {
        isEndSequencePlaying = true;
        try
        {
            sound.PlaySFX(E_SFX.ZENO_in_gameover);
            if (gameScreen is not null)
            {
                var shake = gameScreen.DOShakeAnchorPos(GameOverShakeTime, GameOverShakeStrength,
                    GameOverShakeVibrato, GameOverShakeRandomness, fadeOut: true);
                yield return shake.WaitForCompletion();
            }
            yield return new WaitForSeconds(GameOverPopupDelay);

            var player = PlayerDataManager.Instance;
            int gid = Gid;
            // A player without Spin items who loses the level last left unfinished is offered a revive for a video.
            if (player.GetItemCount(ItemType.Spin) >= 1 || SessionData.recentFailLevel != gid)
                popups.OpenGameFail();
            else
                popups.OpenReviveChance();

            SendPlayFunnel(player.GetPlayCount(), InitialLaunchFunnelSteps._06FirstPlayFinished, InitialLaunchFunnelSteps._08SecondPlayFinished);
            if (player.GetFailCount() == 0)
                analytics.SendAppEventLevelFailedFirst(gid, GetStarCount());
        }
        finally
        {
            isEndSequencePlaying = false;
        }
    }

    /// <summary>Takes the game back from a loss with a Spin item: the spin throws off the bubbles that grew out.</summary>
    public bool ReviveWidthSpin()
    {
        if (PlayerDataManager.Instance.GetItemCount(ItemType.Spin) <= 0)
            return false;
        isGameEnd = false;
        if (!UseItem(ItemType.Spin))
        {
            // The spin could not start (one is still turning): the game stays lost and nothing is taken.
            isGameEnd = true;
            return false;
        }
        gameOverPanel?.Clear();
        // The last ball may have landed after the loss, when an emptied queue is neither refilled nor answered
        // with penalty bubbles; the game takes both up again as that landing would have.
        if (cannon is { currentCannonBallList.Count: 0 })
        {
            cannon.FillAllCannonBall();
            gameBoard.GeneratePanaltyBubble(cannon.maxCannonCount);
            cannon.PrepareNextCannon();
        }
        return true;
    }
}
