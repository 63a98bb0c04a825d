using System.Globalization;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.Data;

namespace CoreBurst.Game.UI.Coin;

/// <summary>A text showing a coin amount; with <see cref="isAutoText"/> it follows the player's balance by itself.</summary>
public sealed class CoinText : Component
{
    public Text textCoin = null!;
    public bool isAutoText = true;

    private PlayerDataManager.DataChangeEvent? sync;

    protected override void Awake() => textCoin ??= GetComponent<Text>()!;

    protected override void Start()
    {
        SyncCoinText();
        if (isAutoText)
            PlayerDataManager.Instance.AddEvent(PlayerDataManager.EventType.Coin_Change, sync ??= SyncCoinText);
    }

    protected override void OnDestroy()
    {
        if (sync is not null && PlayerDataManager.HasInstance)
            PlayerDataManager.Instance.RemoveEvent(PlayerDataManager.EventType.Coin_Change, sync);
    }

    public void SetCoinText(int value) => textCoin.Value = value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The number shown, 0 when the text is not a whole number.</summary>
    public int GetCurrentTextInt() =>
        int.TryParse(textCoin.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown) ? shown : 0;

    public void SyncCoinText() => SetCoinText(PlayerDataManager.Instance.GetCoinAmount());
}
