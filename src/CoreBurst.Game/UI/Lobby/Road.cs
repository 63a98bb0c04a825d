using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Game.Data;

namespace CoreBurst.Game.UI.Lobby;

/// <summary>
/// One row of the road map: up to five level balls with the lights to the next level and the locks that may
/// stand before it. Rows alternate direction, so the road winds up the screen; empty slots hide all three parts.
/// </summary>
public sealed class Road : DynamicScrollItem<RoadData>
{
    public RoadData data = new();
    public LevelBall[] levelBalls = [];
    public RoadLight[] roadLights = [];
    public StageLocker[] stageLockers = [];
    public RectTransform? roadPicture;

    /// <summary>The road coming up from below the window, under the row that holds level 1.</summary>
    public RectTransform? roadFoot;

    public override void SetData(RoadData newData, int index, DynamicScroll<RoadData> parentScroll)
    {
        base.SetData(newData, index, parentScroll);
        data = newData;
        Refresh();
    }

    public override void Refresh()
    {
        var lastLevel = RoadMap.LastLevel();
        var direction = data.RunsBack ? -1f : 1f;
        if (roadPicture is not null) roadPicture.LocalScale = new Vector3(direction, 1f, 1f);
        if (roadFoot is not null)
        {
            var first = data.levels.Count > 0 && data.levels[0] == 1;
            roadFoot.GameObject.SetActive(first);
            if (first) Place(roadFoot, RoadLayout.FootCentre, direction);
        }
        for (var i = 0; i < levelBalls.Length; i++)
        {
            var has = i < data.levels.Count;
            var level = has ? data.levels[i] : 0;
            Place(levelBalls[i].Transform, RoadLayout.Stops[i], direction);

            var light = roadLights[i];
            light.GameObject.SetActive(has && level < lastLevel);
            if (has && level < lastLevel)
            {
                Place(light.Transform, Vector2.Zero, direction);
                light.Transform.LocalScale = new Vector3(direction, 1f, 1f);
                light.SetLight(PlayerDataManager.Instance.IsStageClear(level));
            }

            levelBalls[i].GameObject.SetActive(has);
            if (has) levelBalls[i].SetData(level);

            var locker = stageLockers[i];
            if (!has)
            {
                locker.GameObject.SetActive(false);
                continue;
            }
            Place(locker.Transform, RoadLayout.Between(i, 0.5f), direction);
            locker.SetLocker(level + 1);
        }
    }

    private static void Place(Transform part, Vector2 position, float direction)
    {
        if (part is RectTransform rect) rect.AnchoredPosition = new Vector2(position.X * direction, position.Y);
    }

    /// <summary>The ball of a level if this row shows it.</summary>
    public LevelBall? BallOf(int level)
    {
        for (var i = 0; i < levelBalls.Length && i < data.levels.Count; i++)
            if (data.levels[i] == level) return levelBalls[i];
        return null;
    }

    /// <summary>The locker that guards <paramref name="level"/> in this row, shown or not.</summary>
    public StageLocker? LockerBefore(int level)
    {
        for (var i = 0; i < stageLockers.Length && i < data.levels.Count; i++)
            if (data.levels[i] + 1 == level) return stageLockers[i];
        return null;
    }

}
