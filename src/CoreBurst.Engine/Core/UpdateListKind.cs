namespace CoreBurst.Engine.Core;

/// <summary>The per-frame lists a component may sit in; each keeps the component's place in a slot of its own.</summary>
internal enum UpdateListKind
{
    FixedUpdate,
    Update,
    LateUpdate,
}
