/*
 * Draws the held level's first balls in rows and redraws them whenever MapToolManager tells info
 * change. Clearing goes through the manager too, so the entries here change only in answer to the
 * level.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;

namespace CoreBurst.Game.MapTool;

/// <summary>The level's first balls as a numbered list of pictures, kept in step with the level.</summary>
public sealed class MapToolFirstCannonPanel : Component
{
    /// <summary>Entries in one row of the list; the next ones start a row below.</summary>
    public const int EntriesPerRow = 13;
    public const float EntryPitch = 42f;

    public readonly List<MaptoolFirstCannonContent> firstCannonUIList = new();
    public Template firstCannonUITemplate = null!;

    protected override void Awake() => MapToolManager.Instance.AddInfoChangeEvent(SyncStageInfo);

    protected override void OnDestroy()
    {
        if (MapToolManager.HasInstance) MapToolManager.Instance.RemoveInfoChangeEvent(SyncStageInfo);
    }

    public void ClearFirstCannonList() => MapToolManager.Instance.ClearFirstCannonColor();

    /// <summary>
    /// Reuses entries by index, adds the missing ones and then drops the surplus, so the list ends
    /// as long as the level's colours.
    /// </summary>
    public void SyncStageInfo(StageData stageData)
    {
        var colors = stageData.firstCannonColor;
        for (int i = 0; i < colors.Count; i++)
        {
            if (i >= firstCannonUIList.Count)
            {
                var entry = ObjectGenerator.Instance.GenerateObject<MaptoolFirstCannonContent>(firstCannonUITemplate, Transform)!;
                // Position follows from the index alone: i = 14 gives column 1, row 1, so x = 42
                // and y = -42.
                entry.Transform.LocalPosition = new Vector3(i % EntriesPerRow * EntryPitch, -(i / EntriesPerRow) * EntryPitch, 0f);
                entry.Transform.LocalScale = Vector3.One;
                firstCannonUIList.Add(entry);
            }
            firstCannonUIList[i].SetFirstCannonInfo(i + 1, colors[i]);
        }
        // Surplus goes from the end, so the remaining entries still match their index and place.
        while (firstCannonUIList.Count > colors.Count)
        {
            ObjectGenerator.Instance.UnActiveObject(firstCannonUIList[^1].GameObject);
            firstCannonUIList.RemoveAt(firstCannonUIList.Count - 1);
        }
    }
}
