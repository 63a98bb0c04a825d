using CoreBurst.Engine.Core;

namespace CoreBurst.Game.Game.Display;

public sealed class FinalePanel : Component
{
}
