using CoreBurst.Engine;
using CoreBurst.Engine.Core;

namespace CoreBurst.Game.Board;

/// <summary>
/// Which placed bubbles stand in the warning zone and which in the safe circle. A bubble shows its warning
/// while it is in the warning zone and not in the safe circle. The lists belong to the running engine (one
/// game runs in it at a time) and are emptied when a game starts.
/// </summary>
public static class BubbleWarning
{
    public static IReadOnlySet<GameObject> safeBubble => Safe;

    public static IReadOnlySet<GameObject> warningBubble => Warning;

    private static HashSet<GameObject> Safe => EngineRuntime.Current.Owned<Lists>().Safe;

    private static HashSet<GameObject> Warning => EngineRuntime.Current.Owned<Lists>().Warning;

    private sealed class Lists
    {
        public readonly HashSet<GameObject> Safe = new();
        public readonly HashSet<GameObject> Warning = new();
    }

    public static void ClearList()
    {
        Safe.Clear();
        Warning.Clear();
    }

    public static void AddSafeBubble(GameObject? bubble)
    {
        if (bubble is null || !Safe.Add(bubble))
            return;
        HideWarning(bubble);
    }

    public static void RemoveSafeBubble(GameObject? bubble)
    {
        if (bubble is null || !Safe.Remove(bubble))
            return;
        ShowWarning(bubble);
    }

    public static void AddWarnongBubble(GameObject? bubble)
    {
        if (bubble is null || !Warning.Add(bubble))
            return;
        if (!Safe.Contains(bubble))
            ShowWarning(bubble);
    }

    public static void RemoveWarnongBubble(GameObject? bubble)
    {
        if (bubble is null || !Warning.Remove(bubble))
            return;
        HideWarning(bubble);
    }

    /// <summary>Fills <paramref name="result"/> with the bubbles whose warning shows now: in the warning zone, not in the safe circle.</summary>
    public static void GetShownWarnings(List<GameObject> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        result.Clear();
        foreach (var bubble in Warning)
        {
            if (!Safe.Contains(bubble))
                result.Add(bubble);
        }
    }

    /// <summary>Forgets the bubble in both lists without showing or hiding anything; for a bubble leaving the board.</summary>
    public static void RemoveList(GameObject? bubble)
    {
        if (bubble is null)
            return;
        // Most bubbles leave from neither list; an empty set answers without hashing the bubble.
        var lists = EngineRuntime.Current.Owned<Lists>();
        if (lists.Safe.Count > 0)
            lists.Safe.Remove(bubble);
        if (lists.Warning.Count > 0)
            lists.Warning.Remove(bubble);
    }

    public static void ShowWarning(GameObject bubble) => bubble.GetComponent<InGameBubble>()?.ShowWarningEffect();

    public static void HideWarning(GameObject bubble) => bubble.GetComponent<InGameBubble>()?.HideWarningEffect();
}
