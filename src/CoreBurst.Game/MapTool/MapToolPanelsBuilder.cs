/*
 * Lays out the level editor's controls and wires them in one pass. Build makes a panels root, and
 * the row helpers hang labels, fields and buttons under rows placed by their y, so a control's
 * position is an offset from its row. Number fields are appended to the key handler's tab list as
 * the rows are built, so the order of the row calls is the order of that list. Buttons call
 * methods of the components beside them or of the manager, which also receives the finished
 * playtest panel.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.UI;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;
using CoreBurst.Game.Game.Display;

namespace CoreBurst.Game.MapTool;

/// <summary>Builds the editor's panels in the right half of the 1280 × 720 canvas, one row each, and wires them to the manager.</summary>
internal static class MapToolPanelsBuilder
{
    /// <summary>
    /// Gives the left-to-right order of the weight fields, the first-ball buttons and the middle of
    /// the brush row. Static fields are initialized from top to bottom and BrushColors spreads this
    /// one, so it has to stay above it; otherwise the spread would meet null and the type would
    /// fail to initialize.
    /// </summary>
    private static readonly BubbleColor[] Playable =
        [BubbleColor.Red, BubbleColor.Orange, BubbleColor.Yellow, BubbleColor.Green, BubbleColor.Blue, BubbleColor.Purple];

    /// <summary>
    /// Nine brushes: Null and Random stand ahead of the six playable colors and None closes the
    /// row. At 52 units a step from 175, the last is centered at 175 + 52 × 8 = 591.
    /// </summary>
    private static readonly BubbleColor[] BrushColors =
        [BubbleColor.Null, BubbleColor.Random, .. Playable, BubbleColor.None];

    /// <summary>
    /// The index gives the button's x, so the four kinds stand at 175, 227, 279 and 331, right
    /// under the first four brush colors.
    /// </summary>
    private static readonly MapToolSelectBubbleType.BubbleType[] Kinds =
        [MapToolSelectBubbleType.BubbleType.Normal, MapToolSelectBubbleType.BubbleType.Chain, MapToolSelectBubbleType.BubbleType.WaterDrop, MapToolSelectBubbleType.BubbleType.Diamond];

    /// <summary>
    /// Serves both as the key the entry is registered under and as the name of the object
    /// MakeFirstCannonEntry builds, so the two cannot drift apart.
    /// </summary>
    public const string FirstCannonEntryName = "mapToolFirstCannon";

    /// <summary>
    /// The y values step down from 318 to -222 and are fixed by hand, so making one row taller
    /// means moving the rows below it.
    /// </summary>
    public static void Build(Transform canvas, MapToolManager manager, MapToolKeys keys)
    {
        // The rows append straight to this list: level, radius, balls, clusters, six cannon
        // weights, six cluster weights, games and aim error, 18 fields in all. Nothing here clears
        // it, so a second build with the same list would add them again.
        var tab = keys.tabOrder;
        var panels = UiParts.Rect(canvas, "Panels", Vector2.Zero, Vector2.Zero);
        LevelRow(panels, tab, 318f);
        NumbersRow(panels, tab, 268f);
        WeightRow<MapToolCannonProportionInput>(panels, "CannonWeights", "MapTool_CannonWeights", tab, 215f);
        WeightRow<MapToolClusterColorInput>(panels, "ClusterWeights", "MapTool_ClusterWeights", tab, 170f);
        BrushRows(panels, 115f, 62f);
        FirstBallRows(panels, 10f, -35f);
        StarRow(panels, -120f);
        ActionRow(panels, manager, -170f);
        manager.playtestPanel = PlaytestRows(panels, tab, -222f);
    }

    private static void LevelRow(Transform panels, List<InputField> tab, float y)
    {
        var row = Row(panels, "LevelRow", y);
        MapToolParts.Label(row, "Label", "MapTool_Level", new Vector2(100f, 40f), new Vector2(90f, 0f));
        var field = MapToolParts.Field(row, "Gid", new Vector2(90f, 40f), new Vector2(230f, 0f));
        var gid = field.GameObject.AddComponent(new MapToolGidInput { input = field });
        tab.Add(field);
        // Step takes the component's methods, so the component has to exist first. Both buttons
        // sit 70 units from the field's center at 230, which leaves 5 units between a 40-wide
        // button and the 90-wide field.
        Step(row, "Previous", "-", new Vector2(160f, 0f), gid.DeCreaseSize);
        Step(row, "Next", "+", new Vector2(300f, 0f), gid.InCreaseSize);
        var normal = MapToolParts.Button(row, "Normal", "MapTool_GameType_Normal", new Vector2(120f, 42f), new Vector2(415f, 0f));
        var daily = MapToolParts.Button(row, "Daily", "MapTool_GameType_Daily", new Vector2(120f, 42f), new Vector2(545f, 0f), DisplaySpriteNames.ButtonOrange);
        // Both buttons get the same component and differ in gameType. Its frame is the Image on
        // the button's own object, which this line takes for granted to be there.
        foreach (var (button, type) in new[] { (normal, MapToolManager.GameType.Normal), (daily, MapToolManager.GameType.Daily_Challenge) })
            button.GameObject.AddComponent(new MapToolGameTypeButton { gameType = type, button = button.button, frame = button.GameObject.GetComponent<Image>()! });
    }

    private static void NumbersRow(Transform panels, List<InputField> tab, float y)
    {
        var row = Row(panels, "NumbersRow", y);
        MapToolParts.Label(row, "RadiusLabel", "MapTool_Radius", new Vector2(90f, 40f), new Vector2(85f, 0f));
        var radiusField = MapToolParts.Field(row, "Radius", new Vector2(64f, 40f), new Vector2(205f, 0f));
        var radius = radiusField.GameObject.AddComponent(new MapToolSizeInput { input = radiusField });
        Step(row, "Smaller", "-", new Vector2(150f, 0f), radius.DeCreaseSize);
        Step(row, "Larger", "+", new Vector2(260f, 0f), radius.InCreaseSize);
        MapToolParts.Label(row, "BallsLabel", "MapTool_Balls", new Vector2(80f, 40f), new Vector2(330f, 0f));
        var ballsField = MapToolParts.Field(row, "Balls", new Vector2(70f, 40f), new Vector2(405f, 0f));
        ballsField.GameObject.AddComponent(new MapToolCannonCountInput { input = ballsField });
        MapToolParts.Label(row, "ClustersLabel", "MapTool_Clusters", new Vector2(100f, 40f), new Vector2(495f, 0f));
        var clustersField = MapToolParts.Field(row, "Clusters", new Vector2(64f, 40f), new Vector2(585f, 0f));
        clustersField.GameObject.AddComponent(new MapToolClusterCountInput { input = clustersField });
        // Added together in left-to-right order, so tabbing follows the row as it is seen.
        tab.AddRange([radiusField, ballsField, clustersField]);
    }

    /// <summary>
    /// Builds six weight fields of one kind, created through the new() constraint. T has to be one
    /// of the two types in the switch below: another type would compile, but would be added without
    /// its color and picture.
    /// </summary>
    private static void WeightRow<T>(Transform panels, string name, string key, List<InputField> tab, float y) where T : MapToolNumberInput, new()
    {
        var row = Row(panels, name, y);
        MapToolParts.Label(row, "Label", key, new Vector2(170f, 40f), new Vector2(125f, 0f), 20f);
        for (int i = 0; i < Playable.Length; i++)
        {
            // Each color takes 64 units, its picture 20 left of x and its field 14 right of it.
            // For i = 0, x = 250 gives 230 and 264; for i = 5, x = 570 gives 550 and 584.
            float x = 250f + 64f * i;
            var picture = MapToolParts.Picture(row, "Picture" + Playable[i], 30f, new Vector2(x - 20f, 0f));
            var field = MapToolParts.Field(row, Playable[i].ToString(), new Vector2(40f, 34f), new Vector2(x + 14f, 0f));
            var panel = new T { input = field };
            // MapToolNumberInput declares the input but no color or picture, so those are set
            // through the concrete type.
            switch (panel)
            {
                case MapToolCannonProportionInput cannon:
                    cannon.color = Playable[i];
                    cannon.imageBubble = picture;
                    break;
                case MapToolClusterColorInput cluster:
                    cluster.color = Playable[i];
                    cluster.imageBubble = picture;
                    break;
            }
            // Added only once its fields are filled, because the base class's Awake uses input to
            // listen for the end of an edit.
            field.GameObject.AddComponent(panel);
            tab.Add(field);
        }
    }

    private static void BrushRows(Transform panels, float colorsY, float kindsY)
    {
        var colors = Row(panels, "BrushColors", colorsY);
        MapToolParts.Label(colors, "Label", "MapTool_Brush", new Vector2(100f, 40f), new Vector2(90f, 0f));
        for (int i = 0; i < BrushColors.Length; i++)
        {
            // PictureButton hands back the picture without a sprite and the ring switched off; the
            // component gets both, together with its color.
            var (button, picture, selected) = MapToolParts.PictureButton(colors, BrushColors[i].ToString(), 44f, new Vector2(175f + 52f * i, 0f));
            button.GameObject.AddComponent(new MapToolSelectBubbleColor { bubbleColor = BrushColors[i], bubbleImage = picture, selectedImage = selected, button = button });
        }

        var kinds = Row(panels, "BrushKinds", kindsY);
        for (int i = 0; i < Kinds.Length; i++)
        {
            var (button, picture, selected) = MapToolParts.PictureButton(kinds, Kinds[i].ToString(), 44f, new Vector2(175f + 52f * i, 0f));
            // A neutral bubble under the kind's overlay, so the plain kind shows something too.
            MapToolPictures.Show(picture, BubbleResourceLink.bubbleSpriteNull);
            // Both overlays start without a sprite and are passed to the component along with the
            // kind.
            var back = UiParts.Picture(button.Transform, "Back", null, Vector2.Zero, Vector2.Zero, Color.White);
            var front = UiParts.Picture(button.Transform, "Front", null, Vector2.Zero, Vector2.Zero, Color.White);
            front.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            // Copied from the front image, so changing the factor above keeps both overlays at one
            // scale.
            back.Transform.LocalScale = front.Transform.LocalScale;
            button.GameObject.AddComponent(new MapToolSelectBubbleType { bubbleType = Kinds[i], frontImage = front, backImage = back, selectedImage = selected, button = button });
        }
    }

    private static void FirstBallRows(Transform panels, float buttonsY, float listY)
    {
        var buttons = Row(panels, "FirstBalls", buttonsY);
        MapToolParts.Label(buttons, "Label", "MapTool_FirstBalls", new Vector2(130f, 40f), new Vector2(105f, 0f), 20f);
        for (int i = 0; i < Playable.Length; i++)
        {
            // The ring is dropped here, so it stays switched off as PictureButton left it: these
            // buttons have no chosen state to show.
            var (button, picture, _) = MapToolParts.PictureButton(buttons, Playable[i].ToString(), 40f, new Vector2(200f + 46f * i, 0f));
            button.GameObject.AddComponent(new MapToolFirstCannonButton { cannonColor = Playable[i], bubbleImage = picture, button = button });
        }
        // Hangs under the panels root and not under the button row, so listY is measured from the
        // same origin as the rows.
        var list = UiParts.Rect(panels, "FirstBallList", Vector2.Zero, new Vector2(62f, listY));
        // MakeFirstCannonEntry is passed to the registry as a factory; it is not called here.
        var panel = list.GameObject.AddComponent(new MapToolFirstCannonPanel
        {
            firstCannonUITemplate = TemplateRegistry.Register(FirstCannonEntryName, MakeFirstCannonEntry),
        });
        // Made after the panel because its click runs the panel's own method. It stands right of
        // the sixth color, which is centered at 200 + 46 × 5 = 430.
        var clear = MapToolParts.Button(buttons, "Clear", "MapTool_Clear", new Vector2(110f, 40f), new Vector2(560f, 0f), DisplaySpriteNames.ButtonRed);
        clear.button.OnClick.AddListener(panel.ClearFirstCannonList);
    }

    /// <summary>
    /// Builds one entry of the first-ball list: a picture with a small number toward its lower
    /// right corner. Neither holds a value yet; MaptoolFirstCannonContent keeps the references
    /// through which they can be filled.
    /// </summary>
    private static GameObject MakeFirstCannonEntry()
    {
        // The next line relies on isRect, since it uses RectTransform without a null check.
        var entry = new GameObject(FirstCannonEntryName, isRect: true);
        entry.RectTransform!.SetCentered(new Vector2(40f, 40f), Vector2.Zero);
        var picture = UiParts.Picture(entry.Transform, "Ball", null, new Vector2(34f, 34f), Vector2.Zero, Color.White);
        var index = UiParts.Label(entry.Transform, "Index", new Vector2(30f, 20f), new Vector2(11f, -12f), 16f, TextAnchor.MiddleCenter, Color.White);
        entry.AddComponent(new MaptoolFirstCannonContent { indexText = index, cannonImage = picture });
        return entry;
    }

    private static void StarRow(Transform panels, float y)
    {
        var row = Row(panels, "Stars", y);
        MapToolParts.Label(row, "Label", "MapTool_Star", new Vector2(110f, 40f), new Vector2(95f, 0f));
        var track = UiParts.Block(row, "Slider", new Vector2(240f, 22f), new Vector2(285f, 0f), Color.FromBytes(60, 56, 110));
        // The slider component is added to the track's object, so the track is the part that has
        // to receive the pointer.
        track.RaycastTarget = true;
        var fill = UiParts.Block(track.Transform, "Fill", Vector2.Zero, Vector2.Zero, MapToolParts.Highlight);
        // Anchored to the left edge over the full height and with no size of its own, the fill
        // starts at zero width.
        fill.RectTransform.AnchorMin = Vector2.Zero;
        fill.RectTransform.AnchorMax = new Vector2(0f, 1f);
        fill.RectTransform.SizeDelta = Vector2.Zero;
        var handle = UiParts.Picture(track.Transform, "Handle", DisplaySpriteNames.Star, new Vector2(36f, 36f), Vector2.Zero, Color.White);
        var slider = track.GameObject.AddComponent<MapToolSlider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        var score = MapToolParts.Plain(row, "StarScore", new Vector2(60f, 40f), new Vector2(445f, 0f), 24f, TextAnchor.MiddleCenter);
        MapToolParts.Label(row, "BubblesLabel", "MapTool_Bubbles", new Vector2(90f, 40f), new Vector2(525f, 0f), 20f, TextAnchor.MiddleRight);
        var count = MapToolParts.Plain(row, "BubbleCount", new Vector2(60f, 40f), new Vector2(600f, 0f), 24f, TextAnchor.MiddleCenter);
        // Added last, when the slider already has its fill and handle and both texts exist.
        track.GameObject.AddComponent(new MapToolStarSlider { slider = slider, textCurrnetStarCount = score, textBubbleCount = count });
    }

    private static void ActionRow(Transform panels, MapToolManager manager, float y)
    {
        var row = Row(panels, "Actions", y);
        (string Key, string Sprite, Action Act)[] actions =
        [
            ("MapTool_Save", DisplaySpriteNames.ButtonGreen, manager.SaveLevel),
            ("MapTool_Copy", DisplaySpriteNames.ButtonBlue, manager.CopyBoard),
            ("MapTool_Paste", DisplaySpriteNames.ButtonBlue, manager.PasteBoard),
            ("MapTool_Play", DisplaySpriteNames.ButtonOrange, manager.PlayGame),
            ("MapTool_Undo", DisplaySpriteNames.ButtonBlue, manager.Undo),
            ("MapTool_Redo", DisplaySpriteNames.ButtonBlue, manager.Redo),
        ];
        // Buttons are 94 wide and 98 apart, leaving gaps of 4. The sixth is centered at 88 + 98 ×
        // 5 = 578 and ends at 625; a seventh would run past the canvas's half width of 640.
        for (int i = 0; i < actions.Length; i++)
        {
            var (key, sprite, act) = actions[i];
            // The object is named by the key without its prefix, so MapTool_Save gives Save. The
            // cut goes by length alone, so each key in the table has to start with that prefix.
            var button = MapToolParts.Button(row, key["MapTool_".Length..], key, new Vector2(94f, 46f), new Vector2(88f + 98f * i, 0f), sprite);
            button.button.OnClick.AddListener(act);
        }
    }

    /// <summary>
    /// The bar, the progress text and the result hang below the row's fields at offsets of -40, -63
    /// and -105. With y at -222 the 60-high result reaches down to -222 - 105 - 30 = -357, just
    /// inside the canvas's half height of 360.
    /// </summary>
    private static MapToolPlaytestPanel PlaytestRows(Transform panels, List<InputField> tab, float y)
    {
        var row = Row(panels, "Playtest", y);
        MapToolParts.Label(row, "GamesLabel", "MapTool_Games", new Vector2(90f, 40f), new Vector2(85f, 0f));
        var games = MapToolParts.Field(row, "Games", new Vector2(64f, 40f), new Vector2(165f, 0f));
        MapToolParts.Label(row, "AimLabel", "MapTool_AimError", new Vector2(100f, 40f), new Vector2(255f, 0f));
        // The aim error may be a fraction such as 1.5, so this field is not limited to whole
        // numbers.
        var aim = MapToolParts.Field(row, "AimError", new Vector2(64f, 40f), new Vector2(340f, 0f), integer: false);
        var button = MapToolParts.Button(row, "Run", "MapTool_Playtest", new Vector2(200f, 46f), new Vector2(520f, 0f), DisplaySpriteNames.ButtonGreen);
        tab.AddRange([games, aim]);

        var bar = UiParts.Block(row, "Progress", new Vector2(580f, 14f), new Vector2(330f, -40f), Color.FromBytes(60, 56, 110));
        var fill = UiParts.Block(bar.Transform, "Fill", Vector2.Zero, Vector2.Zero, Color.FromBytes(120, 230, 140));
        // The panel shows progress by moving AnchorMax.X. With the left edge fixed and SizeDelta
        // zero, the fill's width is exactly that share of the bar: 0.25 gives 145 of 580 units.
        fill.RectTransform.AnchorMin = Vector2.Zero;
        fill.RectTransform.AnchorMax = new Vector2(0f, 1f);
        fill.RectTransform.SizeDelta = Vector2.Zero;
        var progress = MapToolParts.Plain(row, "ProgressText", new Vector2(580f, 24f), new Vector2(330f, -63f), 18f, TextAnchor.MiddleCenter);
        var result = MapToolParts.Plain(row, "Result", new Vector2(580f, 60f), new Vector2(330f, -105f), 19f, TextAnchor.MiddleCenter);
        // The result is one string built from eight values, so it wraps within its box.
        result.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // The panel's Awake uses the button, both fields and the fill, so the references are set
        // before it is added.
        return row.GameObject.AddComponent(new MapToolPlaytestPanel
        {
            gamesInput = games,
            aimErrorInput = aim,
            playtestButton = button.button,
            progressFill = fill.RectTransform,
            progressText = progress,
            resultText = result,
        });
    }

    private static void Step(Transform row, string name, string label, Vector2 position, Action act)
    {
        var button = LabelButton.Create(row, name, DisplaySpriteNames.ButtonBlue, string.Empty, new Vector2(40f, 40f), position);
        // A sign is not a localization key, so the label's LocalizingText is switched off before
        // the text is set and cannot put its own value in place of the sign.
        button.label.GameObject.GetComponent<Data.LocalizingText>()!.Enabled = false;
        button.label.Value = label;
        button.button.OnClick.AddListener(act);
    }

    /// <summary>
    /// A row has no size and stays at x = 0, so a child's x is also its distance from the panels'
    /// origin, while y moves the whole row.
    /// </summary>
    private static RectTransform Row(Transform panels, string name, float y) => UiParts.Rect(panels, name, Vector2.Zero, new Vector2(0f, y));
}
