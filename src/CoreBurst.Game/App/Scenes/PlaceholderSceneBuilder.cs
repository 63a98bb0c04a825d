/*
 * Register hands the engine a build function for each scene in Placeholders, stored under the enum
 * value's name, and the scene's objects are made when that function runs. Build assembles camera,
 * canvas, panel and scene class under one root, which it keeps inactive until the end. The play
 * button leads to PlayReachedLevel, which selects a level and then asks SceneControlManager for
 * the Game scene.
 */
using System.Numerics;
using CoreBurst.Engine;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.Game.Display;
using CoreBurst.Game.Game.Levels;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.App.Scenes;

/// <summary>
/// Builds the plain scenes that stand for those not built yet: the scene's name, a line saying it is still being
/// built, and a button that plays the level the player has reached, so
/// every switch between scenes can be run today.
/// </summary>
public static class PlaceholderSceneBuilder
{
    public static readonly E_SCENE[] Placeholders = [E_SCENE.Title];

    private static readonly Color Backdrop = Color.FromBytes(22, 18, 52);

    public static void Register(EngineRuntime runtime)
    {
        // The name must equal the enum value's, since SceneControlManager looks scenes up by
        // sceneType.ToString().
        foreach (var scene in Placeholders)
            runtime.Scenes.Register(scene.ToString(), _ => Build(runtime, scene));
    }

    public static SceneClass Build(EngineRuntime runtime, E_SCENE scene)
    {
        var root = new GameObject(runtime, scene.ToString());
        // Held inactive until the tree is complete, so nothing below it is active while half
        // built.
        root.SetActive(false);
        var camera = SceneParts.MainCamera(root.Transform, Backdrop);

        var canvas = SceneParts.CameraCanvas(root.Transform, camera);
        var background = UiParts.Picture(canvas.Transform, "Background", DisplaySpriteNames.PlayFieldBackground, new Vector2(720f, 1280f), Vector2.Zero, new Color(0.7f, 0.7f, 0.85f));
        background.RectTransform.Stretch();

        var panel = UiParts.Picture(canvas.Transform, "Panel", DisplaySpriteNames.PopupFrame, new Vector2(600f, 560f), Vector2.Zero, Color.White);
        panel.Type = ImageType.Sliced;
        var title = PopupParts.FittedText(panel.Transform, "Title", new Vector2(500f, 90f), new Vector2(0f, 185f), 56f, PopupParts.TitleColor, wrap: false);
        // The text key is made from the scene's name, as in "Placeholder_Title", so a scene added
        // to Placeholders needs a text under its own key.
        title.GameObject.AddComponent<Data.LocalizingText>().key = "Placeholder_" + scene;
        var desc = PopupParts.FittedText(panel.Transform, "Desc", new Vector2(500f, 170f), new Vector2(0f, 40f), 34f, PopupParts.BodyColor);
        desc.GameObject.AddComponent<Data.LocalizingText>().key = "Placeholder_Desc";
        var play = PopupParts.Button(panel.Transform, "Play", DisplaySpriteNames.ButtonGreen, "Button_Play", new Vector2(250f, 100f), new Vector2(0f, -105f));
        play.button.OnClick.AddListener(PlayReachedLevel);

        SceneClass sceneClass;
        var classObject = Child(root.Transform, "Scene" + scene);
        if (scene == E_SCENE.Title)
        {
            sceneClass = classObject.AddComponent<SceneTitle>();
        }
        else
        {
            // The scene value is set before the component is added, because registering on Awake
            // may read SceneType, which returns this field.
            var placeholder = new ScenePlaceholder { scene = scene };
            classObject.AddComponent(placeholder);
            sceneClass = placeholder;
        }
        root.SetActive(true);
        return sceneClass;
    }

    private static void PlayReachedLevel()
    {
        // LoadSceneAsync would drop the request during a transition anyway, but by then Select
        // would already have changed the chosen level.
        if (SceneControlManager.Instance.IsTransitioning) return;
        GameLevels.Select(GameLevels.PlayerLevel());
        SceneControlManager.Instance.LoadSceneAsync(E_SCENE.Game, LoadingType.Dissolve);
    }

    private static GameObject Child(Transform parent, string name)
    {
        var child = new GameObject(parent.GameObject.Runtime, name);
        child.Transform.SetParent(parent, worldPositionStays: false);
        return child;
    }
}
