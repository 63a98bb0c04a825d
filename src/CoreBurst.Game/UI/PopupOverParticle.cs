using CoreBurst.Engine.Core;
using CoreBurst.Engine.Particles;

namespace CoreBurst.Game.UI;

/// <summary>Keeps its particles drawn with the top popup each time they are shown.</summary>
public sealed class PopupOverParticle : Component
{
    public ParticleSystem? particle;

    protected override void Awake() => particle = GameObject.GetComponent<ParticleSystem>();

    protected override void OnEnable()
    {
        if (particle is null || PopupManager.Instance.GetCurrentPopup() is not { } top) return;
        particle.SortingOrder = top.GetSortingOrder();
    }
}
