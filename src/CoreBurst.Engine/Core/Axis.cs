/*
 * Tells horizontal from vertical; a default value is Horizontal, the zero member.
 */
namespace CoreBurst.Engine.Core;

public enum Axis
{
    Horizontal,
    Vertical,
}
