/*
 * Uses one dialog for both endings: OpenGameClear and OpenFail call Open for the heading, buttons
 * and pop-in, then fill in the score, detail and stars themselves. The button handlers, wired in
 * Awake, pass the player's choice to GameManager, or to the item shop when a revive lacks a Spin.
 * The quit question goes to PopupManager instead. The notice label fades in its own routine and
 * does not depend on the dialog.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.Routines;
using CoreBurst.Engine.Tweens;
using CoreBurst.Game.Board;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.Game.Levels;
using CoreBurst.Game.App;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.Game.Display;

/// <summary>
/// The plain dialogs of a game until the result popups exist: the result of a clear with its stars and
/// score, the end of a lost game and short fading notices (a refused shot); the quit question and the no-item
/// notice are popups of the stack. Every
/// ending offers "Retry"; a lost game also offers a revive while the player holds a Spin item.
/// </summary>
public sealed class GameEndMessage : Component, IGamePopups
{
    public const float NoticeTime = 1.6f;

    private static readonly Color TitleColor = new(0.42f, 0.22f, 0.78f);
    private static readonly Color ScoreColor = new(0.12f, 0.14f, 0.32f);
    private static readonly Color DetailColor = new(0.85f, 0.42f, 0.08f);

    public GameObject dialog = null!;
    public RectTransform panel = null!;
    public Text title = null!;
    public Text scoreText = null!;
    public Text detail = null!;
    public StarUI stars = null!;
    public LabelButton retryButton = null!;
    public LabelButton nextButton = null!;
    public LabelButton reviveButton = null!;
    public Text notice = null!;

    /// <summary>
    /// Set by each OpenGameClear and read by OnNext; null when no level follows.
    /// </summary>
    private StageData? nextLevel;
    private Routine? noticeRoutine;

    /// <summary>
    /// A fading notice does not count as a popup here.
    /// </summary>
    public bool IsPopupOpen() => dialog.ActiveSelf || PopupManager.IsAnyPopupOpen;

    protected override void Awake()
    {
        retryButton.button.OnClick.AddListener(OnRetry);
        nextButton.button.OnClick.AddListener(OnNext);
        reviveButton.button.OnClick.AddListener(OnRevive);
    }

    public void OpenGameClear(int gid, int score, int previousBestScore, int starCount, int previousBestStarCount, RewardData? reward)
    {
        nextLevel = GameLevels.NextAfter(gid);
        // When no level follows, passing null leaves "Retry" alone in the middle.
        Open(DisplayTextKeys.Clear, retry: true, second: nextLevel is null ? null : nextButton);
        // The invariant culture keeps the grouping the same on every device: 12345 shows as
        // "12,345".
        scoreText.Value = score.ToString("N0", CultureInfo.InvariantCulture);
        var texts = LocalizingStringManager.Instance;
        // Only a strictly higher score earns the line; equalling the old best leaves it empty.
        var lines = score > previousBestScore ? texts.GetLangValue(DisplayTextKeys.BestScore) : string.Empty;
        if (reward is not null)
            lines += (lines.Length > 0 ? "\n" : string.Empty) + texts.GetLangValue(DisplayTextKeys.PerfectClearReward, reward.amount, reward.GetRewardName());
        texts.SetTextString(detail, lines);
        // OpenFail hides the star row and the same dialog serves both endings, so it has to be
        // shown again here.
        stars.GameObject.SetActive(true);
        stars.SetStar(starCount, isAnimation: true);
    }

    public void OpenGameFail() => OpenFail();

    // Without rewarded videos yet, the revive offer for a video is the plain end of a lost game.
    public void OpenReviveChance() => OpenFail();

    public void OpenItemShop(ItemType itemType) => UI.Shop.PopupItemShop.Open(itemType);

    public void ShowNotice(string textKey)
    {
        LocalizingStringManager.Instance.SetLangValue(notice, textKey);
        // Stops the running fade first, so that an older routine cannot dim or hide the new text.
        StopRoutine(noticeRoutine);
        noticeRoutine = StartRoutine(FadeNotice());
    }

    public void OpenQuitAsk(Action yesAction) =>
        PopupManager.Instance.Open<PopupAsk>(PopupType.PopupAsk)
            .SetAskSetting(AskMessageType.Game_Quit, PopupTextKeys.Yes, PopupTextKeys.No, yesAction, null);

    public void Close()
    {
        // The sound plays only if the dialog was showing, so calling this on a closed dialog is
        // silent and harmless to repeat.
        if (dialog.ActiveSelf && SoundManager.HasInstance) SoundManager.Instance.PlaySFX(E_SFX.ZENO_common_popup_close);
        dialog.SetActive(false);
    }

    private void OpenFail()
    {
        // Decides only whether the hint is shown; OnRevive reads the count again when the button
        // is tapped.
        bool canRevive = PlayerDataManager.Instance.GetItemCount(ItemType.Spin) > 0;
        // Without a Spin the revive button stays: it opens the shop on the Spin item.
        Open(DisplayTextKeys.Fail, retry: true, second: reviveButton);
        scoreText.Value = GameManager.HasInstance
            ? GameManager.Instance.score.ToString("N0", CultureInfo.InvariantCulture)
            : string.Empty;
        // The detail is set in both cases, because the label may still hold the text of an earlier
        // ending.
        if (canRevive)
            LocalizingStringManager.Instance.SetLangValue(detail, DisplayTextKeys.ReviveHint);
        else
            detail.Value = string.Empty;
        stars.GameObject.SetActive(false);
    }

    /// <summary>Shows a dialog with "Retry" and a second button beside it, or "Retry" alone.</summary>
    private void Open(string headingKey, bool retry, LabelButton? second)
    {
        LocalizingStringManager.Instance.SetLangValue(title, headingKey);
        retryButton.GameObject.SetActive(retry);
        // At most one of these two matches, and null matches neither, so a button left from an
        // earlier ending is hidden.
        nextButton.GameObject.SetActive(second == nextButton);
        reviveButton.GameObject.SetActive(second == reviveButton);
        // With one button it stands in the middle; with two they share the row.
        var retryRect = retryButton.GameObject.RectTransform!;
        // Only X changes. At -130 "Retry" mirrors the second button, which Create puts at 130.
        retryRect.AnchoredPosition = retryRect.AnchoredPosition with { X = second is null ? 0f : -130f };
        dialog.SetActive(true);
        if (SoundManager.HasInstance) SoundManager.Instance.PlaySFX(E_SFX.ZENO_common_popup_open);
        // The panel restarts at 0.6 on each opening and grows to full size in 0.35 s, with OutBack
        // carrying it slightly past 1 before it settles.
        panel.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        panel.DOScale(1f, 0.35f).SetEase(Ease.OutBack);
    }

    private IEnumerator FadeNotice()
    {
        notice.GameObject.SetActive(true);
        UiParts.SetAlpha(notice, 1f);
        // Holds for 1.12 s (1.6 × 0.7); the loop below spreads the fade over the remaining 0.48 s.
        yield return new WaitForSeconds(NoticeTime * 0.7f);
        float t = 0f;
        while (t < 1f)
        {
            t += Time.DeltaTime / (NoticeTime * 0.3f);
            // The last step can carry t past 1, say to 1.03; the clamp keeps alpha from going
            // below 0.
            UiParts.SetAlpha(notice, 1f - Math.Min(t, 1f));
            yield return null;
        }
        notice.GameObject.SetActive(false);
        // Cleared so that the next ShowNotice does not pass on a finished routine.
        noticeRoutine = null;
    }

    private void OnRetry()
    {
        Close();
        if (GameManager.HasInstance)
            GameManager.Instance.RetryGame();
    }

    private void OnNext()
    {
        Close();
        if (nextLevel is null || !GameManager.HasInstance)
            return;
        // The level must be chosen before LoadGame is called.
        GameManager.SetGameStageData(nextLevel, GameManager.GameMode.Normal);
        GameManager.Instance.LoadGame();
    }

    private void OnRevive()
    {
        // Reading the count at the tap lets a Spin gained since the dialog opened be used. With
        // none, the dialog stays open while the shop is called up.
        if (PlayerDataManager.Instance.GetItemCount(ItemType.Spin) <= 0)
        {
            OpenItemShop(ItemType.Spin);
            return;
        }
        Close();
        // A revive that is refused brings the lost-game dialog back, so the player is not left
        // without a choice.
        if (GameManager.HasInstance && !GameManager.Instance.ReviveWidthSpin())
            OpenFail();
    }

    /// <summary>Builds the dialogs, hidden, over everything under <paramref name="parent"/>.</summary>
    public static GameEndMessage Create(Transform parent)
    {
        var root = UiParts.Rect(parent, "GameEndMessage", new Vector2(720f, 1280f), Vector2.Zero);
        var dialog = UiParts.Block(root, "Dialog", new Vector2(720f, 1280f), Vector2.Zero, new Color(0.02f, 0.03f, 0.1f, 0.62f));
        // The full-size block takes the touches, so they do not reach what lies beneath the
        // dialog.
        dialog.RaycastTarget = true;

        var panel = UiParts.Picture(dialog.Transform, "Panel", DisplaySpriteNames.PopupFrame, new Vector2(580f, 560f), new Vector2(0f, 40f), Color.White);
        panel.Type = ImageType.Sliced;
        panel.RaycastTarget = true;
        var p = panel.Transform;

        var title = UiParts.Label(p, "Title", new Vector2(540f, 80f), new Vector2(0f, 195f), 54f, TextAnchor.MiddleCenter, TitleColor);
        var starRow = UiParts.Rect(p, "Stars", new Vector2(420f, 120f), new Vector2(0f, 85f)).GameObject.AddComponent<StarUI>();
        for (int i = 0; i < 3; i++)
        {
            // The stars stand at X -125, 0 and 125; the middle one is raised by 14 and is 120 wide
            // instead of 100.
            float x = (i - 1) * 125f;
            float y = i == 1 ? 14f : 0f;
            float size = i == 1 ? 120f : 100f;
            UiParts.Picture(starRow.Transform, "StarEmpty", DisplaySpriteNames.StarEmpty, new Vector2(size, size), new Vector2(x, y), Color.White);
            // Each lit star is added after its empty one, at the same place and size, so that it
            // covers it. The list order, left to right, is the order StarUI receives.
            starRow.onStars.Add(UiParts.Picture(starRow.Transform, "Star", DisplaySpriteNames.Star, new Vector2(size, size), new Vector2(x, y), Color.White));
        }
        var scoreText = UiParts.Label(p, "Score", new Vector2(540f, 70f), new Vector2(0f, -12f), 60f, TextAnchor.MiddleCenter, ScoreColor);
        var detail = UiParts.Label(p, "Detail", new Vector2(540f, 80f), new Vector2(0f, -80f), 30f, TextAnchor.MiddleCenter, DetailColor);
        detail.LineSpacing = 1.1f;
        detail.HorizontalOverflow = HorizontalWrapMode.Wrap;

        var buttonSize = new Vector2(230f, 96f);
        var retry = LabelButton.Create(p, "Retry", DisplaySpriteNames.ButtonGreen, DisplayTextKeys.Retry, buttonSize, new Vector2(0f, -185f));
        var next = LabelButton.Create(p, "Next", DisplaySpriteNames.ButtonBlue, DisplayTextKeys.Next, buttonSize, new Vector2(130f, -185f));
        // Shares the place of "Next", which works because Open never shows both.
        var revive = LabelButton.Create(p, "Revive", DisplaySpriteNames.ButtonBlue, DisplayTextKeys.Revive, buttonSize, new Vector2(130f, -185f));
        // A child of the root, not of the dialog, so it can show while the dialog is hidden.
        var notice = UiParts.Label(root, "Notice", new Vector2(600f, 70f), new Vector2(0f, -330f), 38f, TextAnchor.MiddleCenter, new Color(1f, 0.9f, 0.6f));


        // Components wake when added; the references must be in place first, so the message comes last.
        var message = new GameObject("Dialogs", isRect: true);
        message.Transform.SetParent(root, worldPositionStays: false);
        // Kept asleep while the fields are filled, since Awake uses the three buttons.
        message.SetActive(false);
        var component = message.AddComponent<GameEndMessage>();
        component.dialog = dialog.GameObject;
        component.panel = panel.RectTransform;
        component.title = title;
        component.scoreText = scoreText;
        component.detail = detail;
        component.nextButton = next;
        component.stars = starRow;
        component.retryButton = retry;
        component.reviveButton = revive;
        component.notice = notice;
        message.SetActive(true);
        // Only the notice and the dialog are hidden; the component's object stays active, so it
        // can run the fade routine while no dialog is open.
        notice.GameObject.SetActive(false);
        dialog.GameObject.SetActive(false);
        return component;
    }
}
