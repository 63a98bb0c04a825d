/*
 * Assembles the first scene in code and registers that build under the scene's enum name. The
 * camera, the canvas with its pictures and texts, and the two components that run the load are put
 * together under an inactive root, which is switched on only when all references are set. The
 * start-up object stands apart from that root because it has to outlive the scene. A table source
 * given through UseSource is read during the build, so it must be set before the scene is built.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine;
using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.Game.Display;
using CoreBurst.Game.UI.Lobby;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.App.Startup;

/// <summary>Builds the first scene: the start-up object, and the sky with the wheel's core, the loading bar and its lines.</summary>
public static class FirstLoadSceneBuilder
{
    private static readonly Color BarBack = new(0.1f, 0.06f, 0.24f, 0.85f);
    private static readonly Color BarFill = new(1f, 0.78f, 0.25f);
    private static readonly Color OfflineColor = new(1f, 0.85f, 0.6f);

    /// <summary>The sprites the first frame of this scene draws; a host may paint them while its window opens.</summary>
    public static readonly IReadOnlyList<string> SpriteNames =
        [RoadSpriteNames.LobbyBackground, DisplaySpriteNames.Glow, CoreSpriteName, DisplaySpriteNames.ButtonFrame, DisplaySpriteNames.White];

    private const string CoreSpriteName = "core";

    /// <summary>Makes the first scene of <paramref name="runtime"/> take its table updates from <paramref name="source"/> instead of the server.</summary>
    public static void UseSource(EngineRuntime runtime, Func<ISpecDataSource> source) => runtime.Owned<SourceSlot>().Make = source;

    public static void Register(EngineRuntime runtime) =>
        runtime.Scenes.Register(nameof(E_SCENE.FirstLoadScene), _ => Build(runtime));

    public static SceneFirstLoad Build(EngineRuntime runtime)
    {
        var root = new GameObject(runtime, nameof(E_SCENE.FirstLoadScene));
        root.SetActive(false);
        var camera = SceneParts.MainCamera(root.Transform, new Color(0.08f, 0.1f, 0.3f));

        // Made without a parent, since FirstLoadGame counts its tag among scene root objects only.
        // The tag is set before the component is added, so that count includes the object itself:
        // the first one finds 1 and stays, one made by a reload finds 2 and destroys itself.
        var startUp = new GameObject(runtime, "FirstLoadGame") { Tag = FirstLoadGame.Tag };
        startUp.AddComponent<FirstLoadGame>();

        var canvas = SceneParts.CameraCanvas(root.Transform, camera);
        var canvasObject = canvas.GameObject;
        var background = UiParts.Picture(canvas.Transform, "Background", RoadSpriteNames.LobbyBackground, new Vector2(720f, 1280f), Vector2.Zero, Color.White);
        background.RectTransform.Stretch();

        var glow = UiParts.Picture(canvas.Transform, "Glow", DisplaySpriteNames.Glow, new Vector2(520f, 520f), new Vector2(0f, 140f), new Color(0.7f, 0.6f, 1f, 0.8f));
        glow.GameObject.AddComponent(new PulseEffect { target = glow, period = 2.4f, minScale = 0.92f, maxScale = 1.06f, minAlpha = 0.5f, maxAlpha = 0.9f });
        var spinner = UiParts.Picture(canvas.Transform, "Core", CoreSpriteName, new Vector2(260f, 260f), new Vector2(0f, 140f), Color.White);

        var barBack = UiParts.Picture(canvas.Transform, "Bar", DisplaySpriteNames.ButtonFrame, new Vector2(520f, 44f), new Vector2(0f, -300f), BarBack);
        barBack.Type = ImageType.Sliced;
        var fill = UiParts.Picture(barBack.Transform, "Fill", DisplaySpriteNames.White, new Vector2(500f, 26f), Vector2.Zero, BarFill);
        // As a horizontally filled image the bar shows the share in FillAmount: 0.5 shows 250 of
        // its 500 units. FirstLoadScreen raises that value and also reads it back as its progress.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // The window may show the screen before its first update: the bar starts empty rather than flashing full.
        fill.FillAmount = 0f;
        var step = PopupParts.FittedText(canvas.Transform, "Step", new Vector2(600f, 60f), new Vector2(0f, -360f), 34f, Color.White, wrap: false);
        var offline = PopupParts.FittedText(canvas.Transform, "Offline", new Vector2(600f, 110f), new Vector2(0f, -450f), 30f, OfflineColor);
        var version = UiParts.Label(canvas.Transform, "Version", new Vector2(300f, 40f), Vector2.Zero, 24f, TextAnchor.LowerRight, new Color(1f, 1f, 1f, 0.7f));
        var versionRect = version.RectTransform;
        // Anchors and pivot share the lower right corner, so the position below is an offset from
        // that corner: 20 units in and 16 up.
        versionRect.AnchorMin = versionRect.AnchorMax = versionRect.Pivot = new Vector2(1f, 0f);
        versionRect.AnchoredPosition = new Vector2(-20f, 16f);

        var screen = new FirstLoadScreen { barFill = fill, textStep = step, textOffline = offline, textVersion = version, spinner = spinner.RectTransform };
        canvasObject.AddComponent(screen);
        // Falls back to the game server when no source was set for this runtime, or when the set
        // function returns null.
        var scene = new SceneFirstLoad { screen = screen, source = runtime.Owned<SourceSlot>().Make?.Invoke() ?? new NetSpecDataSource() };
        Child(root.Transform, "SceneFirstLoad").AddComponent(scene);
        // Comes last, because the components wake here and then use the fields assigned above.
        root.SetActive(true);
        return scene;
    }

    private static GameObject Child(Transform parent, string name)
    {
        var child = new GameObject(parent.GameObject.Runtime, name);
        child.Transform.SetParent(parent, worldPositionStays: false);
        return child;
    }

    /// <summary>
    /// Held by the runtime rather than in a static field, so a source set for one engine does not
    /// reach another.
    /// </summary>
    private sealed class SourceSlot
    {
        public Func<ISpecDataSource>? Make;
    }
}
