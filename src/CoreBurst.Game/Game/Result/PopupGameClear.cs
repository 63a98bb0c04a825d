/*
 * Shows the result of a cleared level. Awake wires the buttons, InitPopup fills the panels and
 * starts the stars and the score, and ScoreCountUpRoutine then runs frame by frame until the exact
 * score stands. The button handlers ignore a press once the popup is off the stack; otherwise they
 * report the choice and hand over to GameManager or a scene load. InitPopup has to follow the
 * opening, because it sets the gid that the way to the next level reads.
 */
using System.Collections;
using System.Globalization;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.Routines;
using CoreBurst.Engine.UI;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Display;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.Services;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.Game.Result;

/// <summary>
/// The result of a cleared level: its number, the stars one after another, the score counting up, the stars gained
/// and the reward of a first three-star clear; it leads on to the next level, a retry or the lobby.
/// </summary>
public sealed class PopupGameClear : Popup
{
    public int gid;
    public int starCount;
    public Text textGainStar = null!;
    public Text textLevel = null!;
    public Text textScore = null!;
    public GameObject tagBest = null!;
    public StarUI starUI = null!;
    public Button buttonNextStage = null!;
    public GameObject panelGainStar = null!;
    public GameObject panelReward = null!;
    public GameObject panelCrossPromotion = null!;
    public Image imageReward = null!;
    public Text textRewardAmount = null!;
    public Text textCollectMoreStar = null!;
    public LabelButton retryButton = null!;
    public LabelButton lobbyButton = null!;

    /// <summary>
    /// Kept so that a repeated InitPopup can stop the count-up still running.
    /// </summary>
    private Routine? countUp;

    /// <summary>The score the count-up shows at this moment.</summary>
    public int ShownScore { get; private set; }

    /// <summary>
    /// Raised by InitPopup and lowered in the routine's last step, so it stays true until the final
    /// score and the best tag are set.
    /// </summary>
    public bool IsCountingUp { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        buttonNextStage.OnClick.AddListener(OnPressGoToNextGame);
        retryButton.button.OnClick.AddListener(RetryGame);
        lobbyButton.button.OnClick.AddListener(OnPressExitToLobby);
    }

    public void InitPopup(int gid, int score, int originScore, int starCount, int originStarCount, RewardData? reward)
    {
        this.gid = gid;
        this.starCount = starCount;
        // Three stars against an earlier one give 2; one star against an earlier three gives 0,
        // not -2, and hides the gain panel.
        int gained = Math.Max(0, starCount - originStarCount);
        panelReward.SetActive(reward is not null);
        panelGainStar.SetActive(gained > 0);
        var texts = LocalizingStringManager.Instance;
        texts.SetLangValueParam(textLevel, DisplayTextKeys.Level, gid);
        textGainStar.Value = Plus(gained);
        if (reward is not null)
        {
            textRewardAmount.Value = Plus(reward.amount);
            imageReward.Sprite = GameResourceManager.Instance.GetSprite(ItemResourceLink.GetRewardSprite(reward.type) ?? string.Empty);
            imageReward.SetNativeSize();
        }
        if (StarMainUI.HasInstance)
            StarMainUI.Instance.PlayStarTextAnimation(gained * StarUI.StarInterval);
        starUI.SetStar(starCount, isAnimation: true);
        // Two count-ups at once would both write ShownScore and the score text, so the earlier one
        // ends first.
        StopRoutine(countUp);
        // A score of 0 ends its routine before the start returns, so the flag is set first.
        IsCountingUp = true;
        countUp = StartRoutine(ScoreCountUpRoutine(score, originScore));

        var player = PlayerDataManager.Instance;
        buttonNextStage.Interactable = player.CanPlayStage(gid + 1);
        // The hint to collect stars and the promotion take the same place in the template, so
        // exactly one of them is switched on.
        bool locked = player.CantPlayByLock(gid + 1);
        textCollectMoreStar.GameObject.SetActive(locked);
        panelCrossPromotion.SetActive(!locked);
    }

    public override void SetUILayer()
    {
        base.SetUILayer();
        if (StarMainUI.HasInstance)
            StarMainUI.Instance.SetStarLayer(true);
    }

    private IEnumerator ScoreCountUpRoutine(int score, int originScore)
    {
        tagBest.SetActive(false);
        // Strictly greater: a score equal to the earlier best earns no tag.
        bool best = originScore < score;
        ShownScore = 0;
        textScore.Value = "0";
        PopupManager.Instance.Sound?.PlaySFX(E_SFX.ZENO_in_result_score);
        float spent = 0f;
        while (ShownScore != score)
        {
            spent += Time.DeltaTime;
            // The time limit ends the loop even if the steps have not reached the score by then.
            if (spent >= ScoreCountUp.Duration)
                break;
            ShownScore = ScoreCountUp.Step(ShownScore, score, Time.DeltaTime, spent);
            textScore.Value = ShownScore.ToString("N0", CultureInfo.InvariantCulture);
            yield return null;
        }
        // Sets the exact score after a time-out; when the steps got there themselves, this changes
        // nothing.
        ShownScore = score;
        textScore.Value = score.ToString("N0", CultureInfo.InvariantCulture);
        tagBest.SetActive(best);
        IsCountingUp = false;
    }

    public void OnPressGoToNextGame()
    {
        if (!IsOnStack) return;
        // The count check keeps the index in GoToNextGame within the table: with 50 rows, gid 49
        // passes and gid 50 stops here.
        if (!PlayerDataManager.Instance.CanPlayStage(gid + 1) || SpecDataManager.Instance.data.specStageData.Count <= gid)
            return;
        GoToNextGame();
    }

    /// <summary>
    /// Checks neither the stage lock nor the end of the table; a direct caller must have done both,
    /// as OnPressGoToNextGame does.
    /// </summary>
    public void GoToNextGame()
    {
        AppEventManager.Instance.SendAppEventPopupLevelCleared(ResultActions.Next, starCount);
        // The list counts from 0 and levels from 1, so index gid is the next level: after level 3,
        // index 3 is the fourth row. This relies on rows in level order without gaps.
        var level = new StageData(SpecDataManager.Instance.data.specStageData[gid]);
        GameManager.SetGameStageData(level, GameManager.GameMode.Normal);
        SceneControlManager.Instance.LoadSceneAsync(E_SCENE.Game, LoadingType.Dissolve);
    }

    public void RetryGame()
    {
        if (!IsOnStack) return;
        AppEventManager.Instance.SendAppEventPopupLevelCleared(ResultActions.Retry, starCount);
        GameManager.Instance.RetryGame();
    }

    public void OnPressExitToLobby()
    {
        if (!IsOnStack) return;
        AppEventManager.Instance.SendAppEventPopupLevelCleared(ResultActions.Close, starCount);
        GameManager.Instance.ExitToLobby();
    }

    private static string Plus(int amount) => "+ " + amount.ToString(CultureInfo.InvariantCulture);
}
