using System.Collections;
using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Tutorial;
using CoreBurst.Game.Net;
using CoreBurst.Game.Platform;
using CoreBurst.Game.UI.Lobby;
using Microsoft.Extensions.Logging;

namespace CoreBurst.Game.App.Startup;

/// <summary>
/// The first scene's class. It brings the design tables up to date with the game server, readies the managers that
/// work from them and opens the lobby: never before <see cref="MinimumSeconds"/> after the program started, and by
/// <see cref="MaximumSeconds"/> at the latest, however the server answers. The reachability check gets
/// <see cref="ReachabilitySeconds"/> of that; a check still running then counts as no server.
/// Times are the engine's time since the program started.
/// </summary>
public sealed class SceneFirstLoad : SceneClass
{
    public const float MinimumSeconds = 3f;
    public const float MaximumSeconds = 10f;
    public const float ReachabilitySeconds = 5f;

    /// <summary>Table answers still awaited: -1 until the version answer, then the requests sent less the answers.</summary>
    public int remainSpecCount = -1;

    public ISpecDataSource source = new NetSpecDataSource();
    public FirstLoadScreen? screen;

    private bool askedServer;
    private int requestedTables;
    private ILogger? log;

    public override E_SCENE SceneType => E_SCENE.FirstLoadScene;

    /// <summary>True once the first load gave up on the server and goes on with the tables it has.</summary>
    public bool IsOffline { get; private set; }

    public bool IsFinished { get; private set; }

    private float Since => Time.UnscaledTime;

    /// <summary>The loading screen shows no star counter (nor, once there is one, the coin counter).</summary>
    public override void SetUILayer()
    {
        if (Game.Display.StarMainUI.HasInstance) Game.Display.StarMainUI.Instance.HideStar();
    }

    protected override void Start()
    {
        log = Runtime.LoggerFactory.CreateLogger("CoreBurst.FirstLoad");
        StartRoutine(FirstLoad());
    }

    private IEnumerator FirstLoad()
    {
        var outside = PlatformServices.Current.OutsideServices;
        outside.InitSocial(ready =>
        {
            if (!ready) return;
            outside.ActivateSocialApp();
        });

        screen?.ShowStep(FirstLoadStep.Connecting);
        while (source.Status == NetStatus.PendingVerification && Since < ReachabilitySeconds)
            yield return null;

        if (source.Status == NetStatus.NetVerified)
        {
            askedServer = true;
            screen?.ShowStep(FirstLoadStep.Updating);
            source.RequestVersions(GetSpecDataVersionCallback, OnServerFailed);
        }
        else
        {
            GoOffline($"the server is {source.Status}");
        }

        while (askedServer && remainSpecCount != 0 && Since < MaximumSeconds)
        {
            screen?.ShowTables(requestedTables, requestedTables - Math.Max(0, remainSpecCount));
            yield return null;
        }
        if (askedServer && remainSpecCount != 0)
            GoOffline("the server did not answer in time");

        screen?.ShowStep(FirstLoadStep.Preparing);
        OptionDataManager.InitOption();
        LocalizingStringManager.Instance.InitLocalizing();
        StageLocker.SetStageLockData();
        TutorialList.TutorialInit();
        SpecDataManager.Instance.SaveSpecData();

        while (Since < MinimumSeconds)
            yield return null;
        IsFinished = true;
        SceneControlManager.Instance.LoadSceneAsync(E_SCENE.Lobby, LoadingType.Dissolve, 0f, 0f);
    }

    public void GetSpecDataVersionCallback(List<SpecDataVersion>? versions)
    {
        remainSpecCount = 0;
        var need = SpecDataManager.Instance.GetNeedDownloadDataList(versions);
        foreach (var name in need)
        {
            if (!SpecTableNames.IsKnown(name)) continue;
            remainSpecCount++;
            requestedTables++;
            source.RequestTable(name, (errorCode, rows) => OnTable(name, errorCode, rows), () => OnTableFailed(name));
        }
    }

    private void OnTable(string name, int errorCode, object? rows)
    {
        remainSpecCount--;
        if (errorCode != 0)
        {
            log?.LogWarning("The server answered the table {Table} with error {Code}; the table in hand is kept.", name, errorCode);
            return;
        }
        SpecDataManager.Instance.TryReplaceTable(name, rows);
    }

    private void OnTableFailed(string name)
    {
        remainSpecCount--;
        log?.LogWarning("The table {Table} could not be downloaded; the table in hand is kept.", name);
    }

    private void OnServerFailed()
    {
        remainSpecCount = 0;
        GoOffline("the version list could not be fetched");
    }

    private void GoOffline(string why)
    {
        if (IsOffline) return;
        IsOffline = true;
        log?.LogInformation("Playing offline with the tables in hand: {Why}.", why);
        screen?.ShowOffline();
    }
}
