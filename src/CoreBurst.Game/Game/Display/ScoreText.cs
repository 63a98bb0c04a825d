using System.Globalization;
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.Tweens;
using CoreBurst.Game.Game.Flow;

namespace CoreBurst.Game.Game.Display;

/// <summary>
/// Shows the game's score; the number rolls up to each new score and gives a little pop.
/// Every character of the number is a text of its own, taken from strings made once, so the count-up
/// makes no string while it runs: digits stand at a fixed pitch (the widest digit's) inside the label's
/// rectangle, aligned as the label is, in its font, size and colour. The label itself shows nothing.
/// </summary>
public sealed class ScoreText : Component
{
    /// <summary>Seconds the shown number takes to catch up with a new score.</summary>
    public const float RollTime = 0.4f;

    // int.MaxValue with its group separators.
    private const int MaxCharacters = 13;
    private const int SeparatorIndex = 10;
    private static readonly string[] Characters = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9", ","];

    public Text textScore = null!;
    public GameManager? gameManager;

    private readonly char[] formatted = new char[MaxCharacters];
    private Text[]? slots;
    private float digitPitch;
    private float separatorPitch;
    private int shown = -1;
    private float rolling;
    private int target;

    /// <summary>The number as it stands on screen now.</summary>
    public int Shown => shown;

    protected override void Update()
    {
        var manager = gameManager ?? (GameManager.HasInstance ? GameManager.Instance : null);
        if (manager is null)
            return;
        if (manager.score != target)
        {
            target = manager.score;
            Transform.DOKill();
            Transform.LocalScale = Vector3.One;
            Transform.DOScale(1.18f, 0.1f).SetLoops(2, LoopType.Yoyo);
        }
        if (shown == target)
            return;
        // Cover the remaining gap in about RollTime, at least one point a frame.
        rolling += Math.Max(1f, Math.Abs(target - shown) * Time.DeltaTime / RollTime);
        int step = (int)rolling;
        rolling -= step;
        shown = shown < 0 ? target : shown < target ? Math.Min(target, shown + step) : target;
        Show(shown);
    }

    private void Show(int value)
    {
        slots ??= MakeSlots();
        if (!value.TryFormat(formatted, out int length, "N0", CultureInfo.InvariantCulture))
            length = 0;

        float width = 0f;
        for (int i = 0; i < length; i++)
            width += formatted[i] == ',' ? separatorPitch : digitPitch;
        var box = textScore.RectTransform.Size;
        float x = -box.X / 2f + (box.X - width) * AlignmentAcross(textScore.Alignment);
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            if (i >= length)
            {
                slot.Value = string.Empty;
                continue;
            }
            char c = formatted[i];
            int index = c == ',' ? SeparatorIndex : c - '0';
            float pitch = index == SeparatorIndex ? separatorPitch : digitPitch;
            slot.Value = Characters[index];
            slot.Color = textScore.Color;
            slot.RectTransform.SetCentered(new Vector2(pitch, box.Y), new Vector2(x + pitch / 2f, 0f));
            x += pitch;
        }
    }

    private Text[] MakeSlots()
    {
        textScore.Value = string.Empty;
        var measurer = Runtime.TextMeasurer;
        for (int i = 0; i < SeparatorIndex; i++)
            digitPitch = MathF.Max(digitPitch, measurer.Measure(Characters[i], textScore.FontName, textScore.FontSize).X);
        separatorPitch = measurer.Measure(Characters[SeparatorIndex], textScore.FontName, textScore.FontSize).X;

        var made = new Text[MaxCharacters];
        for (int i = 0; i < made.Length; i++)
        {
            var slot = new GameObject(Runtime, "Digit", isRect: true);
            slot.Transform.SetParent(textScore.Transform, worldPositionStays: false);
            var text = slot.AddComponent<Text>();
            text.RaycastTarget = false;
            text.FontName = textScore.FontName;
            text.FontSize = textScore.FontSize;
            text.Alignment = TextAnchor.MiddleCenter;
            text.HorizontalOverflow = HorizontalWrapMode.Overflow;
            text.Color = textScore.Color;
            made[i] = text;
        }
        return made;
    }

    private static float AlignmentAcross(TextAnchor alignment) => alignment switch
    {
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
        _ => 0f,
    };
}
