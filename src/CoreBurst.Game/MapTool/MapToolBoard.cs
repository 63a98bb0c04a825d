using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.UI;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;

namespace CoreBurst.Game.MapTool;

/// <summary>
/// The paintable board: while the pointer is held on it, each frame the cell under the pointer gets a fresh copy
/// of the brush (or loses its bubble with the eraser). Only cells of the board window off the core take paint.
/// The painted objects and the level's map always hold the same cells. One press to release is one undo step.
/// </summary>
public sealed class MapToolBoard : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool mapToolEditStart;
    public readonly Dictionary<BubblePos, MapToolBubble> mapToolBubbles = new();
    public Camera mapToolCamera = null!;
    public RectTransform board = null!;
    public RectTransform bubbleParent = null!;
    public Template mapToolBubbleTemplate = null!;

    protected override void Awake() => MapToolManager.Instance.AddInfoChangeEvent(SetBubbleParentSize);

    protected override void OnDestroy()
    {
        if (MapToolManager.HasInstance) MapToolManager.Instance.RemoveInfoChangeEvent(SetBubbleParentSize);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (mapToolEditStart) return;
        mapToolEditStart = true;
        MapToolManager.Instance.History.BeginGroup();
    }

    public void OnPointerUp(PointerEventData eventData) => EndStroke();

    protected override void OnDisable() => EndStroke();

    private void EndStroke()
    {
        if (!mapToolEditStart) return;
        mapToolEditStart = false;
        if (MapToolManager.HasInstance) MapToolManager.Instance.History.EndGroup(MapToolManager.stageData);
    }

    protected override void Update()
    {
        if (!mapToolEditStart) return;
        if (!Runtime.Input.PrimaryButton)
        {
            EndStroke();
            return;
        }
        PaintAt(CellAt(Runtime.Input.PointerPosition));
    }

    /// <summary>The cell under a screen point.</summary>
    public BubblePos CellAt(Vector2 screen)
    {
        var world = mapToolCamera.ScreenToWorldPoint(new Vector3(screen, 0f));
        var local = bubbleParent.InverseTransformPoint(world);
        return BoardUtils.GetNearestBubblePos(new Vector2(local.X, local.Y));
    }

    /// <summary>The screen point at the centre of a cell.</summary>
    public Vector2 ScreenPointOf(BubblePos pos)
    {
        var local = BoardUtils.BubblePosToLocalPos(pos);
        var screen = mapToolCamera.WorldToScreenPoint(bubbleParent.TransformPoint(new Vector3(local, 0f)));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>One painting step at a cell: paint, repaint or erase it.</summary>
    public void PaintAt(BubblePos pos)
    {
        if (!IsValidPos(pos)) return;
        var manager = MapToolManager.Instance;
        var stroke = manager.GetSelectedBubble();
        if (mapToolBubbles.TryGetValue(pos, out var painted))
        {
            if (stroke is not null)
            {
                painted.SetBubbleImage(stroke);
                manager.ChangeBubble(pos, stroke);
            }
            else
            {
                Forget(pos, painted);
                manager.RemoveBubble(pos);
            }
        }
        else if (stroke is not null)
        {
            GenerateMapToolBubble(pos, stroke);
            manager.AddBubble(pos, stroke);
        }
    }

    public bool IsValidPos(BubblePos pos) =>
        BoardUtils.IsInBoardWindow(pos, MapToolManager.Instance.GetStageRadius()) && !BoardUtils.IsCorePos(pos);

    public void SetBoardBubbles(IEnumerable<KeyValuePair<BubblePos, Bubble>> bubbles)
    {
        foreach (var (pos, painted) in mapToolBubbles.ToArray())
            Forget(pos, painted);
        foreach (var (pos, data) in bubbles)
            GenerateMapToolBubble(pos, data);
    }

    public MapToolBubble? GenerateMapToolBubble(BubblePos pos, Bubble data)
    {
        if (mapToolBubbles.ContainsKey(pos)) return null;
        var painted = ObjectGenerator.Instance.GenerateObject<MapToolBubble>(mapToolBubbleTemplate, bubbleParent)!;
        painted.Transform.LocalPosition = new Vector3(BoardUtils.BubblePosToLocalPos(pos), 0f);
        painted.Transform.LocalRotation = 0f;
        painted.Transform.LocalScale = Vector3.One;
        painted.SetBubbleImage(data);
        mapToolBubbles[pos] = painted;
        return painted;
    }

    /// <summary>Scales the bubbles to the radius and takes away those the new board window no longer holds.</summary>
    public void SetBubbleParentSize(StageData stageData)
    {
        float scale = BoardUtils.GetBubbleParentScale(board.Size.X, stageData.boardRadius);
        bubbleParent.LocalScale = new Vector3(scale, scale, 1f);
        List<BubblePos>? outside = null;
        foreach (var (pos, painted) in mapToolBubbles.ToArray())
        {
            if (IsValidPos(pos)) continue;
            Forget(pos, painted);
            (outside ??= new List<BubblePos>()).Add(pos);
        }
        MapToolManager.Instance.RemoveBubble(outside);
    }

    private void Forget(BubblePos pos, MapToolBubble painted)
    {
        ObjectGenerator.Instance.UnActiveObject(painted.GameObject);
        mapToolBubbles.Remove(pos);
    }
}
