using CoreBurst.Game.Game.Shooting;
using System.Globalization;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Game.Game.Display;

/// <summary>Shows how many balls the cannon holds; the text changes only when the number does.</summary>
public sealed class QueueCountText : Component
{
    public Text textCount = null!;
    public Cannon? cannon;

    private int shown = -1;

    protected override void LateUpdate()
    {
        if (cannon is null)
            return;
        int count = cannon.currentCannonBallList.Count;
        if (count == shown)
            return;
        shown = count;
        textCount.Value = count.ToString(CultureInfo.InvariantCulture);
    }
}
