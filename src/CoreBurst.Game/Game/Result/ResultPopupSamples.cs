using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.Game.Result;

/// <summary>Opens a result popup with a sample result over the game once it has started, for checking its layout.</summary>
public static class ResultPopupSamples
{
    public const int SampleScore = 12840;
    public const int SampleBest = 9600;

    /// <summary>Opens the sample of <paramref name="type"/> when the next game starts; false when it is no result popup.</summary>
    public static bool TryOpen(PopupType type)
    {
        if (type is not (PopupType.PopupGameClear or PopupType.PopupGameFail or PopupType.PopupReviveChance))
            return false;
        GameManager.GameEvent? open = null;
        open = () =>
        {
            GameManager.RemoveEvent(GameManager.EventType.GameStart, open!);
            Open(type, GameManager.Instance.popups);
        };
        GameManager.AddEvent(GameManager.EventType.GameStart, open);
        return true;
    }

    private static void Open(PopupType type, IGamePopups popups)
    {
        switch (type)
        {
            case PopupType.PopupGameClear:
                popups.OpenGameClear(GameManager.GetCurrentGid(), SampleScore, SampleBest, 3, 1, new RewardData(RewardType.Spin, 1));
                break;
            case PopupType.PopupGameFail:
                popups.OpenGameFail();
                break;
            default:
                popups.OpenReviveChance();
                break;
        }
    }
}
