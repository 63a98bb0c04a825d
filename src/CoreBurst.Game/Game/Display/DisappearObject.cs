using System.Collections;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Routines;
using CoreBurst.Game.App;

namespace CoreBurst.Game.Game.Display;

/// <summary>Gives its object back to the pool a set time after each time it is shown.</summary>
public sealed class DisappearObject : Component
{
    public float disappearTime = 1f;

    protected override void OnEnable() => StartRoutine(Disappear());

    private IEnumerator Disappear()
    {
        yield return new WaitForSeconds(disappearTime);
        ObjectGenerator.Instance.UnActiveObject(GameObject);
    }
}
