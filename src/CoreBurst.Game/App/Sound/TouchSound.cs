using CoreBurst.Engine.Core;
using CoreBurst.Engine.UI;

namespace CoreBurst.Game.App.Sound;

/// <summary>Plays an effect when the control on its object is tapped.</summary>
public sealed class TouchSound : Component, IPointerClickHandler
{
    public E_SFX soundKey = E_SFX.sfx_button;

    public void OnPointerClick(PointerEventData eventData) => SoundManager.Instance.PlaySFX(soundKey);
}
