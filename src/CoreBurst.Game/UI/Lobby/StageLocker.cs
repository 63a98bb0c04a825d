using System.Collections;
using System.Globalization;
using CoreBurst.Engine.Animation;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.UI;
using CoreBurst.Engine;
using CoreBurst.Game.App.Sound;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;

namespace CoreBurst.Game.UI.Lobby;

/// <summary>
/// The lock across the road before a level: shown with the stars it needs while it holds that level, with an
/// arrow when it stands right before the next level to play, whose tap offers to open it for coins.
/// </summary>
public sealed class StageLocker : Component
{
    public const string UnlockTrigger = "Unlock";
    public const string IdleState = "Idle";


    public int gid = -1;
    public Animator? anim;
    public Text textRequireStar = null!;
    public GameObject clickArrow = null!;
    public Road parentRoad = null!;
    public Button? button;

    /// <summary>Set while the unlock animation plays.</summary>
    public bool IsAnimating { get; private set; }

    public static Dictionary<int, SpecStageLockerData> lockerList
    {
        get
        {
            var rows = EngineRuntime.Current.Owned<LockRows>();
            if (rows.ByLevel is null) SetStageLockData();
            return rows.ByLevel!;
        }
    }

    /// <summary>Rebuilds the lock map from the design table, keyed by the level each row locks (the first row of a level wins).</summary>
    public static void SetStageLockData()
    {
        var map = new Dictionary<int, SpecStageLockerData>();
        foreach (var row in SpecDataManager.Instance.data.specStageLocker ?? [])
            if (row is not null) map.TryAdd(row.lock_level, row);
        EngineRuntime.Current.Owned<LockRows>().ByLevel = map;
    }

    public static SpecStageLockerData? GetLockerData(int gid) => lockerList.GetValueOrDefault(gid);

    protected override void Awake()
    {
        anim ??= GetComponent<Animator>();
        button?.OnClick.AddListener(OnClickLocker);
    }

    public void SetLocker(int gid)
    {
        this.gid = gid;
        var row = GetLockerData(gid);
        var player = PlayerDataManager.Instance;
        if (row is null || !player.CantPlayByLock(row))
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        if (!IsAnimating) anim?.Play(IdleState);
        textRequireStar.Value = row.needed_stars.ToString(CultureInfo.InvariantCulture);
        clickArrow.SetActive(gid == player.GetGID() + 1);
    }

    public void OnClickLocker()
    {
        var row = GetLockerData(gid);
        if (row is null || gid != PlayerDataManager.Instance.GetGID() + 1 || IsAnimating) return;
        PopupManager.Instance.Open<PopupUnlockStage>(PopupType.PopupUnlockStage).InitPopup(this, row);
    }

    public void PlayUnlockAnimation()
    {
        if (SoundManager.HasInstance) SoundManager.Instance.PlaySFX(E_SFX.ZENO_common_buy);
        StartRoutine(UnlockRoutine());
    }

    private IEnumerator UnlockRoutine()
    {
        IsAnimating = true;
        clickArrow.SetActive(false);
        anim?.SetTrigger(UnlockTrigger);
        yield return null;
        var length = anim?.GetCurrentStateInfo().Length ?? 0f;
        var wait = length - 0.02f;
        if (wait > 0f) yield return new Engine.Routines.WaitForSeconds(wait);
        IsAnimating = false;
        // The level behind the lock may sit in the row above, so every live row shows the new state.
        if (parentRoad.parentScroll is { } road) road.RefreshAllItem();
        else parentRoad.Refresh();
    }

    /// <summary>The lock's rows by the level they lock, of the running engine.</summary>
    private sealed class LockRows
    {
        public Dictionary<int, SpecStageLockerData>? ByLevel;
    }
}
