using System.Collections;
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.UI;

namespace CoreBurst.Game.Game.Display;

/// <summary>
/// The star bar: fills as the level's bubbles go, with a marker where the second star is earned. The first
/// star is always earned; <see cref="starOn"/> lights the second (entry 0) and the third (entry 1).
/// </summary>
public sealed class StarSlider : Component
{
    /// <summary>Below this distance from its target the bar stops easing and snaps.</summary>
    public const float SnapDistance = 0.01f;

    /// <summary>Share of the remaining distance covered per second of easing.</summary>
    public const float EaseRate = 5f;

    public Slider slider = null!;
    public float secondStarPos;
    public readonly List<GameObject> starOn = new();
    public RectTransform? secondStar;

    private float target;

    // Easing runs on reused step objects: a replaced easing is cancelled and ends at its next step, so more than one
    // may be under way for a frame.
    private readonly List<EaseSteps> eases = new(KeptSteps);

    // A landing, the end of a volley, the end of a drop and the clear may each replace the one before in one frame.
    private const int KeptSteps = 4;
    private EaseSteps? easing;

    protected override void Awake()
    {
        slider ??= GetComponent<Slider>()!;
        while (eases.Count < KeptSteps)
            eases.Add(new EaseSteps(this));
    }

    /// <summary>Places the second-star marker at its share of the bar. A level without bubbles has it at the end.</summary>
    public void InitSlider(int totalBubbleCount, int starScore)
    {
        secondStarPos = totalBubbleCount > 0 ? (float)starScore / totalBubbleCount : 1f;
        if (secondStar is null)
            return;
        var anchor = new Vector2(Math.Clamp(secondStarPos, 0f, 1f), 0.5f);
        secondStar.AnchorMin = anchor;
        secondStar.AnchorMax = anchor;
        secondStar.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Eases the bar towards <paramref name="value"/>, replacing any easing under way; the first step runs at once.</summary>
    public void SetSlider(float value)
    {
        easing?.Cancel();
        easing = null;
        target = Math.Clamp(value, 0f, 1f);
        if (!GameObject.ActiveInHierarchy)
        {
            Finish();
            return;
        }
        easing = FreeEase();
        easing.Begin();
        RunRoutine(easing);
    }

    /// <summary>1 and one more for each lit mark: the star count the bar shows now.</summary>
    public int GetActiveStarCount()
    {
        int count = 1;
        foreach (var mark in starOn)
            if (mark.ActiveSelf)
                count++;
        return count;
    }

    private EaseSteps FreeEase()
    {
        foreach (var ease in eases)
            if (!ease.Busy)
                return ease;
        var made = new EaseSteps(this);
        eases.Add(made);
        return made;
    }

    /// <summary>One frame of easing; false once the bar has reached its target.</summary>
    private bool EaseStep()
    {
        if (Math.Abs(slider.Value - target) > SnapDistance)
        {
            float step = Math.Min(Time.DeltaTime * EaseRate, 1f);
            slider.Value += (target - slider.Value) * step;
            Light(0, slider.Value >= secondStarPos);
            return true;
        }
        Finish();
        easing = null;
        return false;
    }

    private void Finish()
    {
        slider.Value = target;
        Light(0, slider.Value >= secondStarPos);
        Light(1, slider.Value >= 1f);
    }

    private void Light(int index, bool on)
    {
        if (index < starOn.Count && starOn[index].ActiveSelf != on)
            starOn[index].SetActive(on);
    }

    private sealed class EaseSteps(StarSlider bar) : IEnumerator
    {
        private bool cancelled;

        public bool Busy { get; private set; }

        public object? Current => null;

        public void Begin()
        {
            Busy = true;
            cancelled = false;
        }

        public void Cancel() => cancelled = true;

        public bool MoveNext()
        {
            if (!cancelled && bar.EaseStep())
                return true;
            Busy = false;
            return false;
        }

        public void Reset() { }
    }
}
