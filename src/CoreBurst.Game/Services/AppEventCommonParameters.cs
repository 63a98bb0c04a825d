using System.Globalization;
using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.Platform;

namespace CoreBurst.Game.Services;

/// <summary>Adds the common parameters an event asks for to its parameter map, read at the moment of the event.</summary>
public static class AppEventCommonParameters
{
    public const string ChallengeWhere = "CHALLENGE";

    public static void Add(Dictionary<string, object> parameters, string platform, params ReadOnlySpan<ParamType> kinds)
    {
        foreach (var kind in kinds)
            parameters[kind.ToString()] = Value(kind, platform);
    }

    public static object Value(ParamType kind, string platform) => kind switch
    {
        ParamType.PLATFORM => platform,
        ParamType.PLAYER_DAYS_SINCE_INSTALL => PlayerDataManager.Instance.GetDaySinceInstall(),
        ParamType.TIME_STAMP_DAY => Weekday(PlatformServices.Current.Now),
        ParamType.TIME_STAMP_TIME_IN_A_DAY => HalfHour(PlatformServices.Current.Now),
        ParamType.PLAYER_CURRENT_COIN => PlayerDataManager.Instance.GetCoinAmount(),
        ParamType.WHERE => Where(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>The weekday's English name, first three letters, upper case: MON to SUN.</summary>
    public static string Weekday(DateTime now) => now.DayOfWeek.ToString()[..3].ToUpperInvariant();

    /// <summary>The hour and the half hour it is in: 14:47 is "14:30", 09:05 is "09:00".</summary>
    public static string HalfHour(DateTime now) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", now.Hour, now.Minute < 30 ? 0 : 30);

    private static string Where()
    {
        var scene = SceneControlManager.HasInstance ? SceneControlManager.Instance.currentSceneType : E_SCENE.Game;
        return scene == E_SCENE.Game && GameManager.GetGameMode() == GameManager.GameMode.DailyChallenge
            ? ChallengeWhere
            : scene.ToString();
    }
}
