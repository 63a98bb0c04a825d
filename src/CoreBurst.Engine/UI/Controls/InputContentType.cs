namespace CoreBurst.Engine.UI;

public enum InputContentType
{
    /// <summary>Any printable character.</summary>
    Standard,

    /// <summary>Digits with an optional leading minus; the text is an integer once editing ends.</summary>
    IntegerNumber,
}
