namespace CoreBurst.Engine.Rendering;

public enum VerticalWrapMode
{
    /// <summary>Lines run past the rectangle's top or bottom.</summary>
    Overflow,

    /// <summary>Nothing outside the rectangle is drawn.</summary>
    Truncate,
}
