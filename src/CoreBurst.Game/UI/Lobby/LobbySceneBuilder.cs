/*
 * Assembles the lobby's object tree in code and returns its SceneLobby. Register ties Build to the
 * lobby's scene name; Build makes the camera and canvas, then the background, road map, top band
 * and promotion icon, and passes the pieces that are needed later to SceneLobby. The root stays
 * inactive throughout, so the scene goes live only when the fields and the settings listener are
 * in place. The road's rows are not made here: RoadMap fills itself when it starts.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine;
using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App;
using CoreBurst.Game.Game.Display;

namespace CoreBurst.Game.UI.Lobby;

/// <summary>
/// Builds the lobby: the sky, the road map filling the window under the top band, and the top band with the
/// player's stars, the settings button and <see cref="EconomyAnchorName"/>, the place kept for the coin counter and
/// the prize wheel's button.
/// </summary>
public static class LobbySceneBuilder
{
    public const string EconomyAnchorName = "EconomyAnchor";
    /// <summary>
    /// Serves both as the road map's top inset and as the band's height, so the map ends where the
    /// band begins and a change moves both.
    /// </summary>
    public const float TopBandHeight = 150f;

    private static readonly Color BandColor = new(0.1f, 0.07f, 0.26f, 0.82f);

    public static void Register(EngineRuntime runtime) =>
        runtime.Scenes.Register(nameof(E_SCENE.Lobby), _ => Build(runtime));

    public static SceneLobby Build(EngineRuntime runtime)
    {
        var root = new GameObject(runtime, nameof(E_SCENE.Lobby));
        root.SetActive(false);
        var camera = SceneParts.MainCamera(root.Transform, new Color(0.08f, 0.1f, 0.3f));

        var canvas = SceneParts.CameraCanvas(root.Transform, camera);
        var background = UiParts.Picture(canvas.Transform, "Background", RoadSpriteNames.LobbyBackground, new Vector2(720f, 1280f), Vector2.Zero, Color.White);
        background.RectTransform.Stretch();

        var roadMap = BuildRoadMap(canvas.Transform);
        var band = BuildTopBand(canvas.Transform, out var stars, out var settings, out var anchor);
        var icon = Services.CrossPromotionTemplates.Picture(canvas.Transform, "PromotionIcon", Services.ZenoXPMSource.Icon, new Vector2(110f, 110f), Vector2.Zero);
        // Over the hills at the foot of the road, clear of the first row of levels.
        var iconRect = icon.GameObject.RectTransform!;
        // Both anchors sit on the canvas's bottom right corner, so the offset below runs left and
        // up from there. With a centred pivot, 75 units in leaves a margin of 20 beside the 110
        // unit icon (75 - 55).
        iconRect.AnchorMin = iconRect.AnchorMax = new Vector2(1f, 0f);
        iconRect.AnchoredPosition = new Vector2(-75f, 75f);
        icon.ActiveOrDeactiveObject = icon.GameObject;

        var lobby = new SceneLobby { roadMap = roadMap, starText = stars, economyAnchor = anchor, topBand = band };
        Child(root.Transform, "SceneLobby").AddComponent(lobby);
        // The wheel's button sits at the left of the economy's place; the coin counter draws on its own layer.
        LobbyEconomy.Attach(anchor, new Vector2(LobbyEconomy.WheelButtonSize.X / 2f, -anchor.SizeDelta.Y / 2f));
        // Needs the finished lobby instance as its target, and is added before activation so the
        // button works from the first frame.
        settings.button.OnClick.AddListener(lobby.OpenLobbySetting);
        root.SetActive(true);
        return lobby;
    }

    /// <summary>
    /// Makes the scrolling view with RoadMap on the view itself and the rows' parent as its child.
    /// Only settings are given here; RoadMap.Start later builds the rows from the last level and
    /// scrolls to the next one to play.
    /// </summary>
    private static RoadMap BuildRoadMap(Transform canvas)
    {
        var view = UiParts.Rect(canvas, "RoadMap", Vector2.Zero, Vector2.Zero);
        view.Stretch(top: TopBandHeight);
        // Fully transparent, yet it gives the whole view a graphic for pointer hits, so a drag can
        // also begin in the gaps between the balls.
        var hit = view.GameObject.AddComponent<Image>();
        hit.Color = Color.White.WithAlpha(0f);
        // Clips the rows to the view; without it, rows scrolled upwards would show through the top
        // band, whose colour is translucent.
        view.GameObject.AddComponent<RectMask2D>();
        var content = UiParts.Rect(view, "Content", Vector2.Zero, Vector2.Zero);
        // One item per line, since a single item is already a whole row of up to five levels. The
        // start position is the end of the content because RoadData.BuildRows puts the highest row
        // first and levels 1 to 5 last, at the bottom; BuildRoad then moves on to the player's own
        // row.
        var map = new RoadMap
        {
            Content = content,
            roadTemplate = RoadTemplate.Get(),
            scrollType = ScrollType.Vertical,
            itemCountInLine = 1,
            paddingByViewportSize = true,
            padding_left_ratio = 0.5f,
            padding_right_ratio = 0.5f,
            padding_top_ratio = 0.2f,
            padding_bottom_ratio = 0.22f,
            snapItemToCenter = true,
            contentStartPos = ScrollStartPos.End,
        };
        view.GameObject.AddComponent(map);
        return map;
    }

    /// <summary>
    /// Returns the band and hands out the three parts that Build still has to wire: the star text,
    /// the settings button and the economy's place.
    /// </summary>
    private static RectTransform BuildTopBand(Transform canvas, out Text stars, out LabelButton settings, out RectTransform anchor)
    {
        var band = UiParts.Block(canvas, "TopBand", Vector2.Zero, Vector2.Zero, BandColor).RectTransform;
        // The anchors span the canvas's top edge and the pivot lies on that edge, so a width delta
        // of 0 means full canvas width and the band hangs down by its height of 150.
        band.AnchorMin = new Vector2(0f, 1f);
        band.AnchorMax = new Vector2(1f, 1f);
        band.Pivot = new Vector2(0.5f, 1f);
        band.SizeDelta = new Vector2(0f, TopBandHeight);
        band.AnchoredPosition = Vector2.Zero;

        // The wheel's button at the left; the coin counter, on its own layer over every scene, keeps the right end.
        anchor = UiParts.Rect(band, EconomyAnchorName, new Vector2(130f, 110f), Vector2.Zero);
        anchor.AnchorMin = anchor.AnchorMax = new Vector2(0f, 0.5f);
        anchor.Pivot = new Vector2(0f, 0.5f);
        anchor.AnchoredPosition = new Vector2(16f, 0f);

        var starBox = UiParts.Rect(band, "Stars", new Vector2(150f, 80f), Vector2.Zero);
        starBox.AnchorMin = starBox.AnchorMax = new Vector2(0f, 0.5f);
        starBox.Pivot = new Vector2(0f, 0.5f);
        // The band's parts are placed by their left edges: the economy's place covers 16 to 146,
        // the stars 150 to 300 and the settings button 300 to 450. Widening one means moving those
        // to its right.
        starBox.AnchoredPosition = new Vector2(150f, 0f);
        UiParts.Picture(starBox, "StarIcon", DisplaySpriteNames.Star, new Vector2(64f, 64f), new Vector2(-45f, 0f), Color.White);
        stars = UiParts.Label(starBox, "StarCount", new Vector2(90f, 64f), new Vector2(25f, 0f), 44f, TextAnchor.MiddleLeft, Color.White);

        settings = PopupParts.Button(band, "Settings", DisplaySpriteNames.ButtonBlue, LobbyTextKeys.Settings, new Vector2(150f, 84f), Vector2.Zero);
        var rect = settings.GameObject.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.AnchoredPosition = new Vector2(300f, 0f);
        return band;
    }

    /// <summary>
    /// Creates the child in the parent's runtime and keeps its local placement, so it follows the
    /// parent instead of holding a world position.
    /// </summary>
    private static GameObject Child(Transform parent, string name)
    {
        var child = new GameObject(parent.GameObject.Runtime, name);
        child.Transform.SetParent(parent, worldPositionStays: false);
        return child;
    }
}
