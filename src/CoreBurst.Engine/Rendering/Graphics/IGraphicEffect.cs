using System.Numerics;
using CoreBurst.Engine.Mathematics;

namespace CoreBurst.Engine.Rendering;

/// <summary>
/// A component beside a <see cref="Graphic"/> that rewrites the commands the graphic has just added
/// (vertex colours, positions). It runs each time the graphic is drawn while the component is enabled.
/// </summary>
public interface IGraphicEffect
{
    /// <param name="graphic">The graphic whose commands these are.</param>
    /// <param name="commands">The commands it added this frame.</param>
    /// <param name="localToView">The graphic's local space (y up) to view pixels (y down).</param>
    /// <param name="multiplier">The state tint and canvas-group alpha that the graphic's own colour was multiplied by.</param>
    void ModifyCommands(Graphic graphic, Span<DrawCommand> commands, in Matrix3x2 localToView, Color multiplier);
}
