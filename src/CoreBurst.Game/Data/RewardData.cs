namespace CoreBurst.Game.Data;

/// <summary>Something the player wins: a kind and an amount.</summary>
public sealed class RewardData
{
    public const string NameKeyFormat = "Reward_{0}";

    public RewardType type;
    public int amount;

    public RewardData()
    {
    }

    public RewardData(RewardType type, int amount)
    {
        this.type = type;
        this.amount = amount;
    }

    /// <summary>The localized name of the reward's kind.</summary>
    public string GetRewardName() => LocalizingStringManager.Instance.GetLangValue(string.Format(NameKeyFormat, type));
}
