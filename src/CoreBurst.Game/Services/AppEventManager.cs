/*
 * Collects the game's analytics calls in one singleton and sends them along two paths: game events
 * pass through SendAppEvent to socialLogger, advertising events go straight to attribution. Awake
 * fills in whichever sink was not set beforehand and registers the manager with PlayerDataManager,
 * whose balances, item counts and clear counts the events read at the moment of the call. Several
 * event methods therefore rely on being called after the change they report. Funnel steps can be
 * held in heldSteps instead, to be written with a later game event or when the object is
 * destroyed.
 */
using System.Globalization;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.Platform;
using Microsoft.Extensions.Logging;

namespace CoreBurst.Game.Services;

/// <summary>
/// Turns the game's happenings into analytics events: game events, with their common parameters, go to the social
/// event logger, advertising events to the attribution tracker. Nothing is stored or repeated here. Every
/// parameter map is made fresh for its call, since a sink may keep it.
/// </summary>
public sealed class AppEventManager : MonoSingleton<AppEventManager>, IGameAnalytics, IPlayerDataAnalytics
{
    /// <summary>
    /// Limits how many used items AddUsedItems names in one event. The failed-level event sends the
    /// full count beside them, so a longer list can still be noticed.
    /// </summary>
    public const int ReportedUsedItems = 5;
    /// <summary>
    /// Coins counted for one spin item, as LaserCoinWorth is for one laser. CoinWorth multiplies
    /// them by the amount won, to put unlike prizes on one scale.
    /// </summary>
    public const int SpinCoinWorth = 130;
    public const int LaserCoinWorth = 150;

    /// <summary>
    /// A step needs an entry here before it is used: WriteFunnel looks its text up by index and
    /// throws KeyNotFoundException without one. For a held step that would surface only later,
    /// inside the sending of some other event.
    /// </summary>
    public static readonly IReadOnlyDictionary<InitialLaunchFunnelSteps, string> IntialLaunchFunnel_Steps_Dic =
        new Dictionary<InitialLaunchFunnelSteps, string>
        {
            [InitialLaunchFunnelSteps._01AppLaunched] = "01. App Launched",
            [InitialLaunchFunnelSteps._02FirstGameScreenIsDisplayed] = "02. First Game Screen is Displayed",
            [InitialLaunchFunnelSteps._03FirstTimeTouched] = "03. First Time Touched",
            [InitialLaunchFunnelSteps._04FirstPlay] = "04. First Play",
            [InitialLaunchFunnelSteps._05ShootBubble] = "05. Shoot Bubble",
            [InitialLaunchFunnelSteps._06FirstPlayFinished] = "06. First Play Finished",
            [InitialLaunchFunnelSteps._07SecondPlay] = "07. Second Play",
            [InitialLaunchFunnelSteps._08SecondPlayFinished] = "08. Second Play Finished",
        };

    /// <summary>
    /// Steps already taken in this run, whether written or still held. It lives in memory only. Its
    /// capacity, like that of heldSteps, covers each step once, so adding a step does not make the
    /// list grow during play.
    /// </summary>
    public readonly List<InitialLaunchFunnelSteps> pastStep = new(IntialLaunchFunnel_Steps_Dic.Count);

    // Funnel steps met in play, with the time they were met, not yet written (see HoldInitialLaunchFunnel).
    private readonly List<(InitialLaunchFunnelSteps Step, double Seconds)> heldSteps = new(IntialLaunchFunnel_Steps_Dic.Count);

    /// <summary>
    /// Both sinks may be assigned before Awake runs; Awake creates a default only for one that is
    /// still null.
    /// </summary>
    public ISocialEventLogger socialLogger = null!;
    public IAttributionTracker attribution = null!;

    /// <summary>The platform named by the events; the setting's, else the real one.</summary>
    public string platform = AppEventPlatform.Get(ServiceSettings.Current.Platform);

