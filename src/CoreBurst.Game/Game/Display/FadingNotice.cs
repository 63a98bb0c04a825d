/*
 * Shows one line of text at a time through a single routine that holds the label, fades it and
 * hides it again. ShowNotice restarts that routine, and Create builds the label hidden.
 */
using System.Collections;
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.Routines;
using CoreBurst.Game.Data;

namespace CoreBurst.Game.Game.Display;

/// <summary>A short line over the play field (a refused shot) that fades by itself and blocks nothing.</summary>
public sealed class FadingNotice : Component
{
    public const float NoticeTime = 1.6f;

    public Text notice = null!;

    private Routine? noticeRoutine;

    public void ShowNotice(string textKey)
    {
        LocalizingStringManager.Instance.SetLangValue(notice, textKey);
        // The earlier fade must stop first, or two routines would set the same alpha and the older
        // one would hide the new text early.
        StopRoutine(noticeRoutine);
        noticeRoutine = StartRoutine(FadeNotice());
    }

    private IEnumerator FadeNotice()
    {
        notice.GameObject.SetActive(true);
        UiParts.SetAlpha(notice, 1f);
        // Full strength lasts 1.12 s of the 1.6 s; the fade takes the other 0.48 s.
        yield return new WaitForSeconds(NoticeTime * 0.7f);
        float t = 0f;
        while (t < 1f)
        {
            t += Time.DeltaTime / (NoticeTime * 0.3f);
            UiParts.SetAlpha(notice, 1f - Math.Min(t, 1f));
            yield return null;
        }
        notice.GameObject.SetActive(false);
        noticeRoutine = null;
    }

    public static FadingNotice Create(Transform parent)
    {
        var root = new GameObject("Notice", isRect: true);
        root.Transform.SetParent(parent, worldPositionStays: false);
        var label = UiParts.Label(root.Transform, "Text", new Vector2(600f, 70f), new Vector2(0f, -330f), 38f, TextAnchor.MiddleCenter, new Color(1f, 0.9f, 0.6f));
        label.ResizeTextForBestFit = true;
        label.ResizeTextMinSize = 16f;
        var component = root.AddComponent<FadingNotice>();
        component.notice = label;
        // Only the label is hidden; the component's own object stays active to run the routine.
        label.GameObject.SetActive(false);
        return component;
    }
}
