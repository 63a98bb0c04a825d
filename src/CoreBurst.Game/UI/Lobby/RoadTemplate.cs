/*
 * Builds the object tree of one road row for the recycling list that RoadMap fills. Get registers
 * Create as the factory, and Create gathers the lamps, balls and locks of five slots into arrays
 * on a Road, where one index means the same slot in each array. Everything is laid out for a row
 * running left to right; Road.Refresh later mirrors it where needed, hides empty slots and applies
 * the level numbers. The lock's animation is also defined here, under the trigger and state names
 * that StageLocker declares.
 */
using System.Numerics;
using CoreBurst.Engine.Animation;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.UI;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App.Sound;
using CoreBurst.Game.App;
using CoreBurst.Game.Game.Display;

namespace CoreBurst.Game.UI.Lobby;

/// <summary>
/// The template of one road row: the road picture and, under the first row only, the road's foot, then per slot the
/// lamps to the next level, the level ball with its state overlays, number and stars, and the lock that may stand
/// after it.
/// </summary>
public static class RoadTemplate
{
    public const string Name = "Road";
    public const float UnlockTime = 0.6f;
    private const int LightsPerGap = 3;

    private static readonly Color NumberShadow = new(0.16f, 0.08f, 0.2f, 0.6f);
    private static readonly Color ArrowColor = new(1f, 0.55f, 0.15f);

    public static Template Get() => TemplateRegistry.Register(Name, Create);

    public static GameObject Create()
    {
        var root = new GameObject(Name, isRect: true);
        root.SetActive(false);
        root.RectTransform!.SizeDelta = new Vector2(RoadLayout.RowWidth, RoadLayout.RowHeight);
        // FootCentre comes to (-308, -430), so the 600 unit high foot has its top at -130, the
        // lower edge of the 260 unit row. Road.Refresh shows it only in the row that starts with
        // level 1.
        var foot = UiParts.Picture(root.Transform, "RoadFoot", RoadSpriteNames.RoadFoot, new Vector2(RoadLayout.FootWidth, RoadLayout.FootLength), RoadLayout.FootCentre, Color.White);
        var picture = UiParts.Picture(root.Transform, "RoadPicture", RoadSpriteNames.RoadRow, new Vector2(RoadLayout.RowWidth, RoadLayout.RowHeight), Vector2.Zero, Color.White);

        var count = RoadData.roadLevelBallCount;
        var lights = new RoadLight[count];
        var balls = new LevelBall[count];
        var lockers = new StageLocker[count];
        // Separate loops put all lamps before all balls in child order and the locks last, so a
        // lock comes after the lamps it overlaps.
        for (var i = 0; i < count; i++)
            lights[i] = Light(root.Transform, i);
        for (var i = 0; i < count; i++)
            balls[i] = Ball(root.Transform, i);
        // The Road must exist before the locks, since each lock keeps it as parentRoad. Its own
        // lock array is therefore filled in afterwards, but still before the component is attached
        // and the root activated.
        var road = new Road { roadPicture = picture.RectTransform, roadFoot = foot.RectTransform, levelBalls = balls, roadLights = lights };
        for (var i = 0; i < count; i++)
            lockers[i] = Locker(root.Transform, i, road);
        road.stageLockers = lockers;
        root.AddComponent(road);
        root.SetActive(true);
        return root;
    }

    private static RoadLight Light(Transform parent, int slot)
    {
        var rect = UiParts.Rect(parent, "Light" + slot, Vector2.Zero, Vector2.Zero);
        for (var k = 1; k <= LightsPerGap; k++)
        {
            // Dividing by one more than the lamp count keeps lamps off the balls: t is 0.25, 0.5
            // and 0.75. The 1f also forces float division, as whole numbers would give 0 for every
            // lamp. Slot 0's middle lamp lands at (-168.75, -7); slot 4 follows the bend instead,
            // with its middle lamp at (307.5, 108).
            var at = RoadLayout.Between(slot, k / (LightsPerGap + 1f));
            UiParts.Picture(rect, "Lamp" + k, RoadSpriteNames.RoadLight, new Vector2(30f, 30f), at, Color.White);
        }
        // Attached after the lamps because RoadLight.Awake collects the images of its children;
        // with none there yet, SetLight would have nothing to colour.
        return rect.GameObject.AddComponent<RoadLight>();
    }

