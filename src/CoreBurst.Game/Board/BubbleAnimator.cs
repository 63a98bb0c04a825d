using System.Numerics;
using CoreBurst.Engine.Core;

namespace CoreBurst.Game.Board;

/// <summary>
/// Plays a placed bubble's animation controller on its pictures. The default controller holds the
/// picture still; the water-drop controller lets it wobble. The component runs per frame only while its
/// controller moves something.
/// </summary>
public sealed class BubbleAnimator : Component
{
    private const float WobblePeriod = 1.4f;
    private const float WobbleAmount = 0.05f;

    public BubbleImage target = null!;

    private float time;

    public string Controller { get; private set; } = BubbleResourceLink.bubbleAnimatorDefault;

    /// <summary>Sets the controller and starts it from its beginning.</summary>
    public void Play(string controllerName)
    {
        Controller = controllerName;
        time = 0f;
        bool moves = controllerName == BubbleResourceLink.bubbleAnimatorWaterDrop;
        Enabled = moves;
        Apply();
    }

    protected override void Update()
    {
        time += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        if (target is null)
            return;
        if (Controller != BubbleResourceLink.bubbleAnimatorWaterDrop)
        {
            target.Scale = Vector2.One;
            return;
        }
        float phase = time / WobblePeriod * MathF.Tau;
        float squash = WobbleAmount * MathF.Sin(phase);
        target.Scale = new Vector2(1f + squash, 1f - squash);
    }
}
