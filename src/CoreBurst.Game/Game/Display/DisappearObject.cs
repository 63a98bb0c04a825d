using CoreBurst.Engine.Core;
using CoreBurst.Game.App;

namespace CoreBurst.Game.Game.Display;

/// <summary>Gives its object back to the pool a set time after each time it is shown.</summary>
public sealed class DisappearObject : Component
{
    public float disappearTime = 1f;

    // Counted in the frame updates rather than fixed when shown, so a time set just after the object is made still holds.
    private float shownFor;

    protected override void OnEnable() => shownFor = 0f;

    protected override void Update()
    {
        shownFor += Time.DeltaTime;
        if (shownFor >= disappearTime)
            ObjectGenerator.Instance.UnActiveObject(GameObject);
    }
}