    private static LevelBall Ball(Transform parent, int slot)
    {
        var size = RoadLayout.BallSize;
        var rect = UiParts.Rect(parent, "LevelBall" + slot, new Vector2(size, size), RoadLayout.Stops[slot]);
        // An invisible image as the button's target makes the full ball square touchable,
        // whichever of the state pictures is showing.
        var hit = rect.GameObject.AddComponent<Image>();
        hit.Color = Color.White.WithAlpha(0f);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = hit;
        rect.GameObject.AddComponent<TouchSound>().soundKey = E_SFX.sfx_button;

        var locked = UiParts.Picture(rect, "PanelLock", RoadSpriteNames.LevelBallLocked, new Vector2(size, size), Vector2.Zero, Color.White);
        var open = UiParts.Rect(rect, "PanelUnlock", new Vector2(size, size), Vector2.Zero);
        // Placed before the ball picture and inside the same panel, so it glows from behind and
        // disappears with that panel. At 150 units across, the pulse takes it from 142.5 to 168,
        // always wider than the 100 unit ball.
        var ring = UiParts.Picture(open, "Ring", RoadSpriteNames.LevelBallRing, new Vector2(size * 1.5f, size * 1.5f), Vector2.Zero, Color.White);
        ring.GameObject.AddComponent(new PulseEffect { target = ring, period = 1.2f, minScale = 0.95f, maxScale = 1.12f, minAlpha = 0.5f });
        UiParts.Picture(open, "Ball", RoadSpriteNames.LevelBallOpen, new Vector2(size, size), Vector2.Zero, Color.White);
        var clear = UiParts.Picture(rect, "PanelClear", RoadSpriteNames.LevelBallClear, new Vector2(size, size), Vector2.Zero, Color.White);

        // The shadow lies 2 units right of and 3 below the number and is created first, so the
        // number covers it. Both go into textLevel, because they must show the same level.
        var shadow = UiParts.Label(rect, "LevelShadow", new Vector2(size * 0.8f, size * 0.6f), new Vector2(2f, -1f), 46f, TextAnchor.MiddleCenter, NumberShadow);
        var number = UiParts.Label(rect, "Level", new Vector2(size * 0.8f, size * 0.6f), new Vector2(0f, 2f), 46f, TextAnchor.MiddleCenter, Color.White);

        var stars = UiParts.Rect(rect, "Stars", new Vector2(120f, 40f), new Vector2(0f, -size * 0.55f));
        var starUI = stars.GameObject.AddComponent<StarUI>();
        for (var k = 0; k < 3; k++)
        {
            // The three stars stand at x -36, 0 and 36, the middle one 6 lower to follow the
            // ball's round underside.
            var at = new Vector2((k - 1) * 36f, k == 1 ? -6f : 0f);
            // The empty slots belong to the cleared panel and vanish with it, while the earned
            // stars sit in their own rect 55 below the ball's centre. Adding that same -55 here
            // lines them up: the middle slot is at (0, -61) and its star covers it.
            UiParts.Picture(clear.Transform, "StarSlot" + k, DisplaySpriteNames.StarEmpty, new Vector2(34f, 34f), at + new Vector2(0f, -size * 0.55f), Color.White);
            starUI.onStars.Add(UiParts.Picture(stars, "Star" + k, DisplaySpriteNames.Star, new Vector2(38f, 38f), at, Color.White));
        }

        var ball = new LevelBall
        {
            textLevel = [shadow, number], starUI = starUI, button = button,
            panelClear = clear.GameObject, panelUnlock = open.GameObject, panelLock = locked.GameObject,
        };
        rect.GameObject.AddComponent(ball);
        return ball;
    }

    private static StageLocker Locker(Transform parent, int slot, Road road)
    {
        // The lock stands halfway to the next stop, on the middle lamp. Road.Refresh gives it the
        // slot's level plus one, so it guards the level after its ball; the last slot's lock sits
        // on the bend towards the row above.
        var rect = UiParts.Rect(parent, "StageLocker" + slot, new Vector2(96f, 96f), RoadLayout.Between(slot, 0.5f));
        var body = rect.GameObject.AddComponent<Image>();
        body.Sprite = GameResourceManager.Instance.GetSprite(RoadSpriteNames.StageLock);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = body;
        rect.GameObject.AddComponent<TouchSound>().soundKey = E_SFX.sfx_button;

        UiParts.Picture(rect, "StarBadge", DisplaySpriteNames.Star, new Vector2(36f, 36f), new Vector2(-22f, -50f), Color.White);
        var need = UiParts.Label(rect, "RequireStar", new Vector2(70f, 40f), new Vector2(36f, -50f), 32f, TextAnchor.MiddleLeft, Color.White);

        var arrow = UiParts.Picture(rect, "ClickArrow", RoadSpriteNames.LockArrow, new Vector2(54f, 54f), new Vector2(0f, 84f), ArrowColor);
        arrow.GameObject.AddComponent(new PulseEffect { period = 0.9f, minScale = 0.85f, maxScale = 1.1f });

        var animator = rect.GameObject.AddComponent<Animator>();
        animator.Controller = UnlockController();
        // parentRoad lets the unlock popup refresh this row when the lock turns out to be open
        // already.
        var locker = new StageLocker { anim = animator, textRequireStar = need, clickArrow = arrow.GameObject, parentRoad = road, button = button };
        rect.GameObject.AddComponent(locker);
        return locker;
    }

    /// <summary>Idle holds the lock whole; Unlock swells it and fades it away.</summary>
    private static AnimatorController UnlockController()
    {
        var controller = new AnimatorController("StageLocker");
        controller.AddTrigger(StageLocker.UnlockTrigger);
        // A clip of zero length that pins scale and alpha at 1, so entering Idle also restores a
        // lock that an earlier unlock left small and transparent.
        var idle = controller.AddState(StageLocker.IdleState, new AnimationClip(StageLocker.IdleState, 0f)
            .Add(AnimationTrack.Float(AnimatedProperty.LocalScale, AnimationCurve.Constant(1f)))
            .Add(AnimationTrack.Float(AnimatedProperty.Alpha, AnimationCurve.Constant(1f))));
        // With a length of 0.6, the keys fall at 0, 0.21 and 0.6: the lock swells to 1.35 while
        // fully opaque, then shrinks to 0.2 as it fades to nothing. Key times are shares of
        // UnlockTime, so changing it stretches the whole motion evenly.
        var unlock = controller.AddState(StageLocker.UnlockTrigger, new AnimationClip(StageLocker.UnlockTrigger, UnlockTime)
            .Add(AnimationTrack.Float(AnimatedProperty.LocalScale, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(UnlockTime * 0.35f, 1.35f), new Keyframe(UnlockTime, 0.2f))))
            .Add(AnimationTrack.Float(AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(UnlockTime * 0.35f, 1f), new Keyframe(UnlockTime, 0f)))));
        controller.DefaultState = idle;
        // The trigger starts the unlock from whatever state is current. No transition leads back,
        // so the lock stays faded until other code puts it into Idle.
        controller.AddAnyStateTransition(unlock).When(StageLocker.UnlockTrigger);
        return controller;
    }
}
