/*
 * Paints one ball from the player's progress on a level, and on a tap checks that progress again
 * before selecting the level and loading the game scene.
 */
using System.Globalization;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.UI;
using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Display;
using CoreBurst.Game.Game.Levels;

namespace CoreBurst.Game.UI.Lobby;

/// <summary>A numbered level on the road: cleared with its best stars, open to play, or locked; a tap on an open one plays it.</summary>
public sealed class LevelBall : Component
{
    /// <summary>
    /// The tap handler reads this later, so SetData must run before a tap can pick the right level.
    /// </summary>
    public int gid;
    public Text[] textLevel = [];
    public StarUI starUI = null!;
    public GameObject panelClear = null!;
    public GameObject panelUnlock = null!;
    public GameObject panelLock = null!;
    public Button? button;

    protected override void Awake() => button?.OnClick.AddListener(OnClickPlay);

    public void SetData(int gid)
    {
        this.gid = gid;
        var number = gid.ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < textLevel.Length; i++)
            textLevel[i].Value = number;
        var player = PlayerDataManager.Instance;
        var canPlay = player.CanPlayStage(gid);
        var cleared = player.IsStageClear(gid);
        // A cleared level that is still playable shows the clear panel without this one, yet a tap
        // replays it, since OnClickPlay does not look at cleared.
        panelUnlock.SetActive(canPlay && !cleared);
        panelLock.SetActive(!canPlay);
        panelClear.SetActive(cleared);
        starUI.SetStar(player.GetStageStarCount(gid), isAnimation: false);
    }

    public void OnClickPlay()
    {
        if (!PlayerDataManager.Instance.CanPlayStage(gid) || SceneControlManager.Instance.IsTransitioning) return;
        // Selection comes before the load, and a false result leaves the player on the current
        // scene.
        if (!GameLevels.Select(gid)) return;
        SceneControlManager.Instance.LoadSceneAsync(E_SCENE.Game, LoadingType.Dissolve, 0f, 0f);
    }
}
