namespace CoreBurst.Game.UI.DailySpin;

/// <summary>Sprite names of the prize wheel's pictures.</summary>
public static class SpinSpriteNames
{
    /// <summary>A white disc with soft shading towards its rim, cut into the tinted wedges of the slots.</summary>
    public const string WheelSlot = "spinWheelSlot";

    /// <summary>The wheel's gold rim with its lights, drawn over the slots.</summary>
    public const string WheelRim = "spinWheelRim";

    /// <summary>The cap at the wheel's centre.</summary>
    public const string WheelHub = "spinWheelHub";

    /// <summary>The peg at each divide point.</summary>
    public const string WheelPeg = "spinWheelPeg";

    /// <summary>The pointer over the top of the wheel, pointing down, turning about its top.</summary>
    public const string WheelPin = "spinWheelPin";

    /// <summary>The small wheel of the lobby's wheel button.</summary>
    public const string WheelIcon = "spinWheelIcon";
}
