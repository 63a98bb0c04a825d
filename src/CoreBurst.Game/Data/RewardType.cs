namespace CoreBurst.Game.Data;

/// <summary>What a reward grants.</summary>
public enum RewardType
{
    Null = 0,
    Coin = 1,
    Spin = 2,
    Laser = 3,
}
