using System.Collections;
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Routines;
using CoreBurst.Engine.Tweens;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;
using CoreBurst.Game.UI.Reward;

namespace CoreBurst.Game.UI.DailySpin;

/// <summary>
/// One prize wheel. A turn draws its slot at once, whirls the board in fast whole turns for at least
/// <see cref="spinTime"/> seconds, then eases it to rest at least <see cref="LandingMargin"/> degrees inside the drawn
/// slot, the pointer flicking as each divide point passes it. The slots, their divide points and their displays are
/// laid out from the wheel's table, addressed by position, so any number of slots fits the drawing.
/// </summary>
public sealed class Spin : Component
{
    public const float LandingMargin = 5f;
    public const float FastTurns = 3f;
    public const float SecondsPerTurn = 0.5f;
    public const float PinFlickAngle = -36f;

    /// <summary>Seconds the wheel stands at rest on its result before the reward shows.</summary>
    public const float ResultPause = 0.8f;

    public SpinData spinInfo = new();
    public float[] angleList = [];
    public List<RewardUI> rewardList = [];
    public int resultIndex = -1;
    public int currentPinIndex;
    public float spinTime = 2f;
    public float spinStartTime;
    public bool isSpin;
    public RectTransform board = null!;
    public RectTransform selectBar = null!;
    public Transform devidePointParent = null!;
    public Transform rewardItemParent = null!;
    public GameObject? spiningEffect;
    public GameObject spinEndEffect = null!;
    public Routine? spinRoutine;
    public Tween selectBarSequence;
    public Action<int, bool, Spin, RewardData?>? spinCallback;

    /// <summary>Lays out the slots' faces, divide points and displays for a table of any size.</summary>
    public SpinFace face = null!;

    public Random random = new();

    private bool anglesSet;
    private Action? nextSegment;
    private Action? result;

    public void SetSpin(SpinData spinInfo)
    {
        this.spinInfo = spinInfo;
        face.Build(this, spinInfo.SlotCount);
        anglesSet = false;
        for (int i = 0; i < rewardList.Count; i++)
        {
            bool shown = i < spinInfo.SlotCount;
            rewardList[i].GameObject.SetActive(shown);
            if (!shown) continue;
            var slot = spinInfo.GetSlotAt(i);
            rewardList[i].SetData(RewardFactory.ConvertReward(slot.item_type, slot.item_idx, slot.item_amount));
        }
    }

    /// <summary>Draws the slot and starts turning; false (nothing starts) while turning or for a wheel without slots.</summary>
    public bool StartSpin(Action<int, bool, Spin, RewardData?> callback)
    {
        if (isSpin || spinInfo.SlotCount == 0) return false;
        if (!anglesSet) SetAngle();
        isSpin = true;
        StopSpinEffect();
        spinCallback = callback;
        spinStartTime = Time.Time;
        resultIndex = spinInfo.GetRandomSlotIndex(random);
        DoRotateBoardTween();
        PopupManager.Instance.Sound?.PlaySFX(E_SFX.ZENO_spin_1_start);
        spiningEffect?.SetActive(true);
        StopRoutine(spinRoutine);
        spinRoutine = StartRoutine(PinRoutine());
        return true;
    }

    /// <summary>The reward of the drawn slot; none before a draw.</summary>
    public RewardData? GetResultReward()
    {
        if (resultIndex < 0 || resultIndex >= spinInfo.SlotCount) return null;
        var slot = spinInfo.GetSlotAt(resultIndex);
        return RewardFactory.ConvertReward(slot.item_type, slot.item_idx, slot.item_amount);
    }

    public void StopSpinEffect()
    {
        spinEndEffect.SetActive(false);
        face.ClearWinner();
    }

    /// <summary>Stops a turn at once, without its result (the wheel was taken off the screen).</summary>
    public void AbortSpin()
    {
        if (!isSpin) return;
        board.DOKill();
        StopRoutine(spinRoutine);
        spinRoutine = null;
        spiningEffect?.SetActive(false);
        spinCallback = null;
        isSpin = false;
    }

    /// <summary>The board's turn in [0, 360).</summary>
    public float GetBoardAngle() => Wrap(board.LocalRotation);

