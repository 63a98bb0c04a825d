using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;
using CoreBurst.Game.Platform;
using Microsoft.Extensions.Logging;

namespace CoreBurst.Game.Data;

/// <summary>
/// Owns the player's record: progress, coins, stars, items, the daily allowance, tutorials and sound switches.
/// The record is read once when the manager wakes and written to the preference store at the end of every
/// frame in which it changed (before the frame is drawn), when the application goes to the background and
/// when it quits, so a crash never loses what the player was shown. Coin, star and item changes are announced
/// to the listeners of <see cref="EventType"/>.
/// </summary>
public sealed partial class PlayerDataManager : MonoSingleton<PlayerDataManager>
{
    public const string StoreKey = "UserData";

    /// <summary>Where a stored record that could not be read is kept before a fresh record starts.</summary>
    public const string UnreadableRecordKey = "UserData_Unreadable";

    /// <summary>A return from the background after at least this long counts as a new access.</summary>
    public const double LongResumeMinutes = 30.0;

    private const float SaveRetrySeconds = 5f;

    public UserData userData = new();

    /// <summary>When the application last went to the background; the minimum date-time until then.</summary>
    public DateTime pauseTime = DateTime.MinValue;

    /// <summary>Set by the analytics manager when it starts.</summary>
    public IPlayerDataAnalytics? analytics;

    /// <summary>Set by the coin display when it starts.</summary>
    public ICoinDisplay? coinDisplay;

    /// <summary>Set by the popup manager when it starts.</summary>
    public IRewardPopupOpener? rewardPopup;

    /// <summary>Set by the sound manager when it starts.</summary>
    public IMusicSwitch? music;

    private PlatformServices platform = null!;
    private bool loaded;
    private bool hasUnsavedChanges;
    private float retrySaveAt;

    /// <summary>True when the record holds changes not yet written.</summary>
    public bool HasUnsavedChanges => hasUnsavedChanges;

    private ILogger Log => platform.LoggerFactory.CreateLogger<PlayerDataManager>();

    private DateTime Now => platform.Now;

    protected override void Awake()
    {
        base.Awake();
        Runtime.ApplicationPaused += OnApplicationPause;
        Runtime.ApplicationQuitting += OnApplicationQuit;
        LoadData();
    }

    protected override void OnDestroy()
    {
        Runtime.ApplicationPaused -= OnApplicationPause;
        Runtime.ApplicationQuitting -= OnApplicationQuit;
        base.OnDestroy();
    }

    protected override void LateUpdate()
    {
        if (hasUnsavedChanges && Time.UnscaledTime >= retrySaveAt) SaveData();
    }

    /// <summary>
    /// Reads the record. Nothing stored gives a fresh record; a stored text that cannot be read is kept under
    /// <see cref="UnreadableRecordKey"/> and a fresh record starts. Then the access times move on.
    /// </summary>
    public void LoadData()
    {
        platform = PlatformServices.Current;
        var store = platform.Preferences;
        var text = store.GetString(StoreKey);
        switch (store.GetState(StoreKey))
        {
            case PreferenceEntryState.Unreadable:
                // Most often the key file was lost or replaced: the record was sealed with another key.
                var keptAt = store.SetAsidePathOf(StoreKey);
                Log.LogError("The stored player record failed its integrity check (damaged, or sealed with another key); it was kept at {Path} and a fresh record starts.", keptAt);
                NoticeStartedOver(keptAt ?? StoreKey);
                break;
            case PreferenceEntryState.RecoveredFromBackup:
                Log.LogWarning("The stored player record was damaged; its previous write was restored.");
                break;
            case PreferenceEntryState.Inaccessible:
                Log.LogError("The stored player record could not be opened (another program holds it, or it is not the user's); this run plays on a fresh record that is not saved, and the stored one is left untouched.");
                break;
        }

        var decoded = UserDataJson.Decode(text);
        if (decoded is null && text.Length > 0)
        {
            // An earlier unreadable record keeps its place; a later one goes beside it.
            var backupKey = store.HasKey(UnreadableRecordKey)
                ? $"{UnreadableRecordKey}_{Now.ToUniversalTime():yyyyMMddHHmmssfff}"
                : UnreadableRecordKey;
            store.SetString(backupKey, text);
            Log.LogError("The stored player record could not be read; it is kept under {Key} and a fresh record starts.", backupKey);
            NoticeStartedOver(store.PathOf(backupKey) ?? backupKey);
        }
        userData = decoded ?? new UserData();
        loaded = true;
        // A wheel turn paid for in an earlier run that never landed.
        GrantPendingSpin(isDoubleChance: false, openPopup: false);
        SetTimeData();
        SaveData();
    }

    /// <summary>
    /// Writes the record and asks the store to write to disk at once. Only the singleton instance writes. A write
    /// that fails keeps the record marked unsaved, is tried again a few seconds later and is told to the player.
    /// </summary>
    public void SaveData()
    {
        if (!HasInstance || !ReferenceEquals(Instance, this)) return;
        var store = platform.Preferences;
        store.SetString(StoreKey, UserDataJson.Encode(userData));
        var written = store.Save();
        hasUnsavedChanges = !written;
        if (hasUnsavedChanges) retrySaveAt = Time.UnscaledTime + SaveRetrySeconds;
        NoticeSaveResult(written);
    }

    /// <summary>The access-time update and daily reset, run at loading and after a long resume.</summary>
    public void SetTimeData()
    {
        var login = userData.loginData;
        var now = Now;
        login.PrevAccessTime = login.LastAccessTime;
        login.LastAccessTime = now;
        if (IsFirstPlay()) login.RegisterTime = now;
        if (GetDaySincePrevAccess() > 0) userData.dailyData = new UserDailyData();
        MarkChanged();
    }

    /// <summary>The host calls this when the application goes to the background (true) or comes back (false).</summary>
    public void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveData();
            pauseTime = Now;
            return;
        }
        if (pauseTime.Year > 1 && (Now - pauseTime).TotalMinutes >= LongResumeMinutes) SetTimeData();
    }

    /// <summary>The host calls this when the application quits.</summary>
    public void OnApplicationQuit() => SaveData();

    public bool IsFirstPlay() => userData.loginData.PrevAccessTime.Year == 1;

    public int GetDaySincePrevAccess() => GetDayGap(userData.loginData.PrevAccessTime, userData.loginData.LastAccessTime);

    public int GetDaySinceInstall() => GetDayGap(userData.loginData.RegisterTime, userData.loginData.LastAccessTime);

    /// <summary>
    /// Calendar days from the date of <paramref name="timeBefore"/> to the date of <paramref name="timeAfter"/>:
    /// negative within one year when the second is earlier, 0 when it lies in an earlier year. Real days are
    /// counted, leap days included, so 31 December of a leap year to 1 January is one day.
    /// </summary>
    public static int GetDayGap(DateTime timeBefore, DateTime timeAfter)
    {
        if (timeAfter.Year < timeBefore.Year) return 0;
        return (int)(timeAfter.Date - timeBefore.Date).TotalDays;
    }

    public string GetUID() => loaded ? userData.loginData.uid ?? string.Empty : string.Empty;

    public int GetGID() => userData.commonData.gid;

    /// <summary>Notes that the record changed; it is written at the end of the frame.</summary>
    private void MarkChanged() => hasUnsavedChanges = true;
}