    protected override void Awake()
    {
        base.Awake();
        if (socialLogger is null || attribution is null)
        {
            var settings = ServiceSettings.Current;
            var log = Runtime.LoggerFactory.CreateLogger("CoreBurst.Analytics");
            // A blank folder setting means no event file: the writer is then given null and the
            // log alone.
            var file = string.IsNullOrWhiteSpace(settings.EventFolder)
                ? null
                : new JsonLineEventFile(settings.EventFolder, settings.EventFileBytes, settings.EventFilesKept, m => log.LogWarning("{Message}", m));
            // Both default sinks share this one writer, so game and advertising events end up in
            // the same output.
            var writer = new EventLineWriter(file, log);
            socialLogger ??= new LoggingSocialEventLogger(writer);
            attribution ??= new LoggingAttributionTracker(writer);
        }
        // Lets the player data report its own changes through this manager, which it sees as its
        // analytics interface.
        PlayerDataManager.Instance.analytics = this;
    }

    private double SecondsSinceLaunch => Runtime.Time.UnscaledTimeAsDouble;

    /// <summary>Writes an event, after any funnel step held before it.</summary>
    public void SendAppEvent(string name, float? valToSum, Dictionary<string, object> dicParam)
    {
        // Held steps go out before this event. Advertising events bypass this method, so sending
        // one does not release them.
        WriteHeldEvents();
        socialLogger.LogAppEvent(name, valToSum, dicParam);
    }

    /// <summary>Writes the funnel steps held in play, in the order they were met, each with the time it was met.</summary>
    public void WriteHeldEvents()
    {
        while (heldSteps.Count > 0)
        {
            var (step, seconds) = heldSteps[0];
            // The step must leave the list before it is written: WriteFunnel comes back into this
            // method through SendAppEvent, and a step still listed would be taken again without
            // end.
            heldSteps.RemoveAt(0);
            WriteFunnel(step, seconds);
        }
    }

    protected override void OnDestroy()
    {
        // Last chance for steps still held when no further event came. Writing them needs only the
        // platform text and the stored time, so no other singleton is asked for anything while the
        // game is being taken down.
        WriteHeldEvents();
        base.OnDestroy();
    }

    /// <summary>
    /// Reads the common values at the moment of the call and returns a new map, to which the caller
    /// adds the event's own entries. A key set again by the caller replaces the common value.
    /// </summary>
    private Dictionary<string, object> Common(params ReadOnlySpan<ParamType> kinds)
    {
        var parameters = new Dictionary<string, object>();
        AppEventCommonParameters.Add(parameters, platform, kinds);
        return parameters;
    }

    private static readonly ParamType[] Timed =
        [ParamType.PLATFORM, ParamType.PLAYER_DAYS_SINCE_INSTALL, ParamType.TIME_STAMP_DAY, ParamType.TIME_STAMP_TIME_IN_A_DAY];

    private static readonly ParamType[] TimedWhere =
        [ParamType.PLATFORM, ParamType.PLAYER_DAYS_SINCE_INSTALL, ParamType.TIME_STAMP_DAY, ParamType.TIME_STAMP_TIME_IN_A_DAY, ParamType.WHERE];

    private static readonly ParamType[] RewardWatching =
        [ParamType.PLATFORM, ParamType.PLAYER_DAYS_SINCE_INSTALL, ParamType.TIME_STAMP_DAY, ParamType.TIME_STAMP_TIME_IN_A_DAY, ParamType.PLAYER_CURRENT_COIN, ParamType.WHERE];

    /// <summary>Sent only in the run right after installation, each step once.</summary>
    public void SendAppEventInitialLanchFunnel(InitialLaunchFunnelSteps step)
    {
        // A step refused by TakeFunnelStep is dropped silently, so callers may report it each time
        // it happens.
        if (TakeFunnelStep(step))
            WriteFunnel(step, SecondsSinceLaunch);
    }

    /// <summary>
    /// A funnel step met in play (the first shot), sent once as <see cref="SendAppEventInitialLanchFunnel"/> sends it,
    /// with the time it was met, but written with the next event or by <see cref="WriteHeldEvents"/> (the game's end),
    /// so the frame it is met in allocates nothing.
    /// </summary>
    public void HoldInitialLaunchFunnel(InitialLaunchFunnelSteps step)
    {
        // The time is taken now and kept with the step, so a shot at 12 seconds still reports 12
        // when the next event comes at 60.
        if (TakeFunnelStep(step))
            heldSteps.Add((step, SecondsSinceLaunch));
    }

