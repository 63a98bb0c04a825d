/*
 * Writes the player's star total into a text, either directly or by a routine that counts up one
 * star at a time. With isAutoText set before Start, it also refreshes on each star count change
 * until destroyed.
 */
using System.Collections;
using System.Globalization;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.Routines;
using CoreBurst.Game.Data;

namespace CoreBurst.Game.Game.Display;

/// <summary>The player's total star count, shown at once or counted up to it.</summary>
public sealed class StarText : Component
{
    public Text textStar = null!;
    public Routine? starAnimationRoutine;

    /// <summary>Follows the player's star count by itself.</summary>
    public bool isAutoText;

    /// <summary>
    /// Kept so that OnDestroy removes the same delegate that Start added.
    /// </summary>
    private PlayerDataManager.DataChangeEvent? sync;

    protected override void Awake()
    {
        textStar ??= GetComponent<Text>()!;
    }

    protected override void Start()
    {
        SyncStarText();
        if (isAutoText)
            PlayerDataManager.Instance.AddEvent(PlayerDataManager.EventType.Star_Count_Change, sync ??= SyncStarText);
    }

    /// <summary>
    /// Hiding may cut a count-up short, so the text is put on the real total.
    /// </summary>
    protected override void OnDisable() => SyncStarText();

    protected override void OnDestroy()
    {
        if (isAutoText && sync is not null && PlayerDataManager.HasInstance)
            PlayerDataManager.Instance.RemoveEvent(PlayerDataManager.EventType.Star_Count_Change, sync);
    }

    public void SyncStarText() => textStar.Value = PlayerDataManager.Instance.GetStarCount().ToString(CultureInfo.InvariantCulture);

    /// <summary>Counts up from the number shown to the player's total over <paramref name="duration"/> seconds.</summary>
    public void SyncStarTextAnimation(float duration)
    {
        // Text that is not a whole number gives no starting point, so the total appears at once.
        if (!int.TryParse(textStar.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int shown))
        {
            SyncStarText();
            return;
        }
        // Two count-ups running together would overwrite each other's number.
        StopRoutine(starAnimationRoutine);
        starAnimationRoutine = StartRoutine(StarIncreaseAnimation(shown, duration));
    }

    public IEnumerator StarIncreaseAnimation(int originStar, float duration)
    {
        // Read once: stars gained during the count do not move the goal.
        int goal = PlayerDataManager.Instance.GetStarCount();
        int shown = originStar;
        textStar.Value = shown.ToString(CultureInfo.InvariantCulture);
        if (goal <= shown)
        {
            SyncStarText();
            yield break;
        }
        // Going from 10 to 14 in 2 seconds waits 0.5 per star; the check above rules out a zero
        // divisor.
        float period = duration / (goal - originStar);
        while (shown < goal)
        {
            yield return new WaitForSeconds(period);
            shown++;
            textStar.Value = shown.ToString(CultureInfo.InvariantCulture);
        }
        starAnimationRoutine = null;
    }
}
