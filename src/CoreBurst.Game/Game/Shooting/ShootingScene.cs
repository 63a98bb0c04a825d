using CoreBurst.Engine.Core;
using CoreBurst.Game.Game.Aiming;

namespace CoreBurst.Game.Game.Shooting;

/// <summary>The shooting objects of a game scene: the cannon, the aiming manager, the touch utility and the marker above which a pointer does not fire.</summary>
public sealed class ShootingScene
{
    public required Cannon Cannon { get; init; }
    public required GameControlManager GameControlManager { get; init; }
    public required TouchManager TouchManager { get; init; }
    public required Transform ControlMaxMarker { get; init; }
}
