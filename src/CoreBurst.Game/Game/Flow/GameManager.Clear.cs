using System.Collections;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;

namespace CoreBurst.Game.Game.Flow;

public sealed partial class GameManager
{
    /// <summary>
    /// The fired ball came to rest against the core: the level is won. Does nothing once the game has ended. The
    /// shot's home brings the stars up to date just before.
    /// </summary>
    public void GameClear()
    {
        if (isGameEnd)
            return;
        isGameClear = true;
        isGameEnd = true;
        PlayEvent(EventType.GameClear);
        if (gameMode == GameMode.MapTool)
        {
            LoadMapTool();
            return;
        }
        if (gameMode == GameMode.Normal)
            server.RequestGameEnd(Gid);
        StartRoutine(GameClearSequence());
    }

    private IEnumerator GameClearSequence()
    {
        isEndSequencePlaying = true;
        try
        {
            var player = PlayerDataManager.Instance;
            int gid = Gid;
            int previousBestScore = player.GetBestScore(gid);
            int previousBestStar = player.GetStageStarCount(gid);
            // The result is taken before the final drop: its points come after and are not part of it.
            int resultScore = score;
            int resultStar = GetStarCount();

            gameBoard.lastShotParticle?.Stop();
            gameBoard.DropAllBubbles();
            core.PlayClearAnimation();
            if (resultStar == 3)
                finalePanel?.FinaleStart();

            sound.PlaySFX(E_SFX.ZENO_in_gameclear);
            yield return null;
            while (core.IsAnimationPlaying())
                yield return null;

            RewardData? reward = previousBestStar <= 2 && resultStar == 3 ? new RewardData(RewardType.Spin, 1) : null;
            player.GetReward(reward, EarnedBy.PERFECT_CLEAR, isDoubleChance: false, openPopup: false);
            player.ClearStage(gid, resultScore, resultStar);
            popups.OpenGameClear(gid, resultScore, previousBestScore, resultStar, previousBestStar, reward);

            SendPlayFunnel(player.GetPlayCount(), InitialLaunchFunnelSteps._06FirstPlayFinished, InitialLaunchFunnelSteps._08SecondPlayFinished);
            analytics.SendAppEventLevelCleared(gid, resultStar, usedItemList);
        }
        finally
        {
            isEndSequencePlaying = false;
        }
    }
}
