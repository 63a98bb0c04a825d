using System.Numerics;
using CoreBurst.Engine.Core;

namespace CoreBurst.Engine.Physics2D;

/// <summary>
/// The world matrix and its inverse of the parent the last body of a step stood under, kept for the next bodies
/// under the same parent (a board's falling pieces share one). Moving a body changes no matrix above it, and a body
/// under a parent reads that parent into the frame first, so what the frame holds stays true; a body at the root
/// reads nothing, and when it has children, its move may have moved the frame's parent, so the frame is forgotten.
/// </summary>
internal struct ParentFrame
{
    private Transform? parent;
    private Matrix4x4 toWorld;
    private Matrix4x4 toLocal;

    public readonly Matrix4x4 ToWorld => toWorld;

    public readonly Matrix4x4 ToLocal => toLocal;

    public void Read(Transform of)
    {
        if (ReferenceEquals(of, parent)) return;
        parent = of;
        toWorld = of.LocalToWorld;
        toLocal = of.WorldToLocal;
    }

    public void Forget() => parent = null;
}