    /// <summary>
    /// Decides whether a step counts, and marks it in the same call. The mark is made on taking
    /// rather than on writing, so a step waiting in heldSteps cannot be sent a second time by the
    /// direct method. Outside the first play nothing is marked.
    /// </summary>
    private bool TakeFunnelStep(InitialLaunchFunnelSteps step)
    {
        if (!PlayerDataManager.Instance.IsFirstPlay() || pastStep.Contains(step))
            return false;
        pastStep.Add(step);
        return true;
    }

    private void WriteFunnel(InitialLaunchFunnelSteps step, double seconds)
    {
        var parameters = Common(ParamType.PLATFORM);
        parameters["STEP"] = IntialLaunchFunnel_Steps_Dic[step];
        // The parameter drops the fraction while the event's value keeps it: 12.9 seconds give 12
        // here and 12.9 as the value.
        parameters["TIME_ELAPSED_SINCE_LAUNCH_IN_SECONDS"] = (int)seconds;
        SendAppEvent("INITIAL_LAUNCH_FUNNEL", (float)seconds, parameters);
    }

    public void SendAppEventCoinEarned(int coin, EarnedBy earnedBy)
    {
        int balance = PlayerDataManager.Instance.GetCoinAmount();
        var parameters = Common(TimedWhere);
        parameters["WHERE_COIN_EAREND"] = earnedBy.ToString();
        parameters["HOW_MANY_COINS"] = coin;
        // Assumes the coins are already in the balance. With 150 coins after earning 50, the event
        // says 100 before and 150 after; sent before the coins are added, both figures would be
        // too low by 50.
        parameters["PLAYER_COIN_BALANCE_BEFORE_EVENT"] = balance - coin;
        parameters["PLAYER_COIN_BALANCE_AFTER_EVENT"] = balance;
        SendAppEvent("COIN_EARNED", coin, parameters);
    }

    public void SendAppEventCoinConsumed(int coin, ConsumedBy consumedBy)
    {
        int balance = PlayerDataManager.Instance.GetCoinAmount();
        var parameters = Common(TimedWhere);
        parameters["WHERE_COIN_CONSUNED"] = consumedBy.ToString();
        parameters["HOW_MANY_COINS"] = coin;
        // Assumes the coins are already spent: a balance of 70 after paying 30 gives 100 before
        // and 70 after.
        parameters["PLAYER_COIN_BALANCE_BEFORE_EVENT"] = balance + coin;
        parameters["PLAYER_COIN_BALANCE_AFTER_EVENT"] = balance;
        SendAppEvent("COIN_CONSUMED", coin, parameters);
    }

    public void SendAppEventItemEarned(int amount, ItemType itemType, EarnedBy earnedBy)
    {
        // This value of EarnedBy lets a caller hand out items without an event.
        if (earnedBy == EarnedBy.DO_NOT_SEND_APPEVENT)
            return;
        var parameters = Common(TimedWhere);
        parameters["EARNED_BY"] = earnedBy.ToString();
        parameters["HOW_MANY_ITEMS"] = amount;
        parameters["ITEM_TYPE"] = itemType.ToString();
        // Reports the stock before the gain, so the items must already be added: 3 earned with 5
        // now in stock gives 2.
        parameters["ITEM_AMOUNT_IN_STOCK"] = PlayerDataManager.Instance.GetItemCount(itemType) - amount;
        SendAppEvent("ITEM_EAREND", amount, parameters);
    }

    public void SendAppEventItemUsed(int gid, int remainBubbleCount, ItemType itemType)
    {
        var parameters = Common(Timed);
        parameters["ITEM_TYPE"] = itemType.ToString();
        parameters["NUMBER_OF_BUBBLES_LEFT"] = remainBubbleCount;
        // The stock is sent exactly as it stands at the call, without the adjustment
        // SendAppEventItemEarned makes.
        parameters["ITEM_AMOUNT_IN_STOCK"] = PlayerDataManager.Instance.GetItemCount(itemType);
        parameters["LEVEL_NUMBER"] = gid;
        SendAppEvent("ITEM_USED", 1, parameters);
    }

