using System.Numerics;
using CoreBurst.Engine.Core;

namespace CoreBurst.Game.Game.Display;

/// <summary>Keeps a decoration upright and in place while the board it belongs to turns.</summary>
public sealed class TransformLockObject : Component
{
    public Vector3 originPos;
    public float originRotation;

    protected override void Start()
    {
        originPos = Transform.Position;
        originRotation = Transform.Rotation;
    }

    protected override void LateUpdate()
    {
        Transform.Position = originPos;
        Transform.Rotation = originRotation;
    }
}
