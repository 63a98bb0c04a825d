/*
 * Assembles the level editor's object tree in code and registers it under the scene name, so it is
 * built when that scene is asked for. Build hangs the camera, manager, canvas, board, panels and
 * keys under one inactive root and activates it last. By then the references set by hand, such as
 * the manager's board and the board's camera, are in place for the components that wake.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;
using CoreBurst.Game.Game.Display;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.MapTool;

/// <summary>
/// Builds the editor scene for a landscape 1280 × 720 canvas: the paintable board on the left, the panels on the
/// right (<see cref="MapToolPanelsBuilder"/>), the keys, and the scene class that adapts the window.
/// </summary>
public static class MapToolSceneBuilder
{
    public const string SceneName = nameof(E_SCENE.MapTool);
    public const float BoardSize = 640f;
    /// <summary>
    /// Measured from the canvas centre: a 640 board here spans x -620 to 20 and y -342 to 298,
    /// which leaves the right side to the panels and the top strip to the title.
    /// </summary>
    public static readonly Vector2 BoardPosition = new(-300f, -22f);

    /// <summary>
    /// Width of the core picture in bubbles: the centre cell and one neighbour on either side.
    /// </summary>
    private const float CoreCells = 3f;

    private static readonly Color Backdrop = Color.FromBytes(22, 18, 52);

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(SceneName, _ => Build(runtime));

    public static SceneMapTool Build(EngineRuntime runtime)
    {
        var root = new GameObject(runtime, SceneName);
        // Kept inactive until the tree is complete, since components added to an active object
        // would wake before their fields are set.
        root.SetActive(false);
        var camera = SceneParts.MainCamera(root.Transform, Backdrop);

        // The manager wakes first, so every panel that subscribes finds it.
        var manager = Child(root.Transform, "MapToolManager").AddComponent<MapToolManager>();
        var canvas = SceneParts.CameraCanvas(root.Transform, camera);
        var background = UiParts.Picture(canvas.Transform, "Background", DisplaySpriteNames.PlayFieldBackground, SceneMapTool.EditorReference, Vector2.Zero, new Color(0.55f, 0.55f, 0.75f));
        background.RectTransform.Stretch();

        manager.mapToolBoard = BuildBoard(canvas.Transform, camera);
        var title = MapToolParts.Label(canvas.Transform, "Title", "MapTool_Title", new Vector2(BoardSize, 40f), new Vector2(BoardPosition.X, 320f), 28f, TextAnchor.MiddleCenter);
        title.Color = MapToolParts.Highlight;

        // Made before the panels because their builder takes it as an argument.
        var keys = Child(root.Transform, "Keys").AddComponent<MapToolKeys>();
        MapToolPanelsBuilder.Build(canvas.Transform, manager, keys);

        var scene = Child(root.Transform, "SceneMapTool").AddComponent<SceneMapTool>();
        root.SetActive(true);
        return scene;
    }

    private static MapToolBoard BuildBoard(Transform canvas, Camera camera)
    {
        var frame = UiParts.Picture(canvas, "Board", DisplaySpriteNames.PopupFrame, new Vector2(BoardSize, BoardSize), BoardPosition, new Color(0.32f, 0.3f, 0.55f));
        frame.Type = ImageType.Sliced;
        frame.Enabled = true;
        // Pointer hits must land on the frame, the object that also carries MapToolBoard.
        frame.RaycastTarget = true;
        UiParts.Block(frame.Transform, "Window", new Vector2(BoardSize - 24f, BoardSize - 24f), Vector2.Zero, new Color(0.08f, 0.07f, 0.2f, 0.55f));
        // Zero-sized and centred, so children are placed relative to the board's middle.
        var parent = UiParts.Rect(frame.Transform, "BubbleParent", Vector2.Zero, Vector2.Zero);
        // The core covers its seven cells and scales with the bubbles.
        UiParts.Picture(parent, "Core", BoardSpriteNames.Core, CoreCells * BoardUtils.bubbleSize, Color.White);
        var board = frame.GameObject.AddComponent<MapToolBoard>();
        board.mapToolCamera = camera;
        board.board = frame.RectTransform;
        board.bubbleParent = parent;
        board.mapToolBubbleTemplate = TemplateRegistry.Register(MapToolBubble.TemplateName, MapToolBubble.Create);
        return board;
    }

    private static GameObject Child(Transform parent, string name)
    {
        var child = new GameObject(parent.GameObject.Runtime, name);
        child.Transform.SetParent(parent, worldPositionStays: false);
        return child;
    }
}
