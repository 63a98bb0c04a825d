/*
 * Assembles the objects behind the coin counter and hands them to the CoinMainUI that asked for
 * them. CoinMainUI calls Build from Awake when it has no camera yet; Build fills its camera,
 * canvas, text, target and template fields. CreateFlyingCoin is registered as the template's
 * factory, and CoinMainUI.Fly draws its coins from that template. Camera, canvas and flying coins
 * must share the same Layer.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;
using CoreBurst.Game.Game.Display;

namespace CoreBurst.Game.UI.Coin;

/// <summary>
/// Builds the coin display's own layer: a camera that draws only it, a camera canvas that expands to the window's
/// shape, the counter (a dark pill with the coin and the number) in the top right corner, and the flying coin.
/// </summary>
internal static class CoinLayerBuilder
{
    /// <summary>
    /// Used as a layer number on objects and as a bit in the camera's mask: 1 &lt;&lt; 6 is 64.
    /// </summary>
    public const int Layer = 6;
    public const string CoinEffectTemplateName = "CoinEffect";
    public static readonly Vector2 CounterSize = new(230f, 76f);
    public static readonly Vector2 FlyingCoinSize = new(58f, 58f);

    private static readonly Color PillColor = new(0.1f, 0.08f, 0.26f, 0.82f);
    private static readonly Color CountColor = new(1f, 0.93f, 0.62f);

    public static void Build(CoinMainUI display)
    {
        var holder = display.Transform;
        var cameraObject = new GameObject("CoinCamera");
        cameraObject.Transform.SetParent(holder, worldPositionStays: false);
        // Far from the play field and the popup layer, so nothing else stands in front of it.
        cameraObject.Transform.LocalPosition = new Vector3(-10000f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Depth = CoinMainUI.DepthUnderPopups;
        // Clearing depth only keeps the picture already drawn beneath the counter.
        camera.ClearFlags = CameraClearFlags.DepthOnly;
        camera.CullingMask = 1 << Layer;

        var canvasObject = new GameObject("CoinCanvas", isRect: true) { Layer = Layer };
        canvasObject.Transform.SetParent(holder, worldPositionStays: false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.SortingOrder = 100;
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<DynamicCanvasScaler>();

        var pill = UiParts.Picture(canvas.Transform, "CoinCounter", DisplaySpriteNames.ButtonFrame, CounterSize, Vector2.Zero, PillColor);
        pill.Type = ImageType.Sliced;
        var pillRect = pill.RectTransform;
        // Anchors and pivot all sit at the top right, so the offset below keeps the pill 22 units
        // from the right edge and 38 from the top at any window shape.
        pillRect.AnchorMin = pillRect.AnchorMax = Vector2.One;
        pillRect.Pivot = Vector2.One;
        pillRect.AnchoredPosition = new Vector2(-22f, -38f);
        // The centre lies at -115 + 30 = -85, so the 84-wide coin reaches from -127 to -43 and
        // juts 12 units past the pill's left edge.
        var icon = UiParts.Picture(pillRect, "CoinIcon", ItemResourceLink.coin, new Vector2(84f, 84f), new Vector2(-CounterSize.X / 2f + 30f, 0f), Color.White);
        var label = UiParts.Label(pillRect, "Count", new Vector2(140f, 56f), new Vector2(28f, 2f), 40f, TextAnchor.MiddleCenter, CountColor);
        label.Value = "0";
        var coinText = label.GameObject.AddComponent<CoinText>();
        coinText.isAutoText = false;

        display.coinCamera = camera;
        display.coinCanvas = canvas;
        display.coinText = coinText;
        display.coinEffectTarget = icon.RectTransform;
        // The same icon is both the flights' goal and the part that bounces on arrival.
        display.coinEffect = icon.RectTransform;
        display.coinEffectTemplate = TemplateRegistry.Register(CoinEffectTemplateName, CreateFlyingCoin);
        // Starts hidden; CoinMainUI.SetCoinLayer switches the canvas on.
        canvasObject.SetActive(false);
    }

    private static GameObject CreateFlyingCoin()
    {
        var made = new GameObject(CoinEffectTemplateName, isRect: true) { Layer = Layer };
        made.SetActive(false);
        made.RectTransform!.SetCentered(FlyingCoinSize, Vector2.Zero);
        var image = made.AddComponent<Image>();
        // Coins in flight must not catch touches meant for what lies beneath them.
        image.RaycastTarget = false;
        image.Sprite = GameResourceManager.Instance.GetSprite(ItemResourceLink.coin);
        made.SetActive(true);
        return made;
    }
}