    public void SendAppEventLevelStart(int gid)
    {
        var parameters = Common(Timed);
        parameters["IS_THIS_LEVEL_EVER_CLEARED"] = YesNo(PlayerDataManager.Instance.GetStageClearCount(gid) > 0);
        parameters["LEVEL_NUMBER"] = gid;
        SendAppEvent("LEVEL_STARTED", 1, parameters);
    }

    public void SendAppEventLevelCleared(int gid, int starCount, IReadOnlyList<ItemType> usedITemList)
    {
        var parameters = Common(Timed);
        parameters["HOW_MANY_GET_STARS"] = starCount;
        // The bound is 1 here and 0 in the other level events, because the clear being reported is
        // expected to be counted already. A first clear, with count 1, says NO; a second says YES.
        parameters["IS_THIS_LEVEL_EVER_CLEARED"] = YesNo(PlayerDataManager.Instance.GetStageClearCount(gid) > 1);
        parameters["LEVEL_NUMBER"] = gid;
        AddUsedItems(parameters, usedITemList);
        SendAppEvent("LEVEL_CLEARED", starCount, parameters);
    }

    public void SendAppEventLevelFailed(int gid, int starCount, IReadOnlyList<ItemType> usedITemList)
    {
        var parameters = Common(Timed);
        parameters["IS_THIS_LEVEL_EVER_CLEARED"] = YesNo(PlayerDataManager.Instance.GetStageClearCount(gid) > 0);
        parameters["LEVEL_NUMBER"] = gid;
        // Counts the whole list, whereas AddUsedItems names only its first entries: 7 used items
        // give 7 here and five names.
        parameters["ITEM_HOW_MANY_USED"] = usedITemList.Count;
        parameters["HOW_MANY_GET_STARS"] = starCount;
        AddUsedItems(parameters, usedITemList);
        SendAppEvent("LEVEL_FAILED", 1, parameters);
    }

    public void SendAppEventPopupLevelCleared(string action, int starCount)
    {
        var parameters = Common(ParamType.PLAYER_DAYS_SINCE_INSTALL);
        parameters["PLAYER_ACTION"] = action;
        parameters["HOW_MANY_GET_STARS"] = starCount;
        SendAppEvent("POPUP_LEVEL_CLEARED", 1, parameters);
    }

    public void SendAppEventPopupLevelFailed(string action, int starCount)
    {
        var parameters = Common(ParamType.PLAYER_DAYS_SINCE_INSTALL);
        parameters["PLAYER_ACTION"] = action;
        parameters["HOW_MANY_GET_STARS"] = starCount;
        SendAppEvent("POPUP_LEVEL_FAILED", 1, parameters);
    }

    public void SendAppEventLevelFailedFirst(int gid, int starCount)
    {
        var parameters = Common(ParamType.PLATFORM, ParamType.PLAYER_DAYS_SINCE_INSTALL, ParamType.PLAYER_CURRENT_COIN,
            ParamType.TIME_STAMP_DAY, ParamType.TIME_STAMP_TIME_IN_A_DAY);
        parameters["LEVEL_NUMBER"] = gid;
        parameters["IS_THIS_LEVEL_EVER_CLEARED"] = YesNo(PlayerDataManager.Instance.GetStageClearCount(gid) > 0);
        parameters["HOW_MANY_GET_STARS"] = starCount;
        SendAppEvent("LEVEL_FAILED_FIRST", 1, parameters);
    }

    public void SendAppEventDailySpinCollected(bool isAutoOpen, bool isFreeSpin, int spin_no, RewardData reward)
    {
        var parameters = Common(ParamType.PLATFORM);
        parameters["ACCESSED_BY"] = isAutoOpen ? "Auto" : "Lobby Icon";
        parameters["REWARD_INDEX"] = spin_no;
        parameters["REWARD_TYPE"] = reward.type.ToString();
        parameters["REWARD_AMOUNT"] = reward.amount;
        parameters["SPIN_TYPE"] = isFreeSpin ? "FREE" : "COIN";
        // The event's value is the prize's worth in coins: 2 lasers give 2 × 150 = 300. A type
        // without its own rate in CoinWorth counts its bare amount, so a new kind of item prize
        // needs a case there.
        SendAppEvent("DAILY_SPIN_COLLECTED", CoinWorth(reward), parameters);
    }

