/*
 * Loads the first level of one level set on a click and colours its frame by the set being edited.
 * The colour follows map change, which MapToolManager tells from Init, so a click brightens the
 * button only once a level is in place, not while the request runs.
 */
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.UI;

namespace CoreBurst.Game.MapTool;

/// <summary>Loads level 1 of its level set; shown bright while its set is the one edited, dimmed otherwise.</summary>
public sealed class MapToolGameTypeButton : Component
{
    private static readonly Color Dimmed = new(0.55f, 0.55f, 0.6f);

    public MapToolManager.GameType gameType;
    public Button button = null!;
    public Image frame = null!;

    protected override void Awake()
    {
        button.OnClick.AddListener(() => MapToolManager.Instance.LoadLevel(gameType, 1));
        MapToolManager.Instance.AddMapChangeEvent(Sync);
    }

    protected override void OnDestroy()
    {
        if (MapToolManager.HasInstance) MapToolManager.Instance.RemoveMapChangeEvent(Sync);
    }

    public bool IsShownActive => frame.Color == Color.White;

    private void Sync(StageData _) => frame.Color = MapToolManager.gameType == gameType ? Color.White : Dimmed;
}
