using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Engine.UI;

/// <summary>
/// Replaces the vertex colours of the graphic on its object with a vertical two-colour blend. The top
/// edge gets Lerp(bottom, top, <see cref="Offset"/> + 0.5) and the bottom edge Lerp(top, bottom,
/// 1.5 − <see cref="Offset"/>), so the default offset of 0.5 runs from exactly top to exactly bottom;
/// vertices between take the blend at their height. A text's top and bottom colours go to C0 and
/// <see cref="DrawCommand.TextBottomColor"/>.
/// </summary>
public sealed class Gradient : Component, IGraphicEffect
{
    public Color TopColor { get; set; } = Color.White;

    public Color BottomColor { get; set; } = Color.Black;

    public float Offset { get; set; } = 0.5f;

    public void ChangeColor(Color top, Color bottom)
    {
        TopColor = top;
        BottomColor = bottom;
    }

    public void ModifyCommands(Graphic graphic, Span<DrawCommand> commands, in Matrix3x2 localToView, Color multiplier)
    {
        var top = Color.Lerp(BottomColor, TopColor, Offset + 0.5f) * multiplier;
        var bottom = Color.Lerp(TopColor, BottomColor, 1.5f - Offset) * multiplier;
        var rect = graphic.RectTransform.Rect;
        Matrix3x2.Invert(localToView, out var viewToLocal);
        for (var i = 0; i < commands.Length; i++)
        {
            ref var command = ref commands[i];
            if (command.Kind == DrawCommandKind.Text)
            {
                command.C0 = command.C1 = command.C2 = command.C3 = top;
                command.TextBottomColor = bottom;
                continue;
            }
            command.C0 = At(command.P0, viewToLocal, rect, top, bottom);
            command.C1 = At(command.P1, viewToLocal, rect, top, bottom);
            command.C2 = At(command.P2, viewToLocal, rect, top, bottom);
            command.C3 = At(command.P3, viewToLocal, rect, top, bottom);
        }
    }

    private static Color At(Vector2 viewPoint, in Matrix3x2 viewToLocal, Rect rect, Color top, Color bottom)
    {
        if (rect.Height <= 0f) return top;
        var y = Vector2.Transform(viewPoint, viewToLocal).Y;
        return Color.Lerp(bottom, top, (y - rect.YMin) / rect.Height);
    }
}