    /// <summary>What a prize-wheel reward is worth in coins.</summary>
    public static int CoinWorth(RewardData reward) => reward.type switch
    {
        RewardType.Spin => SpinCoinWorth * reward.amount,
        RewardType.Laser => LaserCoinWorth * reward.amount,
        _ => reward.amount,
    };

    public void SendAppEventRewardWatching(RewardAdPlacement placement, RewardAdRewardTypeSpecific rewardTypeSpecific, RewardAdRewardType rewardType)
    {
        var parameters = RewardAdParameters(placement, rewardTypeSpecific, rewardType);
        SendAppEvent("REWARD_AD_WATCHING", 1, parameters);
    }

    public void SendAppEventRewardWatchingComplete(RewardAdPlacement placement, RewardAdRewardTypeSpecific rewardTypeSpecific,
        RewardAdRewardType rewardType, int beforeCoin)
    {
        var parameters = RewardAdParameters(placement, rewardTypeSpecific, rewardType);
        // The caller must read this balance before paying the reward and send the event
        // afterwards, as AdNetworkManager does. From 100 coins and a reward of 50, this says 100,
        // while the balance after and PLAYER_CURRENT_COIN both say 150.
        parameters["PLAYER_COIN_BALANCE_BEFORE_EVENT"] = beforeCoin;
        parameters["PLAYER_COIN_BALANCE_AFTER_EVENT"] = PlayerDataManager.Instance.GetCoinAmount();
        SendAppEvent("REWARD_AD_WATCHING_COMPLETED", 1, parameters);
    }

    private Dictionary<string, object> RewardAdParameters(RewardAdPlacement placement, RewardAdRewardTypeSpecific rewardTypeSpecific, RewardAdRewardType rewardType)
    {
        var parameters = Common(RewardWatching);
        parameters["RV_ACCESSED_BY"] = placement.ToString();
        parameters["AD_REWARD_TYPE"] = rewardType.ToString();
        parameters["AD_REWARD_TYPE_SPECIFIC"] = rewardTypeSpecific.ToString();
        return parameters;
    }

    public void SendAttributionEventAdImpression(AdsType adsType) =>
        attribution.TrackRichEvent("af_ad_impression", new Dictionary<string, string> { ["af_ad_type"] = adsType.ToString() });

    /// <summary>
    /// Sent for each request, before it is known whether a video can be shown. The initiated event
    /// follows only when one starts, and the completed event once the reward is earned, so the gaps
    /// between the three show where players drop out.
    /// </summary>
    public void SendAttributionEventRewardADRequest(RewardAdPlacement adPlacement) => SendAdScene("qv_ad_rv_requested", adPlacement);

    public void SendAttributionEventRewardADInitiated(RewardAdPlacement adPlacement) => SendAdScene("qv_ad_rv_initiated", adPlacement);

    public void SendAttributionEventRewardADCompleted(RewardAdPlacement adPlacement) => SendAdScene("qv_ad_rv_completed", adPlacement);

    public void SendAttributionEventRewardADPrompt(RewardAdPlacement adPlacement) => SendAdScene("qv_ad_rv_prompt", adPlacement);

    private void SendAdScene(string name, RewardAdPlacement placement) =>
        attribution.TrackRichEvent(name, new Dictionary<string, string> { ["qv_scene"] = placement.ToString() });

    private static string YesNo(bool yes) => yes ? "YES" : "NO";

    private static void AddUsedItems(Dictionary<string, object> parameters, IReadOnlyList<ItemType> used)
    {
        // Keys are numbered from 1 in list order, ITEM_TYPE_USED_1 onwards. An empty list adds no
        // key at all, rather than blank ones.
        for (int i = 0; i < Math.Min(ReportedUsedItems, used.Count); i++)
            parameters[string.Format(CultureInfo.InvariantCulture, "ITEM_TYPE_USED_{0}", i + 1)] = used[i].ToString();
    }
}
