using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.Scenes;
using CoreBurst.Engine.Tweens;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;

namespace CoreBurst.Game.UI.Coin;

/// <summary>
/// The coin counter on its own camera layer, drawn under the popups (depth 9) or over them (depth 11). Won coins
/// fly as a swarm from where they were won to the counter, which counts up an equal share of what is left at each
/// arrival and ends on the exact balance. While coins fly it stays over the popups and ignores layer requests.
/// A scene change takes back the coins in flight and shows the balance at once; it lives for the whole run.
/// </summary>
public sealed class CoinMainUI : MonoSingleton<CoinMainUI>, ICoinDisplay
{
    public const float DepthUnderPopups = 9f;
    public const float DepthOverPopups = 11f;
    public const float FlightTime = 0.6f;
    public const float FlightInterval = 0.06f;

    public bool isPlayingAnimation;
    public int remainCoinEffectCount;
    public readonly int coinEffectMaxCount = 20;
    public readonly float curveMaxStrength = 0.15f;
    public CoinText coinText = null!;
    public Camera coinCamera = null!;
    public Canvas coinCanvas = null!;
    public Template coinEffectTemplate = null!;
    public RectTransform coinEffectTarget = null!;

    /// <summary>The little bounce of the counter's coin at each arrival.</summary>
    public RectTransform coinEffect = null!;

    /// <summary>Where the flights' random bends come from.</summary>
    public Random random = new();

    private readonly List<GameObject> flying = [];
    private readonly Vector3[] path = new Vector3[3];
    private Action<Scene>? sceneActivated;

    protected override void Awake()
    {
        base.Awake();
        if (coinCamera is null) CoinLayerBuilder.Build(this);
        PlayerDataManager.Instance.coinDisplay = this;
        Runtime.Scenes.SceneActivated += sceneActivated ??= OnSceneActivated;
    }

    protected override void OnDestroy()
    {
        if (sceneActivated is not null) Runtime.Scenes.SceneActivated -= sceneActivated;
        if (PlayerDataManager.HasInstance && ReferenceEquals(PlayerDataManager.Instance.coinDisplay, this))
            PlayerDataManager.Instance.coinDisplay = null;
        base.OnDestroy();
    }

    /// <summary>The counter's layer when one exists, without making one.</summary>
    public static void SetCoinLayerIfShown(bool isOverlap)
    {
        if (HasInstance) Instance.SetCoinLayer(isOverlap);
    }

    /// <summary>Hides the counter when one exists, without making one.</summary>
    public static void HideCoinIfShown()
    {
        if (HasInstance) Instance.HideCoin();
    }

    public bool IsShown => coinCanvas.GameObject.ActiveSelf;

    public void SetCoinLayer(bool isOverlap)
    {
        if (isPlayingAnimation) return;
        coinCanvas.GameObject.SetActive(true);
        coinCamera.Depth = isOverlap ? DepthOverPopups : DepthUnderPopups;
    }

    public void HideCoin()
    {
        if (isPlayingAnimation) return;
        coinCanvas.GameObject.SetActive(false);
    }

    public void SetCoinCount(int coin) => coinText.SetCoinText(coin);

    /// <summary>Shows the balance at once, unless coins are on their way (their arrivals end on it).</summary>
    public void SyncCoinCount()
    {
        if (!isPlayingAnimation) coinText.SyncCoinText();
    }

    public void PlayCoinEffect(int coinCount, float startX, float startY, float delay) =>
        PlayCoinEffect(coinCount, new Vector2(startX, startY), delay);

    /// <summary>Flies up to <see cref="coinEffectMaxCount"/> coins from a viewport point to the counter.</summary>
    public void PlayCoinEffect(int coinCount, Vector2 startPos, float delay)
    {
        var target3 = coinCamera.WorldToViewportPoint(coinEffectTarget.Position);
        var target = new Vector2(target3.X, target3.Y);
        var mid = (startPos + target) / 2f;
        var toTarget = target - startPos;
        float theta = toTarget.LengthSquared() > 0f ? MathF.Acos(Math.Clamp(Vector2.Normalize(toTarget).Y, -1f, 1f)) : 0f;
        int n = Math.Min(coinEffectMaxCount, coinCount);
        for (int i = 0; i < n; i++)
        {
            float s = (float)(random.NextDouble() * 2d - 1d) * curveMaxStrength;
            var control = mid - s * new Vector2(MathF.Cos(theta), MathF.Sin(theta));
            remainCoinEffectCount++;
            Fly(startPos, control, target, i * FlightInterval + delay);
        }
        if (n <= 0) return;
        SetCoinLayer(true);
        isPlayingAnimation = true;
    }

    /// <summary>One coin landed: the counter covers an equal share of what is left, and the last one reaches the balance.</summary>
    public void CoinTextAdd()
    {
        int shown = coinText.GetCurrentTextInt();
        int balance = PlayerDataManager.Instance.GetCoinAmount();
        int left = Math.Max(1, remainCoinEffectCount);
        coinText.SetCoinText((int)MathUtil.MoveTowards(shown, balance, MathF.Abs(balance - shown) / (float)left));
        PopupManager.Instance.Sound?.PlaySFX(E_SFX.ZENO_common_coin);
        remainCoinEffectCount--;
        PlayArrivalEffect();
        if (remainCoinEffectCount > 0) return;
        EndAnimation();
        RestoreLayer();
    }

    private void Fly(Vector2 start, Vector2 control, Vector2 target, float delay)
    {
        var coin = ObjectGenerator.Instance.GenerateObject(coinEffectTemplate, coinEffectTarget.Parent)!;
        coin.Layer = CoinLayerBuilder.Layer;
        flying.Add(coin);
        float z = coinEffectTarget.Position.Z;
        path[0] = coinCamera.ViewportToWorldPoint(new Vector3(start, 0f)) with { Z = z };
        path[1] = coinCamera.ViewportToWorldPoint(new Vector3(control, 0f)) with { Z = z };
        path[2] = coinCamera.ViewportToWorldPoint(new Vector3(target, 0f)) with { Z = z };
        coin.Transform.Position = path[0];
        coin.Transform.LocalScale = Vector3.Zero;
        coin.Transform.DOScale(1f, 0.12f).SetDelay(delay);
        coin.Transform.DOPath(path, FlightTime, PathType.CatmullRom, 10).SetEase(Ease.InCubic).SetDelay(delay)
            .OnComplete(() => Land(coin));
    }

    private void Land(GameObject coin)
    {
        if (!flying.Remove(coin)) return;
        ObjectGenerator.Instance.UnActiveObject(coin);
        CoinTextAdd();
    }

    private void PlayArrivalEffect()
    {
        coinEffect.DOKill();
        coinEffect.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        coinEffect.DOScale(1f, 0.18f).SetEase(Ease.OutQuad);
    }

    /// <summary>A new scene: coins still in flight are taken back and the counter shows the balance at once.</summary>
    private void OnSceneActivated(Scene scene)
    {
        foreach (var coin in flying)
        {
            coin.Transform.DOKill();
            ObjectGenerator.Instance.UnActiveObject(coin);
        }
        flying.Clear();
        EndAnimation();
        coinText.SyncCoinText();
    }

    private void EndAnimation()
    {
        isPlayingAnimation = false;
        remainCoinEffectCount = 0;
    }

    private static void RestoreLayer()
    {
        var popups = PopupManager.Instance;
        if (popups.GetCurrentPopup() is { } top)
            top.SetUILayer();
        else
            popups.sceneUILayer?.Invoke();
    }
}
