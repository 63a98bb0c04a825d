using System.Collections;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;

namespace CoreBurst.Game.Game.Flow;

public sealed partial class GameManager
{
    // Made at the game's start (once per manager), so the frame of the clear makes no routine.
    private ClearSteps? clearSteps;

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
        clearSteps ??= new ClearSteps(this);
        clearSteps.Begin();
        RunRoutine(clearSteps);
    }

    /// <summary>
    /// The clear's sequence: the result is taken, the board drops and the core plays its clear; once the core is
    /// still, the reward, the record and the clear dialog. The first step runs at once.
    /// </summary>
    private sealed class ClearSteps(GameManager manager) : IEnumerator
    {
        private bool begun;
        private bool done = true;
        private int gid;
        private int previousBestScore;
        private int previousBestStar;
        private int resultScore;
        private int resultStar;

        public object? Current => null;

        public void Begin()
        {
            begun = false;
            done = false;
        }

        public bool MoveNext()
        {
            if (done)
                return false;
            try
            {
                if (!begun)
                {
                    begun = true;
                    manager.isEndSequencePlaying = true;
                    BeginClear();
                    return true;
                }
                if (manager.core.IsAnimationPlaying())
                    return true;
                done = true;
                FinishClear();
            }
            catch
            {
                done = true;
                throw;
            }
            finally
            {
                if (done)
                    manager.isEndSequencePlaying = false;
            }
            return false;
        }

        public void Reset() { }

        private void BeginClear()
        {
            var player = PlayerDataManager.Instance;
            gid = Gid;
            previousBestScore = player.GetBestScore(gid);
            previousBestStar = player.GetStageStarCount(gid);
            // The result is taken before the final drop: its points come after and are not part of it.
            resultScore = manager.score;
            resultStar = manager.GetStarCount();

            manager.gameBoard.lastShotParticle?.Stop();
            manager.gameBoard.DropAllBubbles();
            manager.core.PlayClearAnimation();
            if (resultStar == 3)
                manager.finalePanel?.FinaleStart();

            manager.sound.PlaySFX(E_SFX.ZENO_in_gameclear);
        }

        private void FinishClear()
        {
            var player = PlayerDataManager.Instance;
            RewardData? reward = previousBestStar <= 2 && resultStar == 3 ? new RewardData(RewardType.Spin, 1) : null;
            player.GetReward(reward, EarnedBy.PERFECT_CLEAR, isDoubleChance: false, openPopup: false);
            player.ClearStage(gid, resultScore, resultStar);
            manager.popups.OpenGameClear(gid, resultScore, previousBestScore, resultStar, previousBestStar, reward);

            manager.SendPlayFunnel(player.GetPlayCount(), InitialLaunchFunnelSteps._06FirstPlayFinished, InitialLaunchFunnelSteps._08SecondPlayFinished);
            manager.analytics.SendAppEventLevelCleared(gid, resultStar, manager.usedItemList);
        }
    }
}