    /// <summary>The counter-clockwise angle from <paramref name="fwd"/> to <paramref name="targetDir"/>, in [0, 360).</summary>
    public static float GetAngle(Vector2 fwd, Vector2 targetDir) => Wrap(MathUtil.SignedAngle(fwd, targetDir));

    /// <summary>The angle of each divide point, seen from divide point 0.</summary>
    public void SetAngle()
    {
        // One divide point per slot, in slot order; points kept from a larger table are not read.
        int count = Math.Min(devidePointParent.ChildCount, spinInfo.SlotCount);
        angleList = new float[count];
        if (count == 0) return;
        var zero = devidePointParent.GetChild(0).LocalPosition.XY();
        for (int i = 0; i < count; i++)
            angleList[i] = GetAngle(devidePointParent.GetChild(i).LocalPosition.XY(), zero);
        anglesSet = true;
    }

    private void DoRotateBoardTween()
    {
        if (resultIndex >= 0 && Time.Time - spinStartTime > spinTime)
        {
            SpinEnd();
            return;
        }
        float z = GetBoardAngle();
        float turns = (360f - z) / 360f + FastTurns;
        board.DOLocalRotate(board.LocalRotation + turns * 360f, turns * SecondsPerTurn)
            .SetEase(Ease.Linear).SetDelay(0.01f).OnComplete(nextSegment ??= DoRotateBoardTween);
    }

    private void SpinEnd()
    {
        float lo = angleList[resultIndex];
        float hi = resultIndex + 1 < angleList.Length ? angleList[resultIndex + 1] : angleList[0] + 360f;
        float width = hi - lo;
        float offset = width > 2f * LandingMargin
            ? LandingMargin + (float)random.NextDouble() * (width - 2f * LandingMargin)
            : width / 2f;
        float landing = lo + offset;
        board.LocalRotation = 0f;
        board.DOLocalRotate(landing + 720f, landing / 360f + FastTurns).SetEase(Ease.OutCubic).OnComplete(result ??= DoSpinResult);
    }

    /// <summary>At rest: the winning slot lights up with its sound, and the result follows a moment later, so the player sees where it landed.</summary>
    private void DoSpinResult()
    {
        PopupManager.Instance.Sound?.PlaySFX(E_SFX.ZENO_spin_3_reward);
        spiningEffect?.SetActive(false);
        face.ShowWinner(this, resultIndex);
        spinEndEffect.SetActive(true);
        StopRoutine(spinRoutine);
        spinRoutine = StartRoutine(ShowResult());
    }

    private IEnumerator ShowResult()
    {
        yield return new WaitForSeconds(ResultPause);
        spinRoutine = null;
        isSpin = false;
        var slot = spinInfo.GetSlotAt(resultIndex);
        var reward = RewardFactory.ConvertReward(slot.item_type, slot.item_idx, slot.item_amount);
        var callback = spinCallback;
        spinCallback = null;
        callback?.Invoke(slot.spin_no, slot.double_chance == 1, this, reward);
    }

    private IEnumerator PinRoutine()
    {
        while (true)
        {
            if (angleList.Length == 0) yield break;
            if (currentPinIndex >= angleList.Length) currentPinIndex = 0;
            float next = angleList[currentPinIndex];
            float last = angleList[^1];
            while (GetBoardAngle() > last && next < last) yield return null;
            while (GetBoardAngle() < next) yield return null;
            FlickPin();
            currentPinIndex = (currentPinIndex + 1) % angleList.Length;
            yield return null;
        }
    }

    private void FlickPin()
    {
        PopupManager.Instance.Sound?.PlaySFX(E_SFX.ZENO_spin_2_pin);
        selectBar.DOKill();
        selectBar.LocalRotation = 0f;
        selectBarSequence = Tween.Sequence(selectBar.GameObject)
            .Append(selectBar.DOLocalRotate(PinFlickAngle, 0.1f).SetEase(Ease.OutQuad))
            .Append(selectBar.DOLocalRotate(0f, 0.2f).SetEase(Ease.OutQuad));
    }

    private static float Wrap(float degrees)
    {
        float wrapped = degrees % 360f;
        return wrapped < 0f ? wrapped + 360f : wrapped;
    }
}
