using CoreBurst.Engine.Core;

namespace CoreBurst.Game.App.Core;

/// <summary>Keeps its object alive across every scene change from the moment it first starts.</summary>
public sealed class DontDestoryObject : Component
{
    protected override void Start() => GameObject.DontDestroyOnLoad(GameObject);
}
