/*
 * Replays a pointer script as an input source. TryParse turns each entry into a Step and refuses
 * the whole script at the first bad one; with the constructor private, it is how callers get an
 * instance. Each Sample call counts as one frame, applies the steps due on it to an inner
 * ScriptedInput, then lets that fill the raw input. The frame counter is not reset, so an instance
 * plays its script once.
 */
using System.Globalization;
using System.Numerics;
using CoreBurst.Engine.Input;

namespace CoreBurst.Game.Game.Scene;

/// <summary>
/// Pointer input played from a short text, frame by frame, for screenshot runs and designers' checks:
/// entries separated by ';', each an action with a screen point in pixels (y up) where it needs one and the
/// frame it happens on: <c>press 200,900 @40; move 150,900 @41; release @70; back @90</c>. A release
/// without a point lets go where the pointer is; <c>back</c> taps the back key.
/// </summary>
public sealed class PointerScript : IInputSource
{
    private readonly ScriptedInput input = new();
    private readonly List<Step> steps;
    private int frame;

    private PointerScript(List<Step> steps) => this.steps = steps;

    public int StepCount => steps.Count;

    public static bool TryParse(string? text, out PointerScript? script, out string error)
    {
        script = null;
        error = string.Empty;
        // No text is a success with a null script, so callers must check the script too; an empty
        // text gives a script with no steps.
        if (text is null)
            return true;
        var steps = new List<Step>();
        foreach (var raw in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!TryParseStep(raw, out var step))
            {
                error = $"--script entry '{raw}' is not 'press X,Y @FRAME', 'move X,Y @FRAME', 'release [X,Y] @FRAME' or 'back @FRAME'.";
                return false;
            }
            steps.Add(step);
        }
        steps.Sort((a, b) => a.Frame.CompareTo(b.Frame));
        script = new PointerScript(steps);
        return true;
    }

    public void Sample(RawInput raw)
    {
        frame++;
        input.ReleaseKey(Key.Escape);
        foreach (var step in steps)
        {
            if (step.Frame != frame)
                continue;
            switch (step.Action)
            {
                case "press":
                    input.Press(step.Point);
                    break;
                case "move":
                    input.MoveTo(step.Point!.Value);
                    break;
                case "release":
                    input.Release(step.Point);
                    break;
                case "back":
                    input.HoldKey(Key.Escape);
                    break;
            }
        }
        input.Sample(raw);
    }

    private static bool TryParseStep(string text, out Step step)
    {
        step = default;
        int at = text.LastIndexOf('@');
        // Frames start at 1 because Sample raises the counter before comparing, so a step at 0
        // would never play.
        if (at < 0 || !int.TryParse(text.AsSpan(at + 1).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int frame) || frame < 1)
            return false;
        // The point must hold no space: "press 200,900" gives two parts, "press 200, 900" gives
        // three and is refused.
        var parts = text[..at].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length is 0 or > 2)
            return false;
        string action = parts[0].ToLowerInvariant();
        Vector2? point = null;
        if (parts.Length == 2)
        {
            var xy = parts[1].Split(',');
            if (xy.Length != 2
                || !float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
                || !float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y))
                return false;
            point = new Vector2(x, y);
        }
        bool fits = action switch
        {
            "press" or "move" => point is not null,
            "release" => true,
            "back" => point is null,
            _ => false,
        };
        step = new Step(action, point, frame);
        return fits;
    }

    private readonly record struct Step(string Action, Vector2? Point, int Frame);
}
